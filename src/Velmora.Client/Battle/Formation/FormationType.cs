namespace Velmora.Client.Battle;

/// <summary>The mode of the formation window: whose teams it edits, for which kind of fight.</summary>
public enum FormationType
{
    Normal = 0,
    Episode = 1,
    DailyStage = 2,
    ArenaAttack = 3,
    ArenaDefense = 4,
    Arena3v3Attack = 5,
    Arena3v3Defense = 6,
    Tower = 7,
    CampStage = 8,
    GongDou = 9,
    Count = 10,
}
