namespace Velmora.Client.AppCore;

/// <summary>A plain object that wants a call in every frame.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>A plain object that wants a call after all frame updates.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}

/// <summary>Ticks plain objects in the order they registered. A removal takes effect at the next pass.</summary>
public static class TickMgr
{
    private static TickList<IUpdate> updates = new();
    private static TickList<ILateUpdate> lates = new();

    static TickMgr() => ProcessState.OnReset(() => (updates, lates) = (new(), new()));

    public static void Register(IUpdate up) => updates.Members.Add(up);

    public static void Unregister(IUpdate up) => updates.Leavers.Add(up);

    public static void Register(ILateUpdate up) => lates.Members.Add(up);

    public static void Unregister(ILateUpdate up) => lates.Leavers.Add(up);

    public static void Update() => updates.Run(static up => up.Update());

    public static void LateUpdate() => lates.Run(static up => up.LateUpdate());

    // Room for the objects of a busy scene, so that registering them grows nothing in its frames.
    private sealed class TickList<T>
    {
        private const int Room = 64;

        public List<T> Members { get; } = new(Room);

        public List<T> Leavers { get; } = new(Room);

        public void Run(Action<T> tick)
        {
            foreach (var leaver in Leavers)
                Members.Remove(leaver);
            Leavers.Clear();

            for (int i = 0; i < Members.Count; i++)
                tick(Members[i]);
        }
    }
}
