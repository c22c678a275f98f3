using System.Text;

namespace Velmora.Battle.Simulation;

/// <summary>The changes of one simulated step, in groups: the presentation plays one group at each hit of the animation.</summary>
public class ActionData
{
    public ActionType actionType = ActionType.None;
    public readonly List<List<ActionDataEvent>> modDatas = [];

    /// <summary>Opens the group that the following changes go into.</summary>
    public void AddData()
    {
        if (!IsVerifying)
            modDatas.Add(SpareGroups.TryPop(out var group) ? group : []);
    }

    /// <summary>
    /// Takes back a group that the presentation has shown, with its copies, for later steps to fill: a fight makes thousands of them.
    /// The group must have left its step, and nothing may hold on to it or to its copies.
    /// </summary>
    public static void Release(List<ActionDataEvent> group)
    {
        foreach (var copy in group)
        {
            (copy.strArg1, copy.objArg1) = (null, null);
            SpareCopies.Push(copy);
        }

        group.Clear();
        SpareGroups.Push(group);
    }

    // What a shown fight has in hand at once: the groups of a cast and of the records about it, and the changes in them.
    private const int GroupsReady = 24;
    private const int CopiesReady = 192;
    private const int GroupRoom = 16;

    /// <summary>
    /// Makes the spare groups and copies that a shown fight uses before it begins: made at its first turns, they came in the
    /// middle of them.
    /// </summary>
    public static void Reserve()
    {
        while (SpareGroups.Count < GroupsReady)
            SpareGroups.Push(new List<ActionDataEvent>(GroupRoom));
        while (SpareCopies.Count < CopiesReady)
            SpareCopies.Push(new ActionDataEvent());
    }

    /// <summary>Starts copying the changes that follow. The verifier shows no fight, so there nobody would read the copies.</summary>
    public void AddListener()
    {
        if (IsVerifying)
            return;
        // The steps that copy listen through one delegate, in the order they began: a delegate of their own, added and removed
        // at every step, cost two allocations each time.
        if (!EventManager.Instance.HasRegister(CopyToRecorders))
        {
            Recorders.Clear();
            EventManager.Instance.AddListener(CopyToRecorders);
        }

        Recorders.Add(this);
    }

    /// <summary>Stops the last start of this step's copying.</summary>
    public void RemoveListener()
    {
        if (IsVerifying)
            return;
        int at = Recorders.LastIndexOf(this);
        if (at >= 0)
            Recorders.RemoveAt(at);
        if (Recorders.Count == 0)
            EventManager.Instance.RemoveListener(CopyToRecorders);
    }

    public void OnAttributeChange(ActionDataEvent evt)
    {
        if (modDatas.Count == 0)
            AddData();
        modDatas[^1].Add(evt.CopyTo(SpareCopies.TryPop(out var spare) ? spare : new ActionDataEvent()));
    }

    public sealed override string ToString()
    {
        var text = new StringBuilder();
        Describe(text);
        return text.ToString();
    }

    /// <summary>Writes what <see cref="ToString"/> gives without making a string: the verifier logs every action.</summary>
    public virtual void Describe(StringBuilder text) => text.Append(LogNames.Of(actionType));

    [ThreadStatic]
    private static Stack<ActionDataEvent>? spareCopies;

    [ThreadStatic]
    private static Stack<List<ActionDataEvent>>? spareGroups;

    private static readonly List<ActionData> Recorders = [];
    private static readonly EventManager.EventDelegate<ActionDataEvent> CopyToRecorders = CopyToEach;

    // By index: a copy may start or stop another step's copying.
    private static void CopyToEach(ActionDataEvent evt)
    {
        for (int i = 0; i < Recorders.Count; i++)
            Recorders[i].OnAttributeChange(evt);
    }

    private static Stack<ActionDataEvent> SpareCopies => spareCopies ??= new();

    private static Stack<List<ActionDataEvent>> SpareGroups => spareGroups ??= new();

    private static bool IsVerifying => BattleLogic.Instance is { isServer: true };

    /// <summary>Hands the finished step to the presentation.</summary>
    internal void Publish()
    {
        var handOver = BattleDataEvent.Get().reset(this);
        handOver.Trigger();
        handOver.data = null!;
    }
}
