using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The side's combo: three slots that fill as the trails of the keepers' MP skills arrive, the button that fires it once all three
// are in and its cool-down is over, and the energies the player pulls out again.
public sealed partial class BattleUI
{
    private const string TrailPath = "Effect/Prefab/UI/FXUP_Trail_";
    private const string ComboPicture = "Pic/battle_new/battle_hetiji_center";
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

    /// <summary>The trails' paths by camp, each made once.</summary>
    private static readonly Dictionary<int, string> TrailPaths = [];

    /// <summary>Flights that landed, for the next energies: each carries its slot, its caster and what goes on after it.</summary>
    private readonly Stack<EnergyFlight> spareFlights = new();

    /// <summary>Flies the caster's energy from its button to the first free slot; the skill goes on a moment after it lands.</summary>
    public void OnEnergyFly(BattleEntity source, Action callBack)
    {
        int slot = comboList.FindIndex(static energy => !energy.isAble);
        string trailPath = TrailOf(source._unitData.camp);
        // A caster without a button (an assist unit with a camp) or a trail that cannot be had must not hold the skill up.
        if (slot < 0 || !dic.TryGetValue(source.id, out var button) || !ResMgr.CheckResExist(trailPath, "prefab"))
        {
            if (slot >= 0)
                FillSlot(slot, source);
            callBack();
            return;
        }

        int curve = PlaceOf(source.id) - dic.Count / 2 + MiddleCurve;
        var flight = spareFlights.TryPop(out var spare) ? spare : new EnergyFlight(this);
        flight.Set(slot, source, button, curve, callBack);
        if (EffectManager.Instance.TrySpawn(trailPath, LayerDefine.UILayer, out var ready))
            flight.Fly(ready);
        else
            EffectManager.Instance.SpawnEffect(trailPath, LayerDefine.UILayer, flight.Fly, loadAsync: false);
    }

    private static string TrailOf(int camp)
    {
        if (!TrailPaths.TryGetValue(camp, out string? path))
            TrailPaths[camp] = path = TrailPath + camp.ToString(CultureInfo.InvariantCulture);
        return path;
    }

    /// <summary>Where the unit's button stands among the buttons, in the order they were made.</summary>
    private int PlaceOf(int unitId)
    {
        int place = 0;
        foreach (int id in dic.Keys)
        {
            if (id == unitId)
                return place;
            place++;
        }

        return -1;
    }

    /// <summary>A unit joins the combo (its energy has landed) or leaves it (the combo fired, the unit fell, or it was pulled out).</summary>
    public void AddComboUnit(int id, bool add)
    {
        TakeBack(ref comboTold);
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
        TakeBack(ref comboTold);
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
        comboBtn.OnClick.AddListener(OnComboTap);
        foreach (var energy in comboList)
            energy.Enable(false);
        foreach (var frame in pian)
            frame.SetActive(false);
        comboSkillState = SkillState.Ready;
        SetComboState(SkillState.NotReady);
        comboCDLock.SetActive(false);
        foreach (var energy in comboList)
            energy.Transform.Parent?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnSlotTap);
        comboCDLock.GetComponent<Button>()?.OnClick.AddListener(OnSlotTap);
        EventManager.Instance.AddListener<SkillStateEvt>(OnComboState, LComboSkill.RecordID);
        EventManager.Instance.AddListener<SkillCDEvt>(OnComboCD, LComboSkill.RecordID);
    }

    /// <summary>
    /// A person's tap on the combo's button: lit, it fires the combo; pressed already, it says that the combo is coming, but for the
    /// second tap of a double tap, heard with the first.
    /// </summary>
    private void OnComboTap()
    {
        if (comboSkillState == SkillState.Ready)
            comboAskedAt = Clock.UnscaledTime;
        else if (comboSkillState == SkillState.Wait && Clock.UnscaledTime - comboAskedAt >= Button.DoubleTapSeconds)
            Say(Language.GetStr("battle_combo_coming"), ref comboTold);
        OnComboBtnClick();
    }

    /// <summary>The moment, in real seconds, of the tap that last fired the combo.</summary>
    private float comboAskedAt = float.NegativeInfinity;

    /// <summary>What the combo last said of itself, until its state, its sparks or its rounds of rest change.</summary>
    private string? comboTold;

    /// <summary>
    /// A tap on a slot, or on the combo's place while it rests: it says what the combo waits for, or, once it is lit or pressed,
    /// where it fires from or that it is coming.
    /// </summary>
    private void OnSlotTap()
    {
        if (ComboWhyNot() is { } why)
            Say(why, ref comboTold);
    }

    internal string? ComboWhyNot()
    {
        if (comboSkillState == SkillState.Ready)
            return Language.GetStr("battle_combo_lit");
        if (comboSkillState == SkillState.Wait)
            return Language.GetStr("battle_combo_coming");
        if (BattleLogic.Instance is not { } battle)
            return null;
        int left = battle.atkTeam.comboSkill.cd;
        if (left >= 1)
            return left == 1 ? Language.GetStr("battle_combo_rests_one") : Language.Format("battle_combo_rests", left);
        int sparks = 0;
        foreach (var energy in comboList)
        {
            if (energy.isAble)
                sparks++;
        }

        // Only a standing unit of a camp sends a spark: with fewer than three, the team can never gather one. Counted as the stage
        // shows them, so that a keeper whom a blow still being played is to fell counts as standing until it lands. A team that came
        // with fewer than three is told so: none of it fell.
        int givers = 0, came = 0;
        foreach (var unit in battle.atkTeam.units)
        {
            if (unit.campType < 1)
                continue;
            came++;
            if (BattleController.GetBattleEntity(unit.id, out var shown) ? !shown.isDead : !unit.isDead)
                givers++;
        }

        if (givers >= LComboSkill.UnitCount)
            return Language.Format("battle_combo_sparks", sparks);
        var (none, stranded) = came switch
        {
            >= LComboSkill.UnitCount => ("battle_combo_fallen", "battle_combo_fallen_stranded"),
            2 => ("battle_combo_two", "battle_combo_two_stranded"),
            _ => ("battle_combo_one", "battle_combo_one_stranded"),
        };
        return sparks == 0 ? Language.GetStr(none) : Language.Format(stranded, sparks);
    }

    private void StopCombo()
    {
        EventManager.Instance.RemoveListener<SkillStateEvt>(OnComboState, LComboSkill.RecordID);
        EventManager.Instance.RemoveListener<SkillCDEvt>(OnComboCD, LComboSkill.RecordID);
    }

    private void OnComboState(SkillStateEvt evt) => SetComboState((SkillState)evt.skillState);

    private void OnComboCD(SkillCDEvt evt)
    {
        string left = evt.left >= 1 ? evt.left.ToString(CultureInfo.InvariantCulture) : "";
        // The rounds it rests were counted in what it last said.
        if (comboCD.Value != left)
            TakeBack(ref comboTold);
        comboCDLock.SetActive(evt.left >= 1);
        comboCD.Value = left;
    }

    /// <summary>Where an energy lands: the slot's holder.</summary>
    internal Vector3 SlotPosition(int slot) =>
        (comboList[slot].Transform.Parent is { } holder ? holder : comboList[slot].Transform).Position;

    internal void LetFlightGo(EnergyFlight flight) => spareFlights.Push(flight);

    internal void FillSlot(int slot, BattleEntity source)
    {
        comboList[slot].Init(source);
        if (slot < pian.Count)
            pian[slot].SetActive(true);
        AddComboUnit(source.id, true);
    }

    private void CountEnergies()
    {
        var camps = energyCamps;
        camps.Clear();
        int count = 0;
        foreach (var energy in comboList)
        {
            if (!energy.isAble)
                continue;
            count++;
            int at = IndexOfCamp(camps, energy.camp);
            if (at < 0)
                camps.Add((energy.camp, 1));
            else
                camps[at] = (energy.camp, camps[at].count + 1);
        }

        GetCooperateEnergeEvent.Get().Reset(count).Trigger();
        if (count < LComboSkill.UnitCount || BattleLogic.Instance is not { } battle)
            return;
        int camp = 0;
        foreach (var (each, inCamp) in camps)
        {
            if (inCamp >= 2)
            {
                camp = each;
                break;
            }
        }

        if (battle.atkTeam.comboSkill.cd < 1)
            SetComboState(SkillState.Ready);
        if (!ComboPictures.TryGetValue(camp, out string? picture))
            ComboPictures[camp] = picture = AppConst.UIPath + ComboPicture + camp.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(picture, comboImg);
    }

    /// <summary>The button's pictures by camp, each made once.</summary>
    private static readonly Dictionary<int, string> ComboPictures = [];

    /// <summary>The camps of the energies in the slots and how many each has, counted again as each energy lands.</summary>
    private readonly List<(int camp, int count)> energyCamps = new(LComboSkill.UnitCount);

    private static int IndexOfCamp(List<(int camp, int count)> camps, int camp)
    {
        for (int i = 0; i < camps.Count; i++)
        {
            if (camps[i].camp == camp)
                return i;
        }

        return -1;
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
