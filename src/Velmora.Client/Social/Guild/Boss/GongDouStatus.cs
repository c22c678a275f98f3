namespace Velmora.Client.Social;

/// <summary>The guild boss contest's game state: its court with the contest's window over it, from entering to leaving.</summary>
public sealed class GongDouStatus() : GameStatusBase(EGameStatus.GongDou)
{
    /// <summary>The contest's pop-ups, closed with it and before a layer change.</summary>
    public static readonly string[] AwardWindows = [GongDouCombatAwardUI.WindowName, GongDouFightRankUI.WindowName, GongDouScoreAwardUI.WindowName];

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        GongDouSceneManager.Instance?.Init();
        GongDouUI.Show();
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.LastGongDouTime, GongDouSceneManager.Today());
    }

    public override void OnLeave(EGameStatus status)
    {
        base.OnLeave(status);
        GongDouUI.Close();
        foreach (string window in AwardWindows)
            UIManager.Instance.ShowUI(window, false, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EShowEffect.Alpha);
        GongDouSceneManager.Instance?.Exit();
        Data.oldGongDouLevel = Data.currentGongDouLevel;
    }
}
