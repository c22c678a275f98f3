namespace Velmora.Client.Framework;

/// <summary>
/// Runs resumable tasks that belong to no scene object. Unlike the engine's routines, a task takes its first step in the next pass,
/// waits in unscaled time, and treats whatever it does not know (a nested task, an engine <see cref="Wait"/>) as "one frame".
/// </summary>
[KeptAtLogout("the process's running routines")]
public sealed class Coroutiner : Singleton<Coroutiner>
{
    private readonly Dictionary<int, (IEnumerator Steps, Action? OnDone)> tasks = [];

    // A deleted task's id stays here until the next pass drops it, so deleting never disturbs a pass.
    private readonly List<int> order = [];
    private int lastID = 1;

    public int StartCoroutine(IEnumerator _routine, Action? cb = null)
    {
        int id = GenerateCoroutinerID();
        tasks.Add(id, (_routine, cb));
        order.Add(id);
        return id;
    }

    /// <summary>Drops a task without further steps and without its completion callback.</summary>
    public bool DeleteCoroutine(int _coroutineid) => tasks.Remove(_coroutineid);

    public bool HasCoroutine(int _coroutineid) => tasks.ContainsKey(_coroutineid);

    public void Update()
    {
        for (int i = 0; i < order.Count;)
        {
            int id = order[i];
            if (tasks.TryGetValue(id, out var task) && WorkOver(task.Steps) && HasCoroutine(id))
                Complete(id, task.OnDone);

            if (HasCoroutine(id))
                i++;
            else
                order.RemoveAt(i);
        }
    }

    private static bool WorkOver(IEnumerator steps) => steps.Current switch
    {
        PendingOperation { IsDone: false } => false,
        WaitForSeconds wait when (wait.Seconds -= Clock.UnscaledDeltaTime) > 0 => false,
        _ => !steps.MoveNext(),
    };

    private void Complete(int id, Action? onDone)
    {
        try
        {
            onDone?.Invoke();
        }
        finally
        {
            // Otherwise a failing callback would fail again in every frame, and starve all that follows it.
            tasks.Remove(id);
        }
    }

    private int GenerateCoroutinerID() => lastID = (lastID == int.MaxValue ? 1 : lastID) + 1;

    /// <summary>A wait in unscaled seconds. It is counted down in place, so it serves once.</summary>
    public sealed class WaitForSeconds(float seconds)
    {
        public float Seconds { get; set; } = seconds;
    }
}
