namespace Velmora.Client.World;

/// <summary>
/// The windows that act on the running instance of a chapter's or a festival's section: the treatment, a task NPC's talk, a trader's
/// shop and a game of chance. Each is the player's only while the instance is in his hands, so they close as soon as it leaves them:
/// when a fight starts from it, when its map is left (for that fight or anything else), and when the services say it is gone. A
/// press that comes in between sends nothing.
/// </summary>
public static class InstanceWindows
{
    private static readonly string[] Names =
        [EpisodeStageTreatUI.WindowName, EpisodeTalk.WindowName, EpisodeShop.WindowName, EpisodeGuess.WindowName];

    private static readonly EGameStatus[] InstanceStates = [EGameStatus.EpisodeScene, EGameStatus.ThemeCopyStatus];

    /// <summary>Hears the states being left; once for the life of the process, as the player data's managers do.</summary>
    public static void Listen()
    {
        if (!EventManager.Instance.HasRegister<EventGameStatusLeave>(OnStateLeft))
            EventManager.Instance.AddListener<EventGameStatusLeave>(OnStateLeft);
    }

    /// <summary>The section that the player acts on now, in the state he is in: none while its fight is on its way or in another state.</summary>
    public static ZoneSectionData? SectionInHands() => ZoneStepScene.InBattle ? null : ZoneCopyManagerHelper.GetCurZoneSectionData();

    public static void CloseAll()
    {
        foreach (string name in Names)
        {
            if (UIManager.Instance.IsWindowShow(name))
                UIManager.Instance.HideUI(name, EShowEffect.None);
        }
    }

    private static void OnStateLeft(EventGameStatusLeave e)
    {
        if (InstanceStates.Contains(e.PreStatus))
            CloseAll();
    }
}
