namespace Velmora.Client.Meta;

/// <summary>One career's halo bonuses; hidden when it has none.</summary>
public sealed class CampDetailsItem : SceneBehaviour
{
    public Image occImage = null!;
    public AttrItem[] atts = [];

    /// <summary>Shows the career's bonuses, or hides it without any; says whether it is shown.</summary>
    public bool Init(AttriDiamond dia)
    {
        bool shown = ShowLines(atts, dia) > 0;
        SceneObject.SetActive(shown);
        return shown;
    }

    /// <summary>Shows the bonus's visible attributes as "+value" lines, hides the rest, and says how many it showed.</summary>
    public static int ShowLines(AttrItem[] lines, AttriDiamond dia)
    {
        var shown = dia.GetValidAttriShowStr(false);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i].SceneObject.SetActive(i < shown.Count);
            if (i < shown.Count)
                lines[i].InitBase((EItemId)shown[i].val1, "+" + shown[i].val2);
        }

        return shown.Count;
    }
}
