using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The kinds of floating number over a unit.</summary>
public enum NumType
{
    Miss = 0,
    Total = 1,
    MP = 2,
    Crit = 3,
    None = 4,
    Damage = 5,
    Treat = 6,
}
