namespace Velmora.Client.World;

/// <summary>The black market of a section's trader NPC.</summary>
public sealed class EpisodeShop : UIBaseWindow
{
    public void Init(ZoneNpcData? data)
    {
    }
}
