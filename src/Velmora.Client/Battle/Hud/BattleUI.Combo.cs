using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The side's combo: three slots that fill as the trails of the keepers' MP skills arrive, the button that fires it once all three
// are in and its cool-down is over, and the energies the player pulls out again.
public sealed partial class BattleUI
{
    private const string TrailPath = "Effect/Prefab/UI/FXUP_Trail_";
    private const string ComboPicture = "Pic/battle_new/battle_hetiji_center";
    private const float AfterTrail = 0.8f;
    private const int MiddleCurve = 2;

    public List<ComboEnergy> comboList = [];
    public List<SceneObject> pian = [];
    public Button comboBtn = null!;
    public Image comboImg = null!;
    public SceneObject comboReady = null!;
    public SceneObject comboWait = null!;
    public SceneObject comboCDLock = null!;
    public Text comboCD = null!;

    public SkillState comboSkillState { get; private set; }

    /// <summary>Flies the caster's energy from its button to the first free slot; the skill goes on a moment after it lands.</summary>
    public void OnEnergyFly(BattleEntity source, Action callBack)
    {
        int slot = comboList.FindIndex(energy => !energy.isAble);
        // A caster without a button (an assist unit with a camp) or a trail that cannot be had must not hold the skill up.
        if (slot < 0 || !dic.TryGetValue(source.id, out var button) || !ResMgr.CheckResExist(TrailPath + source._unitData.camp, "prefab"))
        {
            if (slot >= 0)
                FillSlot(slot, source);
            callBack();
            return;
        }

        var order = dic.Keys.ToList();
        int curve = order.IndexOf(source.id) - order.Count / 2 + MiddleCurve;
        EffectManager.Instance.SpawnEffect(TrailPath + source._unitData.camp, LayerDefine.UILayer, trail =>
        {
            if (trail?.GetComponent<CurveMoveCom>() is not { } mover)
            {
                EffectManager.Instance.DespawnEffect(trail?.Transform);
                FillSlot(slot, source);
                callBack();
                return;
            }

            trail.SetActive(true);
            trail.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
            trail.Transform.Position = button.Transform.Position;
            trail.Transform.LocalScale = Vector3.One;
            var target = comboList[slot].Transform.Parent is { } holder ? holder : comboList[slot].Transform;
            mover.MoveTo(target.Position, Math.Clamp(curve, 0, Math.Max(mover.list.Count - 1, 0)), () =>
            {
                FillSlot(slot, source);
                Timer.AddTimer(() => callBack(), AfterTrail, isTimeScale: true);
            });
        }, loadAsync: false);
    }

    /// <summary>A unit joins the combo (its energy has landed) or leaves it (the combo fired, the unit fell, or it was pulled out).</summary>
    public void AddComboUnit(int id, bool add)
    {
        if (add)
            CountEnergies();
        else
            TakeOut(id);
        foreach (var energy in comboList)
            energy.isLock = false;
    }

    public void SetComboState(SkillState state)
    {
        var old = comboSkillState;
        if (state == old)
            return;
        switch (state)
        {
            case SkillState.Wait:
                comboWait.SetActive(true);
                if (old != SkillState.Ready)
                    Log.Game.Error("ComboStateError");
                comboSkillState = state;
                break;
            case SkillState.Ready when old == SkillState.NotReady:
                comboReady.SetActive(true);
                comboWait.SetActive(false);
                comboBtn.SceneObject.SetActive(true);
                comboSkillState = state;
                if (BattleLogic.Instance is { isAuto: true })
                    OnComboBtnClick();
                break;
            case SkillState.Ready:
                Log.Game.Error("ComboStateError");
                comboSkillState = state;
                break;
            default:
                comboReady.SetActive(false);
                comboBtn.SceneObject.SetActive(false);
                comboWait.SetActive(false);
                comboSkillState = state;
                break;
        }
    }

    public void OnComboBtnClick()
    {
        if (comboSkillState != SkillState.Ready || BattleLogic.Instance is not { } battle)
            return;
        battle.ClickComboSkill(TeamFaction.ATTACK);
        foreach (var energy in comboList)
        {
            energy.isLock = true;
            if (energy.isDraging)
                energy.OnEndDrag(null);
        }

        SetComboState(SkillState.Wait);
    }

    private void InitCombo()
    {
        comboBtn.OnClick.AddListener(OnComboBtnClick);
        foreach (var energy in comboList)
            energy.Enable(false);
        foreach (var frame in pian)
            frame.SetActive(false);
        comboSkillState = SkillState.Ready;
        SetComboState(SkillState.NotReady);
        comboCDLock.SetActive(false);
        EventManager.Instance.AddListener<SkillStateEvt>(OnComboState, LComboSkill.RecordID);
        EventManager.Instance.AddListener<SkillCDEvt>(OnComboCD, LComboSkill.RecordID);
    }

    private void StopCombo()
    {
        EventManager.Instance.RemoveListener<SkillStateEvt>(OnComboState, LComboSkill.RecordID);
        EventManager.Instance.RemoveListener<SkillCDEvt>(OnComboCD, LComboSkill.RecordID);
    }

    private void OnComboState(SkillStateEvt evt) => SetComboState((SkillState)evt.skillState);

    private void OnComboCD(SkillCDEvt evt)
    {
        comboCDLock.SetActive(evt.left >= 1);
        comboCD.Value = evt.left >= 1 ? evt.left.ToString(CultureInfo.InvariantCulture) : "";
    }

    private void FillSlot(int slot, BattleEntity source)
    {
        comboList[slot].Init(source);
        if (slot < pian.Count)
            pian[slot].SetActive(true);
        AddComboUnit(source.id, true);
    }

    private void CountEnergies()
    {
        var camps = new List<(int camp, int count)>();
        int count = 0;
        foreach (var energy in comboList.Where(energy => energy.isAble))
        {
            count++;
            int at = camps.FindIndex(entry => entry.camp == energy.camp);
            if (at < 0)
                camps.Add((energy.camp, 1));
            else
                camps[at] = (energy.camp, camps[at].count + 1);
        }

        GetCooperateEnergeEvent.Get().Reset(count).Trigger();
        if (count < LComboSkill.UnitCount || BattleLogic.Instance is not { } battle)
            return;
        int camp = camps.FirstOrDefault(entry => entry.count >= 2).camp;
        if (battle.atkTeam.comboSkill.cd < 1)
            SetComboState(SkillState.Ready);
        UIHelper.SetImg(AppConst.UIPath + ComboPicture + camp, comboImg);
    }

    private void TakeOut(int id)
    {
        comboBtn.SceneObject.SetActive(false);
        SetComboState(SkillState.NotReady);
        int slot = comboList.FindIndex(energy => energy.isAble && energy.sourceID == id);
        if (slot < 0)
            return;
        comboList[slot].Enable(false);
        if (slot < pian.Count)
            pian[slot].SetActive(false);
    }
}
