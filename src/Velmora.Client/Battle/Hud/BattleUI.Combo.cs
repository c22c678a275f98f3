using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The side's combo: three slots that fill as keepers cast their MP skills, and the button that fires it once all three are in.
public sealed partial class BattleUI
{
    public List<SceneObject> pian = [];
    public List<Image> comboHeads = [];
    public Button comboBtn = null!;
    public SceneObject comboReady = null!;
    public SceneObject comboCDLock = null!;
    public Text comboCD = null!;

    public SkillState comboSkillState { get; private set; }

    public void SetComboState(SkillState state)
    {
        comboSkillState = state;
        comboReady.SetActive(state == SkillState.Ready);
        comboBtn.Interactable = state == SkillState.Ready;
    }

    /// <summary>The stage tells of a unit joining or leaving the combo; the slots follow the rules' list on the next frame.</summary>
    public void AddComboUnit(int id, bool add)
    {
        if (BattleLogic.Instance is { } battle)
            UpdateCombo(battle);
    }

    public void OnEnergyFly(BattleEntity source, Action callBack)
    {
        AddComboUnit(source.id, true);
        callBack();
    }

    public void OnComboBtnClick()
    {
        if (comboSkillState != SkillState.Ready || BattleLogic.Instance is not { } battle)
            return;
        battle.ClickComboSkill(TeamFaction.ATTACK);
        SetComboState(SkillState.Wait);
    }

    private void InitCombo()
    {
        comboBtn.OnClick.AddListener(OnComboBtnClick);
        SetComboState(SkillState.NotReady);
    }

    private void UpdateCombo(BattleLogic battle)
    {
        var team = battle.atkTeam;
        for (int slot = 0; slot < pian.Count; slot++)
        {
            var unit = slot < team.comboList.Count ? team.comboList[slot] : null;
            pian[slot].SetActive(unit != null);
            if (unit != null && slot < comboHeads.Count && comboHeads[slot].SceneObject.Name != unit.id.ToString(CultureInfo.InvariantCulture))
            {
                comboHeads[slot].SceneObject.Name = unit.id.ToString(CultureInfo.InvariantCulture);
                UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(unit.battleRole.skinid)?.head_icon, comboHeads[slot]);
            }
        }

        int cd = team.comboSkill.cd;
        comboCDLock.SetActive(cd > 0);
        comboCD.Value = cd > 0 ? cd.ToString(CultureInfo.InvariantCulture) : "";
        if (team.comboSkill.state != comboSkillState)
            SetComboState(team.comboSkill.state);
        if (comboSkillState == SkillState.Ready && battle.isAuto)
            OnComboBtnClick();
    }
}
