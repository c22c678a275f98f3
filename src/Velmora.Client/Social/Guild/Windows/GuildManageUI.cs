/*
 * Shows the management buttons that the player's own position in the guild allows. Showing the
 * window subscribes to two events and runs Init, which sets the buttons from the player's own
 * member record; hiding it unsubscribes. While it is open, a change of the player's position runs
 * Init again, and a badge event touches the badge alone. The action buttons hand over to
 * GuildManager.
 */
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

/// <summary>The guild's management in a window of its own: applications, options, leaving and dissolving, by the player's rights.</summary>
public sealed class GuildManageUI : UIBaseWindow
{
    public Button btnApplication = null!;
    public Button btnModifyOptions = null!;
    public Button btnQuitGuild = null!;
    public Button btnDismissGuild = null!;
    public Button btnClose = null!;
    public Vector3 vecBtnRedBadgeOffset = new(116, 10, 0);

    private SceneObject? m_ObjApplicationRedBadge;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static GuildManager Guilds => GuildManager.Instance;

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GuildRedBadgeRefresh>(OnGuildRedBadgeRefresh);
        EventManager.Instance.AddListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionRefresh);
        Init();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildRedBadgeRefresh>(OnGuildRedBadgeRefresh);
        EventManager.Instance.RemoveListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionRefresh);
    }

    public void Init()
    {
        // The rights below are judged by the player's position, so without a guild or an own
        // member record the window closes itself before a button is set.
        if (Data.CurGuildInfo == null || Data.SelfMemberInfo is not { } self)
        {
            OnBtnCloseClick();
            return;
        }
        int p = self.Position;
        btnQuitGuild.SetActive(Guilds.CheckCanDoOperation(EnumGuildOperation.LeaveGuild, p));
        btnDismissGuild.SetActive(Guilds.CheckCanDoOperation(EnumGuildOperation.DismissGuild, p));
        // Two separate questions: the position decides whether the button is there at all, and the
        // MayLeaveNow and MayDismissNow tests decide whether it is lit.
        CountStep.Light(btnQuitGuild, GuildManager.MayLeaveNow);
        CountStep.Light(btnDismissGuild, GuildManager.MayDismissNow);
        btnApplication.Interactable = Guilds.CheckCanDoOperation(EnumGuildOperation.ManageApplication, p);
        // One options window serves three rights, so holding any one of them is enough to open it.
        btnModifyOptions.Interactable = Guilds.CheckCanDoOperation(EnumGuildOperation.ModifyIcon, p)
            || Guilds.CheckCanDoOperation(EnumGuildOperation.ModifyDeclaration, p)
            || Guilds.CheckCanDoOperation(EnumGuildOperation.SetEntranceCond, p);
        RefreshRedBadge();
    }

    public void RefreshRedBadge()
    {
        // The badge is fetched on the first refresh and kept; later refreshes only switch it on or
        // off.
        if (m_ObjApplicationRedBadge == null)
            m_ObjApplicationRedBadge = RedBadgeManager.Instance.GetRedBadge(btnApplication.Transform, vecBtnRedBadgeOffset);
        m_ObjApplicationRedBadge.SetActiveIfNeed(RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Guild, EnumGuildBadgeType.NewApplication));
    }

    public void OnGuildRedBadgeRefresh(GuildRedBadgeRefresh e)
    {
        // The argument is a set of flags, so an event that names several kinds at once still
        // counts here if the application flag is among them.
        if (e.eventarg.HasFlag(EnumGuildBadgeType.NewApplication))
            RefreshRedBadge();
    }

    public void OnGuildMemberPositionRefresh(GuildMemberPositionRefreshed e)
    {
        // Other members' changes do not alter what the player himself may do, so they are passed
        // over.
        if (e.uid == GameDataMgr.Instance.LordData.PlayerUID)
            Init();
    }

    public void OnBtnApplicationClick() => Guilds.EnterGuildApplication();

    public void OnBtnModifyOptionsClick() => Guilds.EnterGuildModiftyOptions();

    public void OnBtnQuitGuildClick() => Guilds.EnterLeaveGuild();

    public void OnBtnDismissGuildClick() => Guilds.EnterDismissGuild();

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(GuildManager.ManageWindow, false, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        btnApplication.OnClick.AddListener(OnBtnApplicationClick);
        btnModifyOptions.OnClick.AddListener(OnBtnModifyOptionsClick);
        btnQuitGuild.OnClick.AddListener(OnBtnQuitGuildClick);
        btnDismissGuild.OnClick.AddListener(OnBtnDismissGuildClick);
    }
}
