namespace Velmora.Battle.Simulation;

/// <summary>The rows of <see cref="TD_item_attribute"/> whose rates turn a card's numbers into the battle's.</summary>
public static class AttriRate
{
    public const int Hp = 431;
    public const int Atk = 432;
    public const int CritDamage = 433;
    public const int Def = 434;
    public const int MagicDef = 435;
    public const int Speed = 436;
    public const int Dodge = 437;
    public const int Hit = 438;
    public const int Crit = 439;
    public const int Tough = 440;
    public const int Penetration = 441;
    public const int AddBossDamage = 442;
    public const int SubBossDamage = 443;
    public const int DebuffAddDamage = 444;
}
