namespace Velmora.Client.World;

/// <summary>The walkable map of a section: not there yet, so a section shows its HUD over the chapter's ground.</summary>
public sealed partial class ZoneStepScene
{
    /// <summary>The leading captain and the second one; none while nobody walks.</summary>
    public static ZoneCaptain? ZoneTeam1 { get; set; }

    public static ZoneCaptain? ZoneTeam2 { get; set; }

    /// <summary>An encounter that may start a battle is under way.</summary>
    public static bool InBattle { get; set; }

    public void Init(ZoneSectionData data)
    {
    }

    public void Update()
    {
    }

    public void Exit()
    {
    }
}

/// <summary>A team's captain walking the section.</summary>
public sealed partial class ZoneCaptain
{
    public ZoneTeamData? myTeamData { get; set; }

    public void SetInvincible(float seconds, bool playEffect)
    {
    }

    public void SetLingYingStatus(bool hasTickets)
    {
    }
}
