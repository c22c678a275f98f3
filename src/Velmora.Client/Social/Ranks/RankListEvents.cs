namespace Velmora.Client.Social;

/// <summary>A list is ready to draw, fresh or from the last reply.</summary>
[EventDeclare]
public sealed class RankListRefreshEvt : EventBase<RankListRefreshEvt>;

/// <summary>An own value beside a list has arrived: the arena's fame, the 3v3 rank or the guild's battle progress.</summary>
[EventDeclare]
public sealed class RankListArenaValueEvt : EventBase<RankListArenaValueEvt>
{
    public RankType rankType;

    public RankListArenaValueEvt Reset(RankType type)
    {
        rankType = type;
        return this;
    }
}
