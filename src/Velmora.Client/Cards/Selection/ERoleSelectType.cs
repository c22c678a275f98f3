namespace Velmora.Client.Cards;

/// <summary>What the shared card picker picks for; it decides the candidates and the page that the confirmation refreshes.</summary>
public enum ERoleSelectType
{
    Formation = 5,
    ArenaAttack = 7,
    ArenaDefense = 8,
    Arena3v3Attack = 9,
    Arena3v3Defense = 10,
    TowerTeam = 13,
    DailyStage = 14,
    BoardRole = 15,
    GongDou = 20,
}
