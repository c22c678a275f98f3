namespace Velmora.Client.World;

/// <summary>What the player sends to the game NPC: a hand, or the claim of what the score is worth; -1 marks a game that is over.</summary>
public enum EnumZoneGameAction
{
    ZoneGameOver = -1,
    ZoneGameAction1 = 1,
    ZoneGameAction2 = 2,
    ZoneGameAction3 = 3,
    ZoneGameReward = 10,
}
