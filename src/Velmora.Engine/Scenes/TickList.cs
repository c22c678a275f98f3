namespace Velmora.Engine.Scenes;

/// <summary>Behaviours in the order they were enabled. They may come and go in the middle of a pass; newcomers wait for the next.</summary>
internal sealed class TickList(Callback callback)
{
    private readonly List<SceneBehaviour?> slots = [];
    private readonly Dictionary<SceneBehaviour, int> slotOf = [];

    public Callback Callback => callback;

    public void Add(SceneBehaviour behaviour)
    {
        slotOf[behaviour] = slots.Count;
        slots.Add(behaviour);
    }

    public void Remove(SceneBehaviour behaviour)
    {
        if (slotOf.Remove(behaviour, out int slot))
            slots[slot] = null;
    }

    public void Run()
    {
        if (slots.Count > slotOf.Count)
            CloseGaps();
        for (int i = 0, count = slots.Count; i < count; i++)
        {
            if (slots[i] is { HasHadFirstFrame: true } behaviour)
                behaviour.Call(callback);
        }
    }

    private void CloseGaps()
    {
        slots.RemoveAll(static behaviour => ReferenceEquals(behaviour, null));
        for (int i = 0; i < slots.Count; i++)
            slotOf[slots[i]!] = i;
    }
}
