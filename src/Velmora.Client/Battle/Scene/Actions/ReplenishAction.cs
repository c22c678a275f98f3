using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>Units called into the fight in the middle of a round.</summary>
public sealed class ReplenishAction : SpawnAllAction;
