namespace Velmora.Client.Battle;

/// <summary>The game state of a running battle. The state that is left hides its own windows; the battle scene runs the rest.</summary>
public sealed class BattleStatus() : GameStatusBase(EGameStatus.Battle);
