namespace Velmora.Battle.Simulation;

/// <summary>The definition of one combatant: who it is, its attributes at battle scale and its skills.</summary>
public sealed partial class BattleRole
{
    private const int StandardMaxMp = 1000;

    public int id;
    public TeamFaction teamFaction;
    public RoleType roleType;
    public Element element;

    /// <summary>Where the unit stands. It differs from <see cref="pos"/> when the set-up moved it.</summary>
    public int finalPos;

    /// <summary>The id of the card's or the monster's row.</summary>
    public int cardID;

    /// <summary>The player's own card the role was made from; none for a monster.</summary>
    public long objID;

    /// <summary>The name that the player gave the card.</summary>
    public string name = "";

    /// <summary>The text key of the row's name.</summary>
    public string nameStr = "";

    public int level;
    public int power;
    public int quality = 1;
    public int curStarLevel;
    public int maxStarLevel;
    public int camp;
    public int career;
    public bool isCaptain;
    public int skinid;
    public int out_break_skin_id;

    /// <summary>The rounds that a shift lasts.</summary>
    public int shiftTime;

    /// <summary>The monster that the unit turns into at 0 HP, or 0.</summary>
    public int transformID;

    public int maxMp = StandardMaxMp;

    /// <summary>The MP gained whenever a team-mate makes a normal attack.</summary>
    public int sp_add;

    public float subBleedDamageRatio;
    public float subBurnDamageRatio;

    /// <summary>The start position, as it is reported to the server. Setting it also moves the unit there.</summary>
    public int pos
    {
        get;
        set => field = finalPos = value;
    }

    public bool isEnergyRole => maxMp != StandardMaxMp;

    // The setters below take a card's numbers and store battle numbers, divided in single precision as the server does.
    public long Hp { get; set => field = ScaleHp(value); }
    public long MaxHp { get; set => field = ScaleHp(value); }
    public float Atk { get; set => field = value / GetAttriRate(AttriRate.Atk); }
    public float CritDamageRatio { get; set => field = value / GetAttriRate(AttriRate.CritDamage); }
    public float Def { get; set => field = value / GetAttriRate(AttriRate.Def); }
    public float MagicDef { get; set => field = value / GetAttriRate(AttriRate.MagicDef); }
    public int Speed { get; set => field = ScaleSpeed(value); }
    public float Dodge { get; set => field = value / GetAttriRate(AttriRate.Dodge); }
    public float Hit { get; set => field = value / GetAttriRate(AttriRate.Hit); }
    public float Crit { get; set => field = value / GetAttriRate(AttriRate.Crit); }
    public float Tough { get; set => field = value / GetAttriRate(AttriRate.Tough); }
    public float PenetrationRatio { get; set => field = value / GetAttriRate(AttriRate.Penetration); }
    public float AddBossDamageRatio { get; set => field = value / GetAttriRate(AttriRate.AddBossDamage); }
    public float SubBossDamageRatio { get; set => field = value / GetAttriRate(AttriRate.SubBossDamage); }
    public float DebuffAddDamageRatio { get; set => field = value / GetAttriRate(AttriRate.DebuffAddDamage); }

    public int Mp { get; set; }
    public float ShiftAtk { get; set; }
    public float ShiftDef { get; set; }
    public float ShiftMagicDef { get; set; }

    public static int GetAttriRate(int attriID) => BattleTables.Row<TD_item_attribute>(attriID).param_rate;

    private static long ScaleHp(long value) => (long)LUtils.Ceiling((float)value / GetAttriRate(AttriRate.Hp));

    private static int ScaleSpeed(int value)
    {
        int rate = GetAttriRate(AttriRate.Speed);
        return rate == 0 ? 0 : value / rate;
    }
}
