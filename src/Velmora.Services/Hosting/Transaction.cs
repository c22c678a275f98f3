namespace Velmora.Services.Hosting;

/// <summary>
/// One request's view of the realm: the players and shared state it has touched, stored and announced together at its end.
/// </summary>
internal sealed class Transaction : IDisposable
{
    private readonly Dictionary<long, Player> players = [];
    private readonly Documents shared;
    private readonly List<Action> afterCommit = [];
    private bool isCommitted;

    public Transaction(Realm realm, Database database)
    {
        Realm = realm;
        Database = database;
        Now = (int)realm.Clock.Now.ToUnixTimeSeconds();
        shared = new Documents(database, Documents.NoOwner);
        database.Execute($"BEGIN IMMEDIATE");
    }

    public Realm Realm { get; }

    public Database Database { get; }

    /// <summary>The realm's time in seconds since 1970. It stands still for the whole request.</summary>
    public int Now { get; }

    /// <summary>Any player, online or not, brought up to the present.</summary>
    public Player Player(long id)
    {
        if (players.TryGetValue(id, out var player))
            return player;

        Refusal.Unless(Roles.Exists(this, id), ErrorCode.NoRole, $"There is no player {id}.");
        player = players[id] = new Player(this, id);
        player.Reach(player.Profile.CreatedAt == 0 ? Moment.Created : Moment.Loaded);
        return player;
    }

    /// <summary>State that belongs to no player, such as a rank list; stored like a player's part.</summary>
    public T Shared<T>() where T : class, new() => shared.Open<T>();

    /// <summary>An id for a card, a piece, an event or the like. It is unique in the realm and above every item id.</summary>
    public long NewObjectId() => ++Shared<ObjectIds>().Last;

    /// <summary>Runs once the changes are stored and pushed, and not at all if the request fails.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    public void Commit()
    {
        foreach (var player in players.Values.ToArray())
            player.Reach(Moment.Saving);

        var pushes = players.Values.Select(player => (player.Id, Messages: player.Save())).ToArray();
        shared.Save();
        Database.Execute($"COMMIT");
        isCommitted = true;

        foreach (var (playerId, messages) in pushes)
            messages.ForEach(push => Realm.Sessions.Push(GateKind.Game, playerId, push));
        afterCommit.ForEach(action => action());
    }

    public void Dispose()
    {
        if (!isCommitted)
            Database.Execute($"ROLLBACK");
    }

    [StoredAs("object_ids")]
    private sealed class ObjectIds
    {
        public long Last { get; set; } = 1_000_000_000;
    }
}
