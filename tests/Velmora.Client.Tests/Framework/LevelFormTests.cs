/*
 * Scans the checkout's sources and content for level abbreviations and fails with a list of the
 * places found. Files supplies paths and texts; Literals takes the string tokens out of C# through
 * Roslyn, and PlayerTexts takes the readable values out of YAML. In code any abbreviation counts,
 * since only the formatter may write one, while in content StrayForm lets the accepted spelling
 * pass. The remaining tests pin that rule and the formatter's own output.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Client.Tests.Framework;

/// <summary>
/// A level reads "Lv.12" wherever a player meets it. The code writes it through <see cref="LevelText"/> alone; the content's texts
/// and templates that carry a level spell it the same way.
/// </summary>
public sealed partial class LevelFormTests
{
    /// <summary>
    /// Compared with the paths from Files, so it must be relative to the checkout and use forward
    /// slashes; if the formatter moves, this has to follow.
    /// </summary>
    private const string Formatter = "src/Velmora.Client/Framework/Helpers/LevelText.cs";

    [Fact]
    public void No_literal_of_the_code_writes_a_level_but_the_formatter()
    {
        var found = Files("src", "*.cs").Where(source => source.File != Formatter)
            .SelectMany(source => Literals(source.Text).Where(literal => Abbreviation().IsMatch(literal.Text))
                .Select(literal => $"{source.File}:{literal.Line}: {literal.Text}")).ToList();

        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Fact]
    public void Every_text_of_the_content_writes_a_level_one_way()
    {
        // Paths with a tables folder are left out; the rest are searched for player texts.
        var found = Files("content", "*.yaml").Where(source => !source.File.Contains("/tables/", StringComparison.Ordinal))
            .SelectMany(source => PlayerTexts(source.File, source.Text).Where(text => StrayForm(text.Text))
                .Select(text => $"{source.File}:{text.Line}: {text.Text}")).ToList();

        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Theory]
    [InlineData("Lv.{0}", false)]
    [InlineData("{0} rose to Lv.{1}.", false)]
    [InlineData("Lv.", false)]
    [InlineData("Lv.30", false)]
    [InlineData("Reach level {0}", false)]
    [InlineData("lvl", false)]
    [InlineData("Lv. {0}", true)]
    [InlineData("LV.{1}", true)]
    [InlineData("lv.1", true)]
    [InlineData("LV2", true)]
    [InlineData("Lv", true)]
    public void A_stray_form_is_told_from_the_one_form(string text, bool stray) => Assert.Equal(stray, StrayForm(text));

    [Fact]
    public void The_formatter_writes_the_one_form() =>
        Assert.Equal(("Lv.1", "Lv.120"), (LevelText.Of(1), LevelText.Of(120)));

    /// <summary>
    /// Each abbreviation is judged on its own, by the text from its position onward, because
    /// OneForm is anchored at the start. "Lv.1 or LV2" is stray through its second match.
    /// </summary>
    private static bool StrayForm(string text) =>
        Abbreviation().Matches(text).Any(match => !OneForm().IsMatch(text[match.Index..]));

    // "lv" standing as a word of its own, as an abbreviation of a level does; "lvl", "lv_up" or a log line's "lv=3" is something else.
    [GeneratedRegex(@"(?<![A-Za-z_])[Ll][Vv](?![A-Za-z_=])")]
    private static partial Regex Abbreviation();

    /// <summary>
    /// After the dot comes a numbered placeholder, a digit, the end or a quote. The quote is needed
    /// because values from YAML keep their quotation marks; a space, as in "Lv. {0}", fails.
    /// </summary>
    [GeneratedRegex(@"^Lv\.(\{\d+\}|\d|$|[""'])")]
    private static partial Regex OneForm();

    // The value of a language table's key, or a template's "text:"; node names ("Text lv1") and comments are not read by players.
    private static IEnumerable<(int Line, string Text)> PlayerTexts(string file, string yaml)
    {
        var value = file.Contains("/texts/", StringComparison.Ordinal) ? TextValue() : TemplateText();
        foreach (var (line, number) in yaml.Split('\n').Select((line, index) => (line, index + 1)))
        {
            // Trimming the match also drops the carriage return that splitting at '\n' leaves,
            // which would otherwise turn a final "Lv." into a stray form.
            if (!line.TrimStart().StartsWith('#'))
                foreach (Match match in value.Matches(line))
                    yield return (number, match.Groups["text"].Value.Trim());
        }
    }

    /// <summary>
    /// The key must begin the line, so indented lines give no text.
    /// </summary>
    [GeneratedRegex(@"^[\w.]+:\s*(?<text>.+)$")]
    private static partial Regex TextValue();

    /// <summary>
    /// A quoted value runs to its closing quote, an unquoted one to a comma, bracket, brace or '#',
    /// since several entries may share a line.
    /// </summary>
    [GeneratedRegex(@"\btext:\s*(?<text>""[^""]*""|[^,}\]#]+)")]
    private static partial Regex TemplateText();

    /// <summary>
    /// Comments are trivia and not tokens, so they are not searched. An interpolated string yields
    /// only the text between its holes: $"Lv.{level}" gives "Lv.". Roslyn counts lines from zero,
    /// hence the + 1.
    /// </summary>
    private static IEnumerable<(int Line, string Text)> Literals(string code) =>
        CSharpSyntaxTree.ParseText(code).GetRoot().DescendantTokens()
            .Where(token => token.IsKind(SyntaxKind.StringLiteralToken) || token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken) || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken))
            .Select(token => (token.GetLocation().GetLineSpan().StartLinePosition.Line + 1, token.ValueText));

    private static IEnumerable<(string File, string Text)> Files(string folder, string pattern)
    {
        string root = Checkout.PathOf(".");
        foreach (string path in Directory.EnumerateFiles(Checkout.PathOf(folder), pattern, SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Skips build output, whose generated sources would be reported as well; the slashes
            // were unified above so that this test works on Windows too.
            if (!file.Contains("/obj/", StringComparison.Ordinal) && !file.Contains("/bin/", StringComparison.Ordinal))
                yield return (file, File.ReadAllText(path));
        }
    }
}
