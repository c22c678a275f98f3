namespace Velmora.Battle.Simulation;

/// <summary>The set-up of one side: its waves of roles and the buffs that it starts with.</summary>
public sealed class BattlePlayer
{
    public readonly List<List<BattleRole>> list = [];
    public readonly List<ExZoneBuff> buffs = [];

    // Who leads the side; for the presentation only.
    public string uid = "";
    public string name = "";
    public int head;
    public int level;
    public int power;
}
