namespace Velmora.Client.Meta;

/// <summary>A treasury draw came back; its listeners take the prizes.</summary>
[EventDeclare]
public sealed class OnDseTakeOutTreasureEvt : EventBase<OnDseTakeOutTreasureEvt>
{
    public DseTakeOutTreasure? pb_data;

    public OnDseTakeOutTreasureEvt Reset(DseTakeOutTreasure msg)
    {
        pb_data = msg;
        return this;
    }
}

/// <summary>A treasury's state came back.</summary>
[EventDeclare]
public sealed class DseGetTreasuryInitEvent : EventBase<DseGetTreasuryInitEvent>;

/// <summary>A treasury's state as a message. Nothing raises it.</summary>
[EventDeclare]
public sealed class OnDseGetTreasuryEvt : EventBase<OnDseGetTreasuryEvt>
{
    public DseGetTreasury? pb_data;

    public OnDseGetTreasuryEvt Reset(DseGetTreasury msg)
    {
        pb_data = msg;
        return this;
    }
}
