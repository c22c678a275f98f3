namespace Velmora.Battle.Simulation;

/// <summary>
/// One change for the presentation to show. Records are pooled and never cleared: only the fields that the factory of
/// <see cref="type"/> sets mean anything.
/// </summary>
[EventDeclare]
public sealed partial class ActionDataEvent : EventBase<ActionDataEvent>
{
    public BLDataType type;
    public DamageType damageType;
    public int source;
    public int target;
    public double floatArg1;
    public bool boolArg1;
    public int intArg1;
    public int intArg2;
    public string? strArg1;
    public object? objArg1;
    public TeamFaction teamFaction;

    public ActionDataEvent Clone() => CopyTo(new ActionDataEvent());

    /// <summary>Makes another record, a spare one, a copy of this one.</summary>
    // Spelled out, because a fight makes thousands of copies and MemberwiseClone is a slow call into the runtime.
    public ActionDataEvent CopyTo(ActionDataEvent copy)
    {
        (copy.type, copy.damageType, copy.source, copy.target) = (type, damageType, source, target);
        (copy.floatArg1, copy.boolArg1, copy.intArg1, copy.intArg2) = (floatArg1, boolArg1, intArg1, intArg2);
        (copy.strArg1, copy.objArg1, copy.teamFaction) = (strArg1, objArg1, teamFaction);
        return copy;
    }

    public override string ToString() => FormattableString.Invariant($"type:{type} pos:{target} value:{floatArg1}");

    private ActionDataEvent As(BLDataType kind)
    {
        type = kind;
        return this;
    }
}
