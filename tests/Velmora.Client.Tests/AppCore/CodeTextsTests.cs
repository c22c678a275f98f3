using System.Text.RegularExpressions;
using Velmora.Client.Data;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;
using Velmora.Services.Hosting;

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

    /// <summary>
    /// Every code with which the services may refuse is answered: by a reaction of the client's own in every game state, or a text
    /// of its own. A code with neither reads "Something went wrong" to the player.
    /// </summary>
    [Fact]
    public void Every_refusal_code_of_the_services_is_answered_as_designed()
    {
        StartGame();

        var unanswered = DeclaredCodes()
            .Where(code => !HasText(code.Value) && StatesOfCommonTip(code.Value).Count > 0)
            .Select(code => $"{code.Value} ({string.Join(", ", code.Fields)})")
            .ToList();

        Assert.True(unanswered.Count == 0, "Neither a reaction, a text nor a reason why the game never hears it:\n" + string.Join("\n", unanswered));
    }

    /// <summary>A code that the client acts on in one game state must not fall to the common tip in another: it may come in any.</summary>
    [Fact]
    public void A_reaction_to_a_refusal_holds_in_every_game_state()
    {
        StartGame();

        var partial = DeclaredCodes()
            .Select(code => (code.Value, Common: StatesOfCommonTip(code.Value)))
            .Where(code => code.Common.Count > 0 && code.Common.Count < AllStates.Length)
            .Select(code => $"{code.Value} falls to the common tip in {string.Join(", ", code.Common)}")
            .ToList();

        Assert.True(partial.Count == 0, string.Join("\n", partial));
    }

    private static readonly EGameStatus[] AllStates = Enum.GetValues<EGameStatus>();

    private static void StartGame()
    {
        Launch();
        OpenResources();
        StepUntil(() => Language.CheckKey("common_ok"));
        // The player's models hear the refusals that concern them.
        _ = GameDataMgr.Instance.EpisodeDatas;
    }

    /// <summary>Each code the services declare, with the fields that declare it.</summary>
    private static List<(int Value, List<string> Fields)> DeclaredCodes() =>
        [.. RefusalCode.All().GroupBy(code => code.Code.Value).OrderBy(group => group.Key)
            .Select(group => (group.Key, group.Select(code => code.Field).ToList()))];

    /// <summary>The common text of a code, or the friends' own, which their window shows for the friend service's refusals.</summary>
    private static bool HasText(int code) => Language.CheckKey($"net_msg_{code}") || Language.CheckKey($"friends_err_{code}");

    /// <summary>The game states in which a refusal with the code, as the game connection brings it, reaches the common tip.</summary>
    private List<EGameStatus> StatesOfCommonTip(int code)
    {
        var state = typeof(GameManager).GetProperty(nameof(GameManager.CurrentGameStatus))!;
        var common = new List<EGameStatus>();
        foreach (var status in AllStates)
        {
            state.SetValue(GameManager.Instance, status);
            int heard = LogLines.Count;
            new BaseCommand().Execute(new NetMessage(MessageIds.S2C_DseErrorCode,
                new ByteBuffer(ProtobufProxy.Serialize(new DseErrorCode { pb_error_code = (uint)code }))));
            // The common tip's line tells that it was shown; what a reaction asks of a server that is not there is no fault here.
            string[] tipLines = [$"ErrorMessage code={code},Reason:{BaseCommand.KnownRefusal}", $"ErrorMessage code={code},Reason:{BaseCommand.UnknownRefusal}"];
            if (LogLines.Skip(heard).Any(line => tipLines.Any(line.EndsWith)))
                common.Add(status);
            TakeErrors();
            ErrorMsgUtility.Clear();
        }

        return common;
    }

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
