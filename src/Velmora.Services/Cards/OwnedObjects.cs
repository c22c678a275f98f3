namespace Velmora.Services.Cards;

/// <summary>The player's objects of one kind, and the pushes that tell the client of new, changed and lost ones.</summary>
internal abstract class OwnedObjects<T> : IAnnounced<OwnedObjects<T>> where T : OwnedObject
{
    /// <summary>The storage limit is the client's to enforce, since a reward may exceed it. This only stops a runaway request.</summary>
    private const int Ceiling = 5000;

    public List<T> All { get; init; } = [];

    public abstract PushOrder Order { get; }

    public T? Find(long id) => All.Find(owned => owned.Id == id);

    /// <summary>The object that a request names; refused when it is not this player's.</summary>
    public T Get(long id) => Find(id) ?? throw new Refusal(ErrorCode.NotOwned, $"The player does not own {id}.");

    public void Add(T owned)
    {
        Refusal.Unless(All.Count < Ceiling, ErrorCode.StorageFull, "The storage is full.");
        All.Add(owned);
    }

    public IEnumerable<Push> ChangesSince(OwnedObjects<T> before)
    {
        var unmatched = before.All.ToDictionary(owned => owned.Id);
        List<T> added = [];
        List<Push> changes = [];
        foreach (var owned in All)
        {
            if (unmatched.Remove(owned.Id, out var earlier))
                changes.AddRange(Changed(owned, earlier));
            else
                added.Add(owned);
        }

        if (added.Count > 0)
            changes.Insert(0, Added(added));
        return changes.Concat(unmatched.Values.Select(Removed));
    }

    protected abstract Push Added(List<T> added);

    protected abstract IEnumerable<Push> Changed(T owned, T before);

    protected abstract Push Removed(T owned);
}
