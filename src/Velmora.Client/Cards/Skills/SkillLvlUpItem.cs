/*
 * Draws one selectable skill row for SkillLvlUpUI, whose RenderSkill calls Init. A tap raises
 * ClickSkillItem with the row's index; the window selects that skill, and each enabled row
 * compares the index with its own to show or hide its mark. SkillUp results refresh the level text
 * alone.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One skill in the skill window's list: its icon and level, or a lock while the card's break level is too low.</summary>
public sealed partial class SkillLvlUpItem : UIBehaviour
{

    public Image icon = null!;
    public Text txtLvl = null!;
    public Image imgLock = null!;
    public SceneObject objSel = null!;

    private int index;

    public void Init(CardSkill data, int index, long cur_break_lvl)
    {
        this.index = index;
        SetLevel(data);
        UIHelper.SetImg(data.Cfg?.skill_icon ?? "", icon);
        bool unlocked = cur_break_lvl >= data.LockLvl;
        txtLvl.SetActive(unlocked);
        imgLock.SetActive(!unlocked);
        // The first row starts marked, matching the window's SelectSkill(0) in OnPreShow.
        objSel.SetActive(index == 0);
    }

    /// <summary>
    /// The index is read at tap time, so a refilled row reports its latest position.
    /// </summary>
    protected override void OnCreate() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => CommonEvent.Raise(EEvtID.ClickSkillItem, index));

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnSelected, (int)EEvtID.ClickSkillItem);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnRaised, (int)GrowUpPlanType.SkillUp);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnSelected, (int)EEvtID.ClickSkillItem);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnRaised, (int)GrowUpPlanType.SkillUp);
    }

    private void OnSelected(CommonEvent e) => objSel.SetActive(e.param1 == index);

    private void OnRaised(ComposeResultEvt _)
    {
        var skills = ModuleManager.Get<CharacterControl>().model.curCardData?.Skills.SkList;
        // A row past the end of the current card's list keeps its old level text.
        if (skills != null && index < skills.Count)
            SetLevel(skills[index]);
    }

    private void SetLevel(CardSkill skill) => txtLvl.Value = LevelText.Of(skill.Level);
}
