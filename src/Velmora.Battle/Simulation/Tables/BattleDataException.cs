namespace Velmora.Battle.Simulation;

/// <summary>The tables or the fight data cannot carry the fight on: a missing row, a broken cell or rules without an end.</summary>
public sealed class BattleDataException(string message) : Exception(message);
