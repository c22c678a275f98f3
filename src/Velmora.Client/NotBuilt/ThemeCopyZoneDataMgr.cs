namespace Velmora.Client.World;

/// <summary>The player's themed instances.</summary>
public partial class ThemeCopyZoneDataMgr
{
    public ZoneSectionData? CurStageCopyData => null;

    public void C2S_Init() => UIHelper.ShowNotAvailable();

    public static object? GetCurThemeActivityTd() => null;
}
