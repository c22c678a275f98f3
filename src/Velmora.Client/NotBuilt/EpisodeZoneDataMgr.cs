namespace Velmora.Client.World;

/// <summary>The player's episodes: what the sections' own scene still lacks.</summary>
public partial class EpisodeZoneDataMgr
{
    public bool IsAutoSearch => false;
}

public partial class EpisodeZoneDataMgr
{
    public void S2C_DseGetFightUrgentExpedition(IMessage message)
    {
    }
}
