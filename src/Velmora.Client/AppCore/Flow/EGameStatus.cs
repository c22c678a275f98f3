/*
 * Tells GameManager which place the game is in, which decides how a battle or logout proceeds, and
 * gives GameStatusEvent its two sides; an unset field reads None.
 */
namespace Velmora.Client.AppCore;

/// <summary>The states of the game. Exactly one is current.</summary>
public enum EGameStatus
{
    None = 0,
    Loading = 1,
    GameInit = 2,
    Login = 3,
    Story = 4,
    MainUI = 5,
    Home = 6,
    WorldMap = 7,
    EpisodeScene = 8,
    Battle = 9,
    Lottery = 10,
    Guild = 11,
    MMD = 12,
    Tower = 13,
    ChallengeEntrance = 14,
    ExpeditionWorld = 15,
    DailyStageStatus = 16,
    CampStageStatus = 17,
    IllustrateStatus = 18,
    ArenaStatus = 19,
    ThemeCopyStatus = 20,
    GongDou = 21,
    Arena3v3 = 22,
}
