namespace Velmora.Client.AppCore;

/// <summary>The server has set up the data of a module.</summary>
[EventDeclare]
public sealed class InitModuleDataEvt : EventBase<InitModuleDataEvt>
{
    /// <summary>A value of <c>ENUM_MODULE_TYPE</c>.</summary>
    public int type { get; set; }

    public InitModuleDataEvt Reset(int moduleType)
    {
        type = moduleType;
        return this;
    }
}

/// <summary>Reserved for scripts: the player has acknowledged a newly opened feature.</summary>
[EventDeclare]
public sealed class ConfirmModuleUnlock : EventBase<ConfirmModuleUnlock>;
