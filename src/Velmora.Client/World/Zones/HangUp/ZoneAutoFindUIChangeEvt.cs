namespace Velmora.Client.World;

/// <summary>Whether the step-scene windows show their own controls: they do exactly while no hang-up runs.</summary>
[EventDeclare]
public sealed class ZoneAutoFindUIChangeEvt : EventBase<ZoneAutoFindUIChangeEvt>
{
    public bool show;

    public ZoneAutoFindUIChangeEvt Reset(bool b)
    {
        show = b;
        return this;
    }
}
