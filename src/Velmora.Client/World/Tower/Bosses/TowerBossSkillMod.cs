namespace Velmora.Client.World;

/// <summary>One skill of a boss: its icon, name and description. A skill without a description is not listed.</summary>
public sealed class TowerBossSkillMod : UIBaseWindow
{
    public Image icon = null!;
    public Text skillName = null!;
    public Text skillDes = null!;

    public void Init(TD_Skill skill)
    {
        UIHelper.SetImg(skill.skill_icon, icon);
        skillName.Value = Language.GetStr(skill.skill_name);
        skillDes.Value = Language.GetStr(skill.skill_desc);
        SetActive(!string.IsNullOrEmpty(skill.skill_desc));
    }
}
