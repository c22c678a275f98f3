namespace Velmora.Client.World;

/// <summary>The player's episodes.</summary>
public partial class EpisodeZoneDataMgr
{
    public ZoneSectionData? CurStageCopyData => null;

    public TD_ZoneDungeon? CurSectionTdData => null;

    public ZoneSectionData? LastZoneData => null;

    public string? EpisodeTip { get; set; }

    public void C2S_Init() => UIHelper.ShowNotAvailable();
}

public partial class EpisodeZoneDataMgr
{
    public bool IsAutoSearch => false;
}
