using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The bonus lines of one level of a fetter, in ink once the level is reached and faded before.</summary>
public sealed class FettersDetailsAttItem : SceneBehaviour
{
    public const string OpenColor = "#584F6A";
    public const string ClosedColor = "#bcad97";

    public AttrItem[] attrs = [];

    public void Init(AttriDiamond dia, bool is_open)
    {
        string color = is_open ? OpenColor : ClosedColor;
        var lines = dia.GetValidAttriShowStr(false);
        for (int i = 0; i < attrs.Length; i++)
        {
            attrs[i].SceneObject.SetActive(i < lines.Count);
            if (i < lines.Count)
                attrs[i].InitBase((EItemId)lines[i].val1, string.Format(CultureInfo.InvariantCulture, "<color={0}>+{1}</color>", color, lines[i].val2), color);
        }
    }
}
