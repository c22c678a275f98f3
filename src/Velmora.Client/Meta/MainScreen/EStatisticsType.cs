namespace Velmora.Client.Meta;

/// <summary>The lifetime figures of the statistics page, in their order.</summary>
public enum EStatisticsType
{
    LoginAllDays = 0,
    FightProecss = 1,
    AllCardCount = 2,
    HandKits = 3,
    CookCount = 4,
    Dinner = 5,
    Train = 6,
    KillBoss = 7,
    ArenaWinRate = 8,
    GuildFightScore = 9,
    GuildDonat = 10,
    AllDress = 11,
    AllFurnitureCount = 12,
    MAX_COUNT = 13,
}
