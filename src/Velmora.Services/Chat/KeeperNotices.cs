using Velmora.Services.Residents;

namespace Velmora.Services.Chat;

/// <summary>The world channel tells the city when a player finds a keeper of the highest rarity, once for each kind.</summary>
internal static class KeeperNotices
{
    private const int GoldQuality = 4;
    private const int Obtained = 1;

    // The keepers a player already has when the notices first see him (a new player's first keepers, or a prepared player's
    // whole collection) are taken as told, so that only those he finds later are announced.
    [When(Moment.Saving)]
    private static void AnnounceNewGoldKeepers(Player player)
    {
        var told = player.Part<ToldKeepers>();
        var gold = player.Cards.EverOwned.Where(kind => player.Tables.Find<TD_Role>(kind)?.quality == GoldQuality).ToList();
        if (!told.Started)
        {
            told.Kinds.UnionWith(gold);
            told.Started = true;
            return;
        }
        foreach (int kind in gold.Where(told.Kinds.Add))
            ChatChannels.Announce(player.Transaction, player.Id, player.Profile.Nickname, ResidentChat.ObtainedNotice(kind, player.Profile.Nickname, Obtained));
    }
}

[StoredAs("told_keepers")]
internal sealed class ToldKeepers
{
    public bool Started { get; set; }

    public HashSet<int> Kinds { get; init; } = [];
}
