using Velmora.Client.Social;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps that keep what the client holds (counts, cards, equipment) and compare it after a restart with what a fresh login
/// brings: whatever the client believes after a rough session must be what the server stored.
/// </summary>
internal static class HoldingsSteps
{
    private const string KeptFile = "journey-holdings.txt";
    private const int ShownDifferences = 8;

    private static GameDataMgr Data => GameDataMgr.Instance;

    private static string KeptPath => Path.Combine(AppConst.PersistentDataPath, KeptFile);

    [Step("holdings keep|same")]
    private static IEnumerator Holdings(Step step) => step.Word(0) switch
    {
        "keep" => Keep(step),
        "same" => Same(step),
        _ => throw new StepFailure("Holdings are either kept or compared: 'holdings keep' or 'holdings same'."),
    };

    private static IEnumerator Keep(Step step)
    {
        // A request still on its way (a letter delivered just after login) changes what the services store once it is answered.
        yield return step.Until(() => !Data.IsRequestLoginDataOver ? "the login data is not complete" : Unanswered());
        // So does a letter due whose look waits out its rest since the last: the next login's look would bring it.
        RoleMailManager.LookNow();
        yield return step.Until(() => RoleMailManager.IsLooking ? "the look for new letters is under way" : Unanswered());
        File.WriteAllLines(KeptPath, Held());
    }

    private static string? Unanswered() =>
        NetworkManager.Instance.GetClientConnect() is { HasUnanswered: true } ? "a request to the game service waits for its answer" : null;

    private static IEnumerator Same(Step step)
    {
        if (!File.Exists(KeptPath))
            throw new StepFailure("No holdings were kept before: use 'holdings keep' first.");

        var kept = File.ReadAllLines(KeptPath);
        yield return step.Until(() =>
        {
            if (!Data.IsRequestLoginDataOver)
                return "the login data is not complete";
            var held = Held();
            var differences = kept.Except(held).Select(line => $"kept {line}").Concat(held.Except(kept).Select(line => $"now {line}")).ToList();
            return differences.Count == 0 ? null : $"the holdings differ: {string.Join("; ", differences.Take(ShownDifferences))}";
        });
    }

    /// <summary>One line per counted item, card and piece of equipment, in a fixed order.</summary>
    private static List<string> Held()
    {
        // A count of nothing is the same as no count: the server leaves those out of a login.
        var counts = Data.AllItemCount.Where(pair => pair.Value != 0).OrderBy(pair => pair.Key).Select(pair => $"item {pair.Key} {pair.Value}");
        var cards = Data.CardsData.GetCardsList(true).OrderBy(card => card.CardObjId).Select(card =>
            $"card {card.CardObjId} {card.CardID} {string.Join(' ', card.AttrDict.OrderBy(pair => pair.Key).Select(pair => $"{(int)pair.Key}={pair.Value}"))}");
        var equipment = Data.EquipDatas.ItemList().OrderBy(piece => piece.ObjId).Select(piece =>
            $"equip {piece.ObjId} {piece.ID} level {piece.mEquipLevel.Level} stars {piece.mStarUp.Level} on {piece.EquipedRoleId}");
        return [.. counts, .. cards, .. equipment];
    }
}
