/*
 * Fills the star skill's button and pop-over, and the skill list in its normal or rage form.
 * ShowStarSkill runs with the stars and leaves evolutionSkill and hasStarSkill behind for the
 * click handler to read. RebuildSkillMaps has to run before ShowRageSkills, which only picks one
 * of the two prepared maps. The page's Init lists the skills through the model instead.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The detail page's skills: the list (or the rage form's), and the skill that the card's stars grant with its pop-over.</summary>
public sealed partial class RoleDetailPart
{

    public ScrollList skills = null!;
    public Button btnSkillUp = null!;
    public Text skillName = null!;
    public Text skillLvl = null!;
    public Button skillButton = null!;
    public SceneObject skillEmpty = null!;
    public Text skillEmptyName = null!;
    public SceneObject objSkillDetail = null!;
    public Text skillDetailName = null!;
    public Text skillDetailLvl = null!;
    public Text skillDetailDesc = null!;
    public SceneObject skillDetailLock = null!;
    public Button btnCloseSkillDetail = null!;

    private CardSkill? evolutionSkill;
    /// <summary>
    /// False when evolutionSkill is not granted at the current star level, or is null; the pop-over
    /// then shows its lock and hides the level.
    /// </summary>
    private bool hasStarSkill;

    /// <summary>The card's skills, and those of its rage form: the first skill's place taken by the outbreak skill, the rage skills added.</summary>
    private readonly OrderedDictionary<int, CardSkill> _ori_skills = [];
    private readonly OrderedDictionary<int, CardSkill> _replace_skills = [];

    private void ShowStarSkill(CardFull card)
    {
        // The pattern fails for a null list and for an empty one, so both take the locked branch,
        // and granted[0] further down is sure to exist.
        if (card.StarModule.CurLevelAttri.Skills is not { Count: > 0 } granted)
        {
            hasStarSkill = false;
            evolutionSkill = card.StarModule.GetEvolutionSkill();
            // A keeper whose stars grant no skill at all has nothing to show here.
            skillButton.SetActive(evolutionSkill != null);
            skillEmpty.SetActive(true);
            skillName.SetActive(false);
            skillLvl.SetActive(false);
            skillEmptyName.Value = Language.GetStr(evolutionSkill?.Cfg?.skill_name ?? "");
            return;
        }

        hasStarSkill = true;
        skillButton.SetActive(true);
        evolutionSkill = new CardSkill();
        evolutionSkill.Init(granted[0]);
        skillEmpty.SetActive(false);
        skillName.SetActive(true);
        skillLvl.SetActive(true);
        skillName.Value = Language.GetStr(evolutionSkill.Cfg?.skill_name ?? "");
        skillLvl.Value = LevelText.Of(evolutionSkill.Level);
    }

    private void OnStarSkillClick()
    {
        objSkillDetail.SetActive(true);
        skillDetailLock.SetActive(!hasStarSkill);
        skillDetailLvl.SetActive(hasStarSkill);
        skillDetailLvl.Value = LevelText.Of(evolutionSkill?.Level ?? 0);
        skillDetailName.Value = Language.GetStr(evolutionSkill?.Cfg?.skill_name ?? "");
        skillDetailDesc.Value = evolutionSkill?.GetCurLevelDes() ?? "";
    }

    private void RebuildSkillMaps(CardSkills cardSkills)
    {
        _ori_skills.Clear();
        _replace_skills.Clear();
        // With A in the first slot, then B and C, an outbreak skill R and a rage skill S, one map
        // holds A, B, C and the other R, B, C, S. Without an outbreak skill the first slot's skill
        // is left out of the second map. Entries are written by id, so a repeated id replaces its
        // value in place and adds no row.
        foreach (var (id, skill) in cardSkills.SkillDict)
        {
            _ori_skills[id] = skill;
            if (skill.Slot != (int)EItemId.Skill1Level)
                _replace_skills[id] = skill;
            else if (cardSkills.RageAngerSkill is { } anger)
                _replace_skills[anger.Id] = anger;
        }
        if (cardSkills.RageSkill is { } rage)
            _replace_skills[rage.Id] = rage;
        if (cardSkills.RageSkill2 is { } second)
            _replace_skills[second.Id] = second;
    }

    /// <summary>Lists the rage form's skills, or the card's own.</summary>
    private void ShowRageSkills()
    {
        var shown = _is_rage_state ? _replace_skills : _ori_skills;
        long breakLevel = card_data?.BreakLvlModel.Level ?? 0;
        // The callback holds the map and break level chosen now, so each flip has to set it again
        // before the list is rebuilt.
        skills.onItemRender = (index, trans) =>
        {
            // Rows are read by position, which works because the maps keep their insertion order.
            if (index < shown.Count && trans.GetComponent<SkillItem>() is { } item)
                item.Init(shown.GetAt(index).Value, index, breakLevel);
        };
        skills.ChildCount = shown.Count;
        skills.ReBuild();
    }

    private void BindSkillButtons()
    {
        skillButton.OnClick.AddListener(OnStarSkillClick);
        btnCloseSkillDetail.OnClick.AddListener(() => objSkillDetail.SetActive(false));
        btnSkillUp.OnClick.AddListener(CharacterModel.ShowSkillLvlUpWnd);
    }
}
