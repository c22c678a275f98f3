namespace Velmora.Services.Cards;

/// <summary>The skins that the player has bought or been given.</summary>
[StoredAs("skins")]
internal sealed class OwnedSkins : IAnnounced<OwnedSkins>
{
    public HashSet<int> Ids { get; init; } = [];

    PushOrder IAnnounced.Order => PushOrder.Skins;

    public static ExDressItem ToMessage(int skinId) => new() { pb_dress_id = skinId, pb_dress_count = 1 };

    // Only the new ones: the client counts a skin each time it hears of it.
    public IEnumerable<Push> ChangesSince(OwnedSkins before)
    {
        var update = new DseUpdateDressItem();
        update.pb_dress_list.AddRange(Ids.Except(before.Ids).Select(ToMessage));
        yield return new Push(MessageIds.S2C_DseUpdateDressItem, update);
    }
}
