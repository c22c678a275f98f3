namespace Velmora.Client.Data;

/// <summary>A card's nature; lists kept per nature hold entry n - 1 for nature n.</summary>
public enum ENature
{
    None = 0,
    YQ = 1,
    WJ = 2,
    QF = 3,
    YS = 4,
}
