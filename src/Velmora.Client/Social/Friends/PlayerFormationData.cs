namespace Velmora.Client.Social;

/// <summary>Another player's team: the kinds of card in formation order, with a number shown under each.</summary>
public sealed class PlayerFormationData
{
    public List<int> ids = [];
    public List<int> vals = [];
}
