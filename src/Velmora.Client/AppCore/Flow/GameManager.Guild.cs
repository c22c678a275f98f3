namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    private static bool HasGuild => GameDataMgr.Instance.GuildDatas.CurGuildInfo != null;

    private static bool IsGuildBossOpen => GameDataMgr.Instance.GuildDatas.IsGongDouOpen;

    public void StatusToGuildScene(string? scene = null)
    {
        CameraManager.Instance.EnableMainCamera(true, true);
        EnterAdditive(string.IsNullOrEmpty(scene) ? GuildUtils.GetSceneName() : scene, EGameStatus.Guild);
    }

    public void StatusToGongDouStatus() => EnterAdditive("4401_guild_gongdou01", EGameStatus.GongDou);

    /// <summary>Asks the server for the guild; its reply enters the scene. Without a guild, goes to the main screen.</summary>
    public void TryToGuildStatus()
    {
        if (HasGuild)
            GuildManager.Instance.RequestEnterGuild();
        else
            StatusToMainUI();
    }

    /// <summary>After a guild boss battle: back to the boss, or to the nearest place that is still open.</summary>
    public void TryBackToGongDouStatus()
    {
        if (HasGuild && IsGuildBossOpen)
            GuildManager.Instance.RequestEnterGongDou();
        else
            TryToGuildStatus();
    }

    public void TryGoToGongDouStatus()
    {
        if (HasGuild && IsGuildBossOpen)
            GuildManager.Instance.RequestEnterGongDou();
        else
            UIHelper.ShowTip(Language.GetStr(HasGuild ? "gongdou_banner_tips1" : "gongdou_banner_tips2"));
    }
}
