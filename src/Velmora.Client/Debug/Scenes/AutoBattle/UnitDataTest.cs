using Velmora.Battle.Simulation;

namespace Velmora.Client.Debug;

/// <summary>One hand-set unit of the battle test's data: a monster by its id, or a card id with every value given here.</summary>
[Saved]
public sealed class UnitDataTest
{
    public int Pos;

    /// <summary>The monster's id with <see cref="useMonsterID"/>, else the unit's card id.</summary>
    public int monsterID = 900015;
    public bool useMonsterID;
    public long Hp;
    public RoleType roleType;
    public float Atk;
    public float Def;
    public float Crit;
    public float Tough;
    public float Hit;
    public float Dodge;
    public float CritDamageRatio;
    public int Speed;
    public int skinid;
    public int camp;
    public int career;
    public int element;

    /// <summary>Each a skill id times 100 plus its level.</summary>
    public List<int> skillLevelIDs = [];
}
