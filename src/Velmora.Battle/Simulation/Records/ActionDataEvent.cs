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

    public ActionDataEvent Clone() => (ActionDataEvent)MemberwiseClone();

    public override string ToString() => FormattableString.Invariant($"type:{type} pos:{target} value:{floatArg1}");

    private ActionDataEvent As(BLDataType kind)
    {
        type = kind;
        return this;
    }
}
