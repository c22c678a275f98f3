namespace Velmora.Client.Social;

// Where the guild windows open. Each checks the player's guild first and does nothing when it does not fit.
public sealed partial class GuildManager
{
    public const string MainWindow = "GuildMain";
    public const string ManageWindow = "GuildManage";
    public const string LogWindow = "GuildLog";
    public const string ApplicationWindow = "ApplicationList";
    public const string CreateWindow = "CreateGuild";
    public const string MemberDetailWindow = "PlayerInformation";
    public const string PositionWindow = "ChangePosition";
    public const string BadgeWindow = "ChooseBadge";

    private static bool InGuild => Data.CurGuildInfo != null;

    public void EnterGuildMain()
    {
        if (InGuild)
            UIManager.Instance.ShowUI(MainWindow, EUIOptions.Layer_Pop);
    }

    public void EnterGuildManage()
    {
        if (InGuild)
            UIManager.Instance.ShowUI(ManageWindow, EUIOptions.Layer_Pop);
    }

    public void EnterGuildLog()
    {
        if (!InGuild)
            return;
        GetGuildLog();
        UIManager.Instance.ShowUI(LogWindow, EUIOptions.Layer_Pop);
    }

    public void EnterGuildApplication()
    {
        if (InGuild)
            UIManager.Instance.ShowUI(ApplicationWindow, EUIOptions.Layer_Pop);
    }

    public void EnterCreateGuild()
    {
        if (!InGuild)
            UIManager.Instance.ShowUI<GuildCreateUI>(CreateWindow, EUIOptions.Layer_Pop, window => window.SetMode(GuildCreateUI.EnumMode.Create));
    }

    public void EnterGuildModiftyOptions()
    {
        if (InGuild && Data.SelfMemberInfo != null)
            UIManager.Instance.ShowUI<GuildCreateUI>(CreateWindow, EUIOptions.Layer_Pop, window => window.SetMode(GuildCreateUI.EnumMode.Modify));
    }

    /// <summary>Leaving can go through now: no contest runs. Its button is dimmed otherwise, and a tap still says why.</summary>
    public static bool MayLeaveNow => Data.GongDouActivity?.IsInDate() != true;

    /// <summary>Dissolving can go through now: no contest runs and nobody else is left in the guild.</summary>
    public static bool MayDismissNow => MayLeaveNow && Data.CurGuildMemberList.Count < 2;

    public void EnterLeaveGuild()
    {
        if (!InGuild || Data.SelfMemberInfo is not { } self)
            return;
        if (Data.GongDouActivity?.IsInDate() == true)
            UIHelper.ShowTip(Language.GetStr("gongdou_tishi_tuichu"));
        else if (!CheckCanDoOperation(EnumGuildOperation.LeaveGuild, self.Position))
            UIHelper.ShowOk(Language.GetStr("guild_leave_positionfail"));
        else
            UIHelper.ShowOkCancle(Language.GetStr("guild_tips_1"), QuitGuild);
    }

    /// <summary>The contest is checked before the guild: during it, even a player without a guild hears why.</summary>
    public void EnterDismissGuild()
    {
        if (Data.GongDouActivity?.IsInDate() == true)
        {
            UIHelper.ShowTip(Language.GetStr("gongdou_tishi_tuichu"));
            return;
        }
        if (!InGuild || Data.SelfMemberInfo is not { } self)
            return;
        if (!CheckCanDoOperation(EnumGuildOperation.DismissGuild, self.Position))
            UIHelper.ShowOk(Language.GetStr("guild_dismiss_positionfail"));
        else if (Data.CurGuildMemberList.Count < 2)
            UIHelper.ShowOkCancle(Language.GetStr("guild_dismiss_confirm"), DismissGuild);
        else
            UIHelper.ShowOk(Language.GetStr("guild_dismiss_notempty"));
    }

    public void EnterGuildMemberDetail(long uid, bool requestIfNotFind)
    {
        if (Data.GetGuildMemberInfo(uid) is { } member)
            EnterGuildMemberDetail(member, requestIfNotFind);
    }

    /// <summary>Opens a member's detail once it is known; asks for it first when told to.</summary>
    public void EnterGuildMemberDetail(GuildMemberInfo member, bool requestIfNotFind)
    {
        if (member.detail != null)
            UIManager.Instance.ShowUI<GuildMemberDetailUI>(MemberDetailWindow, EUIOptions.Layer_Pop, window => window.Init(member));
        else if (requestIfNotFind)
            GetGuildMemberDetailInfo(member.uid);
    }

    public void ChangeGuildMemberPosition(long targetId, Action<int> callback)
    {
        if (Data.GetGuildMemberInfo(targetId) is not { } member)
            return;
        UIManager.Instance.ShowUI<GuildPositionUI>(PositionWindow, EUIOptions.Layer_Pop,
            window => window.Init(member.name, Data.GuildSelfPosition, member.Position, callback));
    }

    public void ChangeGuildIcon(int curIcon, Action<TD_GuildIcon> callback) =>
        UIManager.Instance.ShowUI<ChooseBadge>(BadgeWindow, EUIOptions.Layer_Pop, window => window.Init(curIcon, callback));
}
