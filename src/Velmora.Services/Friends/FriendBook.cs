namespace Velmora.Services.Friends;

/// <summary>A player's friends in the order they were made, the requests he received, and how many he sent today.</summary>
[StoredAs("friends")]
internal sealed class FriendBook
{
    public List<long> Friends { get; init; } = [];

    public List<FriendRequest> Received { get; init; } = [];

    /// <summary>Requests to residents who are not answering now; they take them when a script has them accept.</summary>
    public List<FriendRequest> WaitingOnResidents { get; init; } = [];

    public int SentDay { get; set; }

    public int SentToday { get; set; }

    /// <summary>When each friend's last private line came, for the cool-down.</summary>
    public Dictionary<long, int> LastWhisper { get; init; } = [];
}

internal sealed class FriendRequest
{
    public long From { get; set; }

    public string Message { get; set; } = "";

    public int At { get; set; }
}

/// <summary>The residents' side of friendship: whom each counts as a friend, and who is not answering requests for now.</summary>
[StoredAs("resident_friends")]
internal sealed class ResidentFriends
{
    public Dictionary<long, List<long>> Friends { get; init; } = [];

    public HashSet<long> Refusing { get; init; } = [];
}
