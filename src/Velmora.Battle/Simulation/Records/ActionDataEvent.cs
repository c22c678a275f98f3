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

    // Spelled out, because a fight makes thousands of copies and MemberwiseClone is a slow call into the runtime.
    public ActionDataEvent Clone() => new()
    {
        type = type,
        damageType = damageType,
        source = source,
        target = target,
        floatArg1 = floatArg1,
        boolArg1 = boolArg1,
        intArg1 = intArg1,
        intArg2 = intArg2,
        strArg1 = strArg1,
        objArg1 = objArg1,
        teamFaction = teamFaction,
    };

    public override string ToString() => FormattableString.Invariant($"type:{type} pos:{target} value:{floatArg1}");

    private ActionDataEvent As(BLDataType kind)
    {
        type = kind;
        return this;
    }
}
