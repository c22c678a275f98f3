namespace Velmora.Client.Social;

/// <summary>How a contest stage stands. Only a mask is ever down for good: when the last of its ring falls.</summary>
public enum GuildBossState
{
    Normal = 0,
    Dying = 1,
    Dead = 2,
    RealDead = 3,
}

/// <summary>What a record of the contest tells.</summary>
public enum GongDouRecordType
{
    GBE_DAMAGE = 1,
    GBE_REVIVE = 2,
}
