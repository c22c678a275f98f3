namespace Velmora.Services.Chat;

/// <summary>Who sits in which channel, when each last spoke there, and who may not speak. None of it outlives the process.</summary>
internal sealed class ChatRooms
{
    private readonly Dictionary<long, HashSet<long>> members = [];
    private readonly Dictionary<(long Player, long Channel), int> lastSpoken = [];

    /// <summary>Server seconds until which a player may not chat.</summary>
    public Dictionary<long, int> MutedUntil { get; } = [];

    public IReadOnlyCollection<long> In(long channelId)
    {
        lock (members)
            return members.TryGetValue(channelId, out var set) ? [.. set] : [];
    }

    public bool IsIn(long playerId, long channelId)
    {
        lock (members)
            return members.TryGetValue(channelId, out var set) && set.Contains(playerId);
    }

    /// <summary>Puts the player into the channel, and out of every other channel of its type.</summary>
    /// <returns>The channels he left.</returns>
    public List<long> Join(long playerId, long channelId, int channelType)
    {
        lock (members)
        {
            var left = members.Where(room => room.Key != channelId && ChatChannels.TypeOf(room.Key) == channelType && room.Value.Remove(playerId))
                .Select(room => room.Key).ToList();
            if (!members.TryGetValue(channelId, out var set))
                members[channelId] = set = [];
            set.Add(playerId);
            return left;
        }
    }

    public bool Leave(long playerId, long channelId)
    {
        lock (members)
            return members.TryGetValue(channelId, out var set) && set.Remove(playerId);
    }

    public int? LastSpoken(long playerId, long channelId)
    {
        lock (members)
            return lastSpoken.TryGetValue((playerId, channelId), out int at) ? at : null;
    }

    public void Spoke(long playerId, long channelId, int at)
    {
        lock (members)
            lastSpoken[(playerId, channelId)] = at;
    }
}
