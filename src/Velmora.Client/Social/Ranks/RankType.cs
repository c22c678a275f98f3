namespace Velmora.Client.Social;

/// <summary>The six rank lists; the same numbers travel as "rank_type".</summary>
public enum RankType
{
    None = 0,
    Power = 1,
    Collect = 2,
    Arena = 3,
    Guild = 4,
    Arena3v3 = 5,
    Level = 6,
}
