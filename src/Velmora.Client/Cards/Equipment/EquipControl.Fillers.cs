namespace Velmora.Client.Cards;

// Fills the attribute and skill lines of the make window from a piece.
public sealed partial class EquipControl
{
    /// <summary>A piece's skill text; hidden when it has no skill.</summary>
    public static void SetSkillDesc(Text text, int skillLevelId)
    {
        text.SetActive(skillLevelId > 0);
        if (skillLevelId <= 0)
            return;
        text.Transform.Parent?.LocalPosition = Vector3.Zero;
        var skill = new CardSkill();
        skill.Init(skillLevelId);
        text.Value = skill.GetCurLevelDes();
    }

    /// <summary>
    /// One line per attribute of the piece, rows beyond them hidden. Replacing, each line also points up or down against the compared
    /// piece, or up when there is none.
    /// </summary>
    public static void SetProperty(
        Text[] names, Text[] values, Equip piece, SceneObject[]? ups, SceneObject[]? downs, Equip? compared, bool replace)
    {
        var lines = piece.GetAttri().GetValidAttriShowStr(false);
        var other = compared?.GetAttri();
        for (int i = 0; i < names.Length; i++)
        {
            bool shown = i < lines.Count;
            names[i].Transform.Parent?.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            names[i].Value = CardUtils.GetAttName((EItemId)lines[i].val1);
            if (i < values.Length)
                values[i].Value = lines[i].val2;
            if (!replace)
                continue;

            string change = other is null ? "" : AttriDiamond.GetDetalConvertAttriString((EItemId)lines[i].val1, piece.GetAttri(), other, false).val2;
            bool same = UIHelper.Unchanged(change);
            bool down = change.Contains('-');
            ups?.ElementAtOrDefault(i)?.SetActive(other is null || (!same && !down));
            downs?.ElementAtOrDefault(i)?.SetActive(other is not null && !same && down);
        }
    }
}
