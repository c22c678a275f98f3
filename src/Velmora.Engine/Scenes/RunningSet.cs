using System.Runtime.InteropServices;

namespace Velmora.Engine.Scenes;

/// <summary>The behaviours of one kind that a system steps. They may come and go in the middle of a pass; one that fails is logged.</summary>
internal sealed class RunningSet<T>
    where T : SceneBehaviour
{
    private readonly List<T> members = [];
    private readonly Action<T> step;

    public RunningSet(FramePhase phase, Action<T> step)
    {
        this.step = step;
        GameLoop.Add(phase, Run);
    }

    public ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(members);

    public void Add(T member) => members.Add(member);

    public void Remove(T member) => members.Remove(member);

    private void Run()
    {
        using var snapshot = Scratch<T>.Rent();
        snapshot.List.AddRange(members);
        foreach (T member in snapshot.List)
        {
            try
            {
                if (member.IsRunning)
                {
                    step(member);
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
