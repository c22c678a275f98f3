namespace Velmora.Battle.Simulation;

/// <summary>Returns the units whose shift has run out to their plain form.</summary>
public sealed class LShiftBack : LAction
{
    public readonly List<LUnit> sources;

    public LShiftBack(List<LUnit> sources)
    {
        actionType = ActionType.ShiftBack;
        this.sources = sources;
    }

    public override void InternelProcess()
    {
        AddData();

        // A skill queued ahead of this step may have killed one of them, and the dead have no skills to swap back.
        sources.RemoveAll(unit => unit.isDead);
        foreach (var unit in sources)
            unit.shift(false);
    }
}
