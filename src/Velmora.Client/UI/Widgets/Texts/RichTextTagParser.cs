using System.Text.RegularExpressions;

namespace Velmora.Client.UI;

/// <summary>An opening material tag that waits for its closing tag.</summary>
public sealed partial class RichTextTagParser(string content, int start)
{
    public int start { get; } = start;

    public int end { get; set; }

    /// <returns>Null unless the tag reads like <c>&lt;material=underline c=#ff0000 h=2&gt;</c>.</returns>
    public UnderlineTag? Parse()
    {
        var match = TagRegex().Match(content);
        if (match.Groups[1].Value != "underline")
        {
            return null;
        }

        var tag = new UnderlineTag { start = start, end = end };
        foreach (Match attribute in ParaRegex().Matches(match.Groups[2].Value))
        {
            tag.SetValue(attribute.Groups[1].Value, attribute.Groups[2].Value);
        }

        return tag;
    }

    [GeneratedRegex(@"<material=([^>\s]+)([^>]*)>")]
    private static partial Regex TagRegex();

    [GeneratedRegex(@"(\w+)=([^\s]+)")]
    private static partial Regex ParaRegex();
}
