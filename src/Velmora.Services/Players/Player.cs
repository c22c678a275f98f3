using System.Reflection;

namespace Velmora.Services.Players;

/// <summary>One player for the length of a request. Whatever is changed here is stored and pushed when the request succeeds.</summary>
internal sealed partial class Player(Transaction transaction, long id)
{
    private static readonly ILookup<Moment, MethodInfo> Hooks =
        Registered.Methods<WhenAttribute>().OrderBy(hook => hook.Mark.Order).ToLookup(hook => hook.Mark.Moment, hook => hook.Method);

    private readonly Documents parts = new(transaction.Database, id);
    private readonly List<Push> pushesAhead = [];
    private readonly List<Push> pushes = [];

    public long Id { get; } = id;

    public Transaction Transaction { get; } = transaction;

    public TableStore Tables => Transaction.Realm.Tables;

    public int Now => Transaction.Now;

    public Profile Profile => Part<Profile>();

    public ItemCounts Items => Part<ItemCounts>();

    public OwnedCards Cards => Part<OwnedCards>();

    public OwnedEquipment Equipment => Part<OwnedEquipment>();

    public OwnedSkins Skins => Part<OwnedSkins>();

    public TimedItems TimedItems => Part<TimedItems>();

    public GameEvents Events => Part<GameEvents>();

    public TeamList Teams => Part<TeamList>();

    /// <summary>A feature's state: any class marked <see cref="StoredAsAttribute"/>. A player who has none yet gets a new one.</summary>
    public T Part<T>() where T : class, new() => parts.Open<T>();

    /// <summary>Sends a message after the pushes of the changed parts and before the reply.</summary>
    public void Push(int messageId, ProtoMessage message) => pushes.Add(new Push(messageId, message));

    /// <summary>Sends a message before the pushes of the changed parts, for news that names something those pushes take away.</summary>
    public void PushAhead(int messageId, ProtoMessage message) => pushesAhead.Add(new Push(messageId, message));

    public void PushAfterReply(int messageId, ProtoMessage message, GateKind gate = GateKind.Game) =>
        Transaction.AfterCommit(() => Transaction.Realm.Sessions.Push(gate, Id, new Push(messageId, message)));

    public void Reach(Moment moment)
    {
        foreach (var hook in Hooks[moment])
            hook.Call(this);
    }

    /// <summary>Writes the changed parts.</summary>
    /// <returns>What the client must be told.</returns>
    public List<Push> Save() =>
    [
        .. pushesAhead,
        .. from change in parts.Save()
           let part = change.After as IAnnounced
           where part != null
           orderby part.Order
           from push in part.ChangesSince(change.Before)
           select push,
        .. pushes,
    ];
}
