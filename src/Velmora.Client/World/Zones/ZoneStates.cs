namespace Velmora.Client.World;

/// <summary>Which story counter of a section is asked for.</summary>
public enum EpisodeTaskType
{
    Boss = 0,
    Monster = 1,
    AllMonster = 2,
}

/// <summary>The state of a walking team inside a zone instance; 4 means it is out.</summary>
public enum EpisodeTeamState
{
    Success = 0,
    NormalLock = 1,
    HuntLock = 2,
    HuntBattle = 3,
    TeamDead = 4,
}

/// <summary>How far a task NPC's task has come.</summary>
public enum EnumZoneTaskStatus
{
    ZoneTaskIdle = 0,
    ZoneTaskAccept = 1,
    ZoneTaskFinish = 2,
}

/// <summary>The options a task NPC is met with.</summary>
public enum EnumZoneTaskAction
{
    ZoneActionAccept = 1,
    ZoneActionFinish = 2,
}
