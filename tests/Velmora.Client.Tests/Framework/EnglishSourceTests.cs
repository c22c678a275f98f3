using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Client.Tests.Framework;

/// <summary>
/// Log lines, exception messages, debug captions and comments are read by the developers, and are written in English. What a player
/// reads comes from the language tables of the content, so no literal or comment of the sources holds Chinese, Japanese or Korean
/// characters. Names in the code may (some are the keys that content and journeys call them by), and the few literals that must are
/// kept below, each with its reason.
/// </summary>
public sealed class EnglishSourceTests
{
    private const string LineBreaker = "src/Velmora.Engine/Canvas/Text/LineBreaker.cs";
    private const string FurnitureItem = "src/Velmora.Client/Home/Rooms/UI/FurnitureItem.cs";

    private static readonly Dictionary<(string File, string Text), string> Kept = new()
    {
        [(LineBreaker, "\",.!?:;)]%，。、！？：；）》」』】…ー’”\"")] = "punctuation of what players type (names, chat) that never starts a line",
        [(LineBreaker, "\"([（《「『【‘“\"")] = "punctuation of what players type (names, chat) that never ends a line",
        [(FurnitureItem, "\"没有找到可用的家具\"")] = "a key of the home's language table, which holds the English text the player reads",
    };

    [Fact]
    public void No_literal_or_comment_of_the_sources_is_in_another_language_than_English()
    {
        var found = Sources().SelectMany(source => ForeignWords(source.Text).Where(word => !Kept.ContainsKey((source.File, word.Text)))
            .Select(word => $"{source.File}:{word.Line}: {word.Text}")).ToList();

        Assert.Empty(found);
    }

    [Fact]
    public void Every_literal_kept_is_still_there()
    {
        var kept = Sources().SelectMany(source => ForeignWords(source.Text).Select(word => (source.File, word.Text))).ToHashSet();

        Assert.All(Kept.Keys, literal => Assert.Contains(literal, kept));
    }

    [Theory]
    [InlineData("""Log.UI.Error("没有找到");""", true)]
    [InlineData("""EngineLog.Info($"{path}， response");""", true)]
    [InlineData("""const char Stop = '。';""", true)]
    [InlineData("// 找策划", true)]
    [InlineData("/// <summary>灯</summary>\nint a;", true)]
    [InlineData("/* 注释 */ int a;", true)]
    [InlineData("string s = \"\"\"\n  한국어\n  \"\"\";", true)]
    [InlineData("public const float 触发距离 = 0.9f;", false)]
    [InlineData("""AddStr(line, $"{role.立绘初始颜色_1};{role.立绘初始颜色_2}");""", false)]
    [InlineData("""Run(nameof(保存地图数据));""", false)]
    [InlineData("""Log.UI.Error("No item {0}", id); // the table's fault""", false)]
    public void A_foreign_word_is_found_in_literals_and_comments_but_not_in_names(string code, bool found) =>
        Assert.Equal(found, ForeignWords(code).Any());

    private static IEnumerable<(string File, string Text)> Sources()
    {
        string root = Checkout.PathOf(".");
        foreach (string path in Directory.EnumerateFiles(Checkout.PathOf("src"), "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (!file.Contains("/obj/", StringComparison.Ordinal) && !file.Contains("/bin/", StringComparison.Ordinal))
                yield return (file, File.ReadAllText(path));
        }
    }

    private static IEnumerable<(int Line, string Text)> ForeignWords(string code)
    {
        var root = CSharpSyntaxTree.ParseText(code).GetRoot();
        var literals = root.DescendantTokens().Where(token => LiteralKinds.Contains(token.Kind()))
            .Select(token => (token.GetLocation(), token.Text));
        var comments = root.DescendantTrivia(descendIntoTrivia: false).Where(trivia => !trivia.IsKind(SyntaxKind.WhitespaceTrivia)
            && !trivia.IsKind(SyntaxKind.EndOfLineTrivia)).Select(trivia => (trivia.GetLocation(), trivia.ToFullString()));
        return literals.Concat(comments).Where(part => part.Item2.Any(IsForeign))
            .Select(part => (part.Item1.GetLineSpan().StartLinePosition.Line + 1, part.Item2));
    }

    // Interpolated strings come apart into their text and their holes; only the text is a literal, the holes are code.
    private static readonly HashSet<SyntaxKind> LiteralKinds =
    [
        SyntaxKind.StringLiteralToken, SyntaxKind.Utf8StringLiteralToken, SyntaxKind.CharacterLiteralToken, SyntaxKind.InterpolatedStringTextToken,
        SyntaxKind.SingleLineRawStringLiteralToken, SyntaxKind.MultiLineRawStringLiteralToken, SyntaxKind.Utf8SingleLineRawStringLiteralToken,
        SyntaxKind.Utf8MultiLineRawStringLiteralToken,
    ];

    // Chinese, Japanese and Korean letters, with the full-width punctuation and forms that come with them.
    private static bool IsForeign(char character) => character is >= '\u3000' and <= '\u9fff' or >= '\uac00' and <= '\ud7af'
        or >= '\uf900' and <= '\ufaff' or >= '\ufe30' and <= '\ufe4f' or >= '\uff00' and <= '\uffef';
}
