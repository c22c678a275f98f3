/*
 * Draws one skill row and keeps it current after a skill-up. Init stores the skill and its list
 * position; both buttons pass the stored skill to the character model. While enabled, the row
 * listens for SkillUp results, looks its position up again in the current card and runs Init anew.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One skill of the detail page's list: icon, name and level, or the break level that unlocks it. A tap opens its pop-up.</summary>
public sealed class SkillItem : UIBehaviour
{

    public Button btnItem = null!;
    public Image icon = null!;
    public Text txtName = null!;
    public Text txtLvl = null!;
    public Button btnLock = null!;
    public Text txtLockCond = null!;

    private CardSkill? sk;
    private int index;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    public void Init(CardSkill data, int index, long cur_break_lvl)
    {
        sk = data;
        this.index = index;
        txtLvl.Value = LevelText.Of(data.Level);
        txtName.Value = Language.GetStr(data.Cfg?.skill_name ?? "");
        UIHelper.SetImg(data.Cfg?.skill_icon ?? "", icon);
        // Reaching the lock level is enough: with LockLvl 3, break level 2 is locked and 3 is
        // open.
        bool locked = cur_break_lvl < data.LockLvl;
        btnLock.SetActive(locked);
        txtLvl.SetActive(!locked);
        txtLockCond.Value = Language.Format("role_skill_lock_conditon", data.LockLvl);
    }

    protected override void OnCreate()
    {
        btnItem.OnClick.AddListener(() => Model.ShowSkillDetail(sk));
        btnLock.OnClick.AddListener(() => Model.ShowSkillDetail(sk));
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<ComposeResultEvt>(OnSkillUp, (int)GrowUpPlanType.SkillUp);

    /// <summary>
    /// Must name the same handler and key as OnEnable, or a disabled row would go on answering
    /// results.
    /// </summary>
    protected override void OnDisable() => EventManager.Instance.RemoveListener<ComposeResultEvt>(OnSkillUp, (int)GrowUpPlanType.SkillUp);

    // In the rage view the first row stands for the outbreak skill.
    private void OnSkillUp(ComposeResultEvt _)
    {
        var model = Model;
        // Without a current card, or with a list too short for this position, the row keeps what
        // it shows.
        if (model.curCardData is not { } card || index >= card.Skills.SkList.Count)
            return;
        var skill = card.Skills.SkList[index];
        if (index == 0 && card.Skills.RageSkill != null && model.mIsRageState && card.Skills.RageAngerSkill is { } anger)
            skill = anger;
        Init(skill, index, card.BreakLvlModel.Level);
    }
}
