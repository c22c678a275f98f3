namespace Velmora.Client.World;

/// <summary>The player's themed instances.</summary>
public partial class ThemeCopyZoneDataMgr
{
    public ZoneSectionData? CurStageCopyData => null;

    public void C2S_Init() => UIHelper.ShowNotAvailable();

    public static object? GetCurThemeActivityTd() => null;
}

public partial class ThemeCopyZoneDataMgr
{
    public bool IsAutoSearch => false;

    /// <summary>Back from a fight: without themed instances, to the main screen.</summary>
    public static void C2S_InitBattle() => GameManager.Instance.StatusToMainUI();
}
