namespace Velmora.Client.World;

/// <summary>The player's themed instances.</summary>
public partial class ThemeCopyZoneDataMgr
{
    public ZoneSectionData? CurStageCopyData => null;

    public void C2S_Init() => UIHelper.ShowNotAvailable();

    public static TD_Theme_activity? GetCurThemeActivityTd() => null;

    public void Clear()
    {
    }
}

public partial class ThemeCopyZoneDataMgr
{
    public bool IsAutoSearch => false;

    /// <summary>Back from a fight: without themed instances, to the main screen.</summary>
    public static void C2S_InitBattle() => GameManager.Instance.StatusToMainUI();
}

public partial class ThemeCopyZoneDataMgr
{
    /// <summary>Set when the list is fetched only to refresh the data, without a change of scene.</summary>
    public static bool CurStageCopyDataIsOnlyGet { get; set; }

    public void S2C_DseZoneGetInstanceList(DseZoneGetInstanceList msg)
    {
    }

    public void S2C_DseZoneStartInstance(DseZoneStartInstance msg)
    {
    }

    public void S2C_DseZoneResetInstance(DseZoneResetInstance msg)
    {
    }

    public void S2C_DseZoneEncounterNpc(DseZoneEncounterNpc msg)
    {
    }

    public void S2C_DseZoneUseItem(DseZoneUseItem msg)
    {
    }

    public void S2C_DseZoneUpdateTeamPos(DseZoneUpdateTeamPos msg)
    {
    }

    public void S2C_DseZoneAddNpc(DseZoneAddNpc msg)
    {
    }

    public void S2C_DseZoneDeleteNpc(DseZoneDeleteNpc msg)
    {
    }

    public void S2C_DseZoneUpdateTeam(DseZoneUpdatePc msg)
    {
    }

    public void S2C_DseZoneUpdateNpc(DseZoneUpdateNpc msg)
    {
    }
}
