using System.Text.RegularExpressions;

namespace Velmora.Client.UI;

/// <summary>Finds the underline tags of a text.</summary>
public sealed partial class RichTextParser
{
    private const string endStr = "</material>";

    private readonly Stack<RichTextTagParser> tagParserStack = new();
    private readonly List<UnderlineTag> tagList = [];

    /// <param name="tags">The tags in the order in which they close. The list is reused by the next call.</param>
    public void Parse(string richText, out List<UnderlineTag> tags)
    {
        tagParserStack.Clear();
        tagList.Clear();
        foreach (Match match in MaterialTag().Matches(richText))
        {
            if (match.Value != endStr)
            {
                tagParserStack.Push(new RichTextTagParser(match.Value, match.Index + match.Length));
            }
            else if (tagParserStack.TryPop(out var opened))
            {
                opened.end = match.Index - 1;
                if (opened.end >= opened.start && opened.Parse() is { } tag)
                {
                    tagList.Add(tag);
                }
            }
        }

        tags = tagList;
    }

    [GeneratedRegex("</*material[^>]*>")]
    private static partial Regex MaterialTag();
}
