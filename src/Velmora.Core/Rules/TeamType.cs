namespace Velmora.Core;

/// <summary>The kinds of team: the <c>team_type</c> column of the team table.</summary>
public enum TeamType
{
    Common = 0,
    LockCommon = 1,
    Hard = 2,
    LockHard = 3,
    ArenaDefense = 4,
    Daily = 5,
    ArenaAttack = 6,
    Tower = 8,
    Arena3v3Attack = 9,
    Arena3v3Defense = 10,
}
