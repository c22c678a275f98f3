namespace Velmora.Core;

/// <summary>
/// What a card is busy with. <see cref="Filter"/> holds the states in which it cannot be given up nor spent: every team, line-up,
/// expedition and climb, the guild boss's team among them, whose saved place a farewell would leave empty. A card at home or on the
/// main screen is kept by its own rules.
/// </summary>
[Flags]
public enum ECardStatus
{
    NONE = 0,
    NORMAL_TEAM = 1,
    HARD_TEAM = 2,
    ARENA_ATTACK = 4,
    ARENA_DEFENSE = 8,
    ON_EXPEDITION = 16,
    IN_ROOM = 32,
    DAILY_TEAM = 64,
    ATTACK = 128,
    BOARD_ROLE = 256,
    ON_TOWER = 512,
    GONG_DOU = 2048,
    GONG_DOU_PI_LAO = 4096,
    ARENA_3v3_ATTACK = 8192,
    ARENA_3v3_DEFENSE = 16384,
    Filter = NORMAL_TEAM | HARD_TEAM | ARENA_ATTACK | ARENA_DEFENSE | ON_EXPEDITION | DAILY_TEAM | ATTACK | ON_TOWER | GONG_DOU
        | ARENA_3v3_ATTACK | ARENA_3v3_DEFENSE,
}
