namespace Velmora.Client.UI;

public static partial class UIHelper
{
    private static readonly TextLayout WordRuler = new();

    /// <summary>
    /// Whether the text, laid out <paramref name="width"/> wide in its own box, ends on a line that holds a single word ("you."
    /// under a keeper's greeting): such a word reads as cut off from its sentence.
    /// </summary>
    public static bool EndsWithLoneWord(Text text, float width)
    {
        string value = text.Value;
        var area = text.UIRect.Rect;
        WordRuler.Arrange(value, text.Settings with { Area = new Rect(area.X, area.Y, width, area.Height) });
        if (WordRuler.Lines.Count < 2)
            return false;
        var last = WordRuler.Lines[^1];
        string words = value[last.Start..last.End].Trim();
        return words.Length > 0 && !words.Any(char.IsWhiteSpace);
    }

    /// <summary>
    /// Sends the word before a lone last word down with it, breaking the line ahead of that word: the lines above stay as they
    /// were, one word shorter at most. A text whose last line holds more than one word stays as it is.
    /// </summary>
    public static void KeepLastWordCompany(Text text)
    {
        // A text not shown yet has had no width given it, and at none every word stands alone: it is weighed in the frame after,
        // once its window stands laid out, where a greeting was broken before its last two words at its first showing.
        if (!text.SceneObject.ActiveInHierarchy)
        {
            string asked = text.Value;
            Timer.AddTimer(() =>
            {
                if (text.SceneObject.ActiveInHierarchy && text.Value == asked)
                    KeepLastWordCompany(text);
            }, 0);
            return;
        }

        if (text.UIRect.Parent is UIRect box)
            LayoutSystem.RebuildNow(box);
        if (!EndsWithLoneWord(text, text.UIRect.Rect.Width))
            return;
        string value = text.Value.TrimEnd();
        int beforeLast = value.LastIndexOf(' ');
        int cut = beforeLast > 0 ? value.LastIndexOf(' ', beforeLast - 1) : -1;
        if (cut > 0)
            text.Value = value[..cut] + "\n" + value[(cut + 1)..];
    }
}
