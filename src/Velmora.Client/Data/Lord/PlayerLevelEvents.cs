namespace Velmora.Client.Data;

/// <summary>The player's experience counter changed.</summary>
[EventDeclare]
public sealed class PlayerExpUpdateEvt : EventBase<PlayerExpUpdateEvt>
{
    public long exp;

    public PlayerExpUpdateEvt Reset(long value)
    {
        exp = value;
        return this;
    }
}

/// <summary>The player's level counter was stored, also when it did not change.</summary>
[EventDeclare]
public sealed class PlayerLevelUpdateEvt : EventBase<PlayerLevelUpdateEvt>
{
    public long level;

    public PlayerLevelUpdateEvt Reset(long value)
    {
        level = value;
        return this;
    }
}
