namespace Velmora.Client.World;

/// <summary>Meeting an NPC through the data manager of the mode being played.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>
    /// The NPCs met and not yet answered, oldest first. Two touches of one NPC can land in the same frame (a trigger and the HUD's
    /// button, or two triggers), and a second request would open a chest or start a fight twice.
    /// </summary>
    private static readonly List<long> awaitedEncounters = [];

    public static void PlayEncounterNpc(long npcId, int option, Action? action)
    {
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
        {
            var themes = GameDataMgr.Instance.ThemeCopyZoneDatas;
            var section = themes.CurStageCopyData;
            themes.PlayEncounterNpc(section.tdId, section.CurChooseTeam?.pb_pc_id ?? 0, npcId, option, action);
            return;
        }
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.EpisodeScene)
            return;
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        int team = episodes.CurStageCopyData?.CurChooseTeam?.pb_pc_id ?? 0;
        episodes.PlayEncounterNpc(episodes.CurSectionTdId, team, npcId, option, action);
    }

    /// <summary>Whether an encounter with that NPC is on its way to the server and has had neither its answer nor its refusal.</summary>
    public static bool IsEncounterAwaited(long npcId) => awaitedEncounters.Contains(npcId);

    /// <summary>Whether any encounter is on its way to the server and has had neither its answer nor its refusal.</summary>
    public static bool AwaitsAnyEncounter => awaitedEncounters.Count > 0;

    /// <summary>The answer names its NPC, which may then be met again.</summary>
    public static void OnEncounterAnswered(long npcId) => awaitedEncounters.Remove(npcId);

    private static void AwaitEncounter(long npcId)
    {
        awaitedEncounters.Add(npcId);
        var events = EventManager.Instance;
        if (!events.HasRegister<EventRequestRefused>(OnEncounterRefused, MessageIds.C2S_DceZoneEncounterNpc))
            events.AddListener<EventRequestRefused>(OnEncounterRefused, MessageIds.C2S_DceZoneEncounterNpc);
        if (!events.HasRegister<EventLogout>(ForgetAwaitedEncounters))
            events.AddListener<EventLogout>(ForgetAwaitedEncounters);
    }

    /// <summary>A refusal names only the request; the server answers in the order it was asked, so it is the oldest one's.</summary>
    private static void OnEncounterRefused(EventRequestRefused refused)
    {
        if (awaitedEncounters.Count > 0)
            awaitedEncounters.RemoveAt(0);
    }

    /// <summary>A logout drops the requests that were still unsent or unanswered, so none of them will be answered.</summary>
    private static void ForgetAwaitedEncounters(EventLogout logout) => awaitedEncounters.Clear();
}
