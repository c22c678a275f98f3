namespace Velmora.Client.Cards;

/// <summary>What the shared card picker picks for; it decides the candidates and the page that the confirmation refreshes.</summary>
public enum ERoleSelectType
{
    None = 0,
    Evolution = 1,
    Stronger = 2,
    Awaken = 3,
    Room = 4,
    Formation = 5,
    HardFindStage = 6,
    ArenaAttack = 7,
    ArenaDefense = 8,
    Arena3v3Attack = 9,
    Arena3v3Defense = 10,
    Expedition = 11,
    Tower = 12,
    TowerTeam = 13,
    DailyStage = 14,
    BoardRole = 15,
    DinningRoom = 16,
    RoleCompose = 17,
    RoleExchange = 18,
    MMD = 19,
    GongDou = 20,
    SelectDress = 21,
}
