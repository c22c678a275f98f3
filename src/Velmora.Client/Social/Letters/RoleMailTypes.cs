namespace Velmora.Client.Social;

/// <summary>Where a character's letter stands; above 3 it is finished, 5 to 7 with the reply chosen.</summary>
public enum ERoleMailStatus
{
    UNTRIGGERED = 0,
    TRIGGERED = 1,
    READED = 2,
    REWARD_COLLECTED = 3,
    FINISHED = 4,
    FINISHED_A = 5,
    FINISHED_B = 6,
    FINISHED_C = 7,
    REPLAYSTART = 5,
    REPLAYEND = 7,
}

/// <summary>How the finished letters are ordered: by their group, or by when they came.</summary>
public enum ERoleMailSortType
{
    GroupId = 0,
    DateTime = 1,
}

/// <summary>The server's answer to a status request: each letter with its new status.</summary>
[EventDeclare]
public sealed class RoleMailUpdateEvent : EventBase<RoleMailUpdateEvent>
{
    public List<ExRoleMailData> updateList = [];

    public RoleMailUpdateEvent Reset(List<ExRoleMailData> list)
    {
        updateList = list;
        return this;
    }
}
