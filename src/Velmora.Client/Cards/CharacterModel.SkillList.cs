using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The current card's skills on the detail page: the list, the star skill's block and the skill pop-up.</summary>
public sealed partial class CharacterModel
{

    /// <summary>The list gets one row per skill of the current card.</summary>
    public void ShowList(ScrollList list)
    {
        list.onItemRender = _OnRenderItem;
        list.ChildCount = curCardData?.Skills.SkList.Count ?? 0;
        list.ReBuild();
    }

    public void _OnRenderItem(int index, Transform trans)
    {
        if (curCardData is not { } card || trans.GetComponent<SkillItem>() is not { } item || index >= card.Skills.SkList.Count)
            return;
        item.Init(card.Skills.SkList[index], index, card.BreakLvlModel.Level);
    }

    /// <summary>
    /// Fills a block with the skill that the card's current (or next) star level grants, and returns it. Without one the block
    /// hides or shows its empty look. Every widget but the name may be missing.
    /// </summary>
    public CardSkill? SetSkillInfo(Text skillName, Text? skillLvl, Text? skillDesc, SceneObject? skillEmpty, bool isEmptyHide, bool is_cur)
    {
        var star = curCardData?.StarModule;
        var attributes = is_cur ? star?.CurLevelAttri : star?.NextLevelAttri;
        var block = skillName.Transform.Parent?.Parent?.SceneObject;
        if (attributes?.Skills is { Count: > 0 } skills)
        {
            // A block shown again after an empty one must bring its texts back too.
            block?.SetActive(true);
            skillEmpty?.SetActive(false);
            skillName.SetActive(true);
            skillLvl?.SetActive(true);
            skillDesc?.SetActive(true);
            var skill = new CardSkill();
            skill.Init(skills[0]);
            skillName.Value = Language.GetStr(skill.Cfg?.skill_name ?? "");
            skillLvl?.Value = LevelText.Of(skill.Level);
            skillDesc?.Value = skill.GetCurLevelDes();
            return skill;
        }

        if (isEmptyHide)
            block?.SetActive(false);
        else
            skillEmpty?.SetActive(true);
        skillName.SetActive(false);
        skillLvl?.SetActive(false);
        skillDesc?.SetActive(false);
        return null;
    }

    /// <summary>Opens the skill pop-up; a skill that the card's break level has not unlocked says which break does.</summary>
    public void ShowSkillDetail(CardSkill? sk)
    {
        if (sk == null)
            return;
        int lockLevel = (curCardData?.BreakLvlModel.Level ?? 0) < sk.LockLvl ? sk.LockLvl : 0;
        UIManager.Instance.ShowUI<SkillDetail>(
            SkillDetail.WindowName, EUIOptions.Layer_Pop | EUIOptions.PopNoBlack, window => window.Init(sk.Id, sk.Level, lockLevel));
    }

    public void HideSkillDetail() => SkillDetail.Hide();
}
