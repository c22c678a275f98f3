namespace Velmora.Battle.Simulation;

/// <summary>A unit's buffs by group. A new group takes the slot freed last, which fixes the order of the records that list them.</summary>
public sealed class BuffGroupMap
{
    private readonly List<(int GroupID, List<Buff>? Buffs)> slots = [];
    private readonly Stack<int> freeSlots = [];

    // The emptied lists of removed groups, for the next new group: buffs come and go all fight long.
    private readonly Stack<List<Buff>> spareLists = [];

    /// <summary>The buffs of each group that holds any, in slot order.</summary>
    public IEnumerable<List<Buff>> Groups => slots.Where(slot => slot.Buffs?.Count > 0).Select(slot => slot.Buffs!);

    /// <summary>How many slots there are, held or free: with <see cref="HeldAt"/>, <see cref="Groups"/> without an enumerator.</summary>
    internal int SlotCount => slots.Count;

    /// <summary>The buffs of the slot's group if it holds any, else null.</summary>
    internal List<Buff>? HeldAt(int slot) => slots[slot].Buffs is { Count: > 0 } buffs ? buffs : null;

    public List<Buff>? Find(int groupID) => IndexOf(groupID) is >= 0 and var index ? slots[index].Buffs : null;

    public int CountOf(int groupID) => Find(groupID)?.Count ?? 0;

    /// <summary>The number of beneficial, or of harmful, groups.</summary>
    internal int CountMarked(int isDebuff)
    {
        int count = 0;
        foreach (var (_, buffs) in slots)
        {
            if (buffs is [var first, ..] && first.isDebuff == isDebuff)
                count++;
        }

        return count;
    }

    /// <summary>Room for this many groups, their lists and their freed slots, before the first of them comes.</summary>
    internal void Reserve(int groups)
    {
        slots.EnsureCapacity(groups);
        freeSlots.EnsureCapacity(groups);
        while (spareLists.Count < groups)
            spareLists.Push(new List<Buff>(groups));
    }

    internal List<Buff> GetOrAdd(int groupID)
    {
        if (Find(groupID) is { } held)
            return held;

        var buffs = spareLists.TryPop(out var spare) ? spare : [];
        if (freeSlots.TryPop(out int index))
            slots[index] = (groupID, buffs);
        else
            slots.Add((groupID, buffs));
        return buffs;
    }

    internal void Remove(int groupID)
    {
        int index = IndexOf(groupID);
        if (slots[index].Buffs is { Count: 0 } emptied)
            spareLists.Push(emptied);
        slots[index] = default;
        freeSlots.Push(index);
    }

    private int IndexOf(int groupID)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Buffs != null && slots[i].GroupID == groupID)
                return i;
        }

        return -1;
    }
}
