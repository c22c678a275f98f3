namespace Velmora.Client.Net;

/// <summary>A connection changed state. The buffer holds its name, and after a failed read also the reason.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventNetStateMessage : EventBase<EventNetStateMessage>
{
    public int Id;
    public ByteBuffer Buffer = null!;

    public EventNetStateMessage reset(int id, ByteBuffer buffer)
    {
        Id = id;
        Buffer = buffer;
        return this;
    }
}

/// <summary>A message arrived. The buffer holds its body.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventDispatchMessage : EventBase<EventDispatchMessage>
{
    public int Id;
    public ByteBuffer Buffer = null!;

    public EventDispatchMessage reset(int id, ByteBuffer buffer)
    {
        Id = id;
        Buffer = buffer;
        return this;
    }
}

/// <summary>The game connection is down; raised again every five seconds while it stays so.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventTcpOutTime : EventBase<EventTcpOutTime>;

/// <summary>A connection failed or was closed by its server.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventNetDisconnect : EventBase<EventNetDisconnect>
{
    public int StateCode;
    public string Name = "";

    public EventNetDisconnect reset(int stateCode, string name)
    {
        StateCode = stateCode;
        Name = name;
        return this;
    }
}

/// <summary>The player is back in the game server after a lost connection.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventNetReconnectedSucced : EventBase<EventNetReconnectedSucced>;
