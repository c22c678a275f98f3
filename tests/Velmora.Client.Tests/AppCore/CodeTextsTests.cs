using System.Text.RegularExpressions;

namespace Velmora.Client.Tests;

/// <summary>
/// The texts that the client's code names by key: a key without a text reaches the player as its raw key, and no template check sees
/// it, since only the code knows it.
/// </summary>
public sealed partial class CodeTextsTests : InstalledGameTest
{
    [Fact]
    public void Every_text_key_the_code_names_has_a_text()
    {
        Launch();
        OpenResources();
        StepUntil(() => Language.CheckKey("common_ok"));

        var missing = NamedKeys().Where(named => !Language.CheckKey(named.Key)).Select(named => $"{named.Key} ({named.File})").ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_refusal_code_of_a_feature_has_a_text()
    {
        Launch();
        OpenResources();
        StepUntil(() => Language.CheckKey("common_ok"));

        var missing = FeatureRefusals().Where(code => !Language.CheckKey($"net_msg_{code.Value}")).Select(code => $"{code.Value} ({code.File})").ToList();

        Assert.Empty(missing);
    }

    // A feature's own refusal codes live in its "...Errors" class of the services; a code without a text reads "Something went wrong".
    private static IEnumerable<(string Value, string File)> FeatureRefusals()
    {
        string root = Checkout.PathOf("src/Velmora.Services");
        foreach (string file in Directory.EnumerateFiles(root, "*Errors.cs", SearchOption.AllDirectories))
        {
            foreach (Match match in RefusalCode().Matches(File.ReadAllText(file)))
                yield return (match.Groups["code"].Value, Path.GetFileName(file));
        }
    }

    [GeneratedRegex(@"const int \w+ = (?<code>\d+);")]
    private static partial Regex RefusalCode();

    // The literal keys of the text lookups, and of the tip tables that hand a key on; a key that ends in "_" is a prefix.
    private static IEnumerable<(string Key, string File)> NamedKeys()
    {
        string root = Checkout.PathOf("src/Velmora.Client");
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string code = File.ReadAllText(file);
            var keys = Lookup().Matches(code).Concat(TipKey().Matches(code)).Select(match => match.Groups["key"].Value);
            foreach (string key in keys.Distinct().Where(key => !key.EndsWith('_') && key.All(char.IsAscii)))
                yield return (key, Path.GetRelativePath(root, file));
        }
    }

    [GeneratedRegex("""Language\.(?:GetStr|Format)\(\s*"(?<key>[^"]+)"[,)]""")]
    private static partial Regex Lookup();

    [GeneratedRegex("""(?<![\w.])"(?<key>[a-z][a-z0-9]*(?:_[a-z0-9]+)*_tips?\d+)"(?!\s*\+)""")]
    private static partial Regex TipKey();
}
