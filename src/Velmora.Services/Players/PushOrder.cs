namespace Velmora.Services.Players;

/// <summary>The order in which the changed parts of a player are pushed.</summary>
internal enum PushOrder
{
    Skins,
    Equipment,
    Cards,
    Counts,
    Features,
}
