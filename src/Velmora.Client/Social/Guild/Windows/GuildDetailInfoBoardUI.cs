/*
 * Draws the player's guild from GuildDataManager and hands the menu's actions to GuildManager.
 * Init redraws the whole board when it is enabled and when the guild's info or options change,
 * while the smaller update methods redraw one part after events about members, positions or
 * badges. Rights are asked from CheckCanDoOperation with the player's present position at each
 * redraw, not stored. Most controls may be missing from a layout, so they are checked for null
 * before use.
 */
using System.Globalization;
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

/// <summary>
/// The board of the player's guild: name, id, badge and rank, level and experience, members, president and entry rules, the
/// announcement that officers edit, the log, and the management menu with applications, options, leaving and dissolving.
/// </summary>
public sealed class GuildDetailInfoBoardUI : UIBehaviour
{
    public Image? imgGuildIcon;
    public Text? txtGuildName;
    public Text? txtGuildId;
    public Text? txtCurExp;
    public Text? txtMaxExp;
    public Image? imgExpProgress;
    public Text? txtLevel;
    public Text? txtOwnerName;
    public Text? txtCurMemberCount;
    public Text? txtMaxMember;
    public Text? txtGuildRequestCond;
    public InputField? inputGuildAnnouncement;
    public Button? btnLog;
    public Button? btnManage;
    public Button? btnEditAnnounce;
    public SceneObject? objEditAnnounce;
    public Vector3 vecBtnRedBadgeOffset;
    /// <summary>
    /// The maximum has its own text after the current value, hence the slash in front: 50 gives
    /// /50.
    /// </summary>
    public string strMaxExpFormat = "/{0}";
    public string strMaxMemberFormat = "/{0}";
    public Color colMemberNotFull = Color.White;
    public Color colMemberFull = Color.White;
    public SceneObject? objRoot;
    public Button? btnApplication;
    public Button? btnModifyOptions;
    public Button? btnQuitGuild;
    public Button? btnDismissGuild;
    public SceneObject? objPopPos;
    public SceneObject? objManagePop;
    public SceneObject? objManageList;
    public Button? uiManageClickArea;
    public Image? rankIcon;
    public Text? dailyExpText;

    /// <summary>
    /// Both badges are fetched by RefreshRedBadge at first need and kept.
    /// </summary>
    private SceneObject? m_ObjManageRedBadge;
    private SceneObject? m_ObjApplicationRedBadge;

    /// <summary>
    /// Read from the popup itself, so there is no second flag to keep in step; without a popup it
    /// is false.
    /// </summary>
    public bool m_IsManageWindowShow => objManagePop != null && objManagePop.ActiveSelf;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static GuildManager Guilds => GuildManager.Instance;

    private static bool AnnouncementSwitch => GameSet.Instance.GetData("switch_announcement")?.v_int == 1;

    public void Init()
    {
        // Without a guild only the root is hidden and the old texts stay beneath it; the next Init
        // with a guild shows it again and overwrites them.
        if (Data.CurGuildInfo is not { } guild)
        {
            objRoot?.SetActive(false);
            return;
        }
        objRoot?.SetActive(true);
        txtGuildName?.Value = guild.name;
        txtGuildId?.Value = Language.Format("guild_id", guild.id);
        txtCurExp?.Value = UIHelper.FullCount(guild.exp);
        txtLevel?.Value = guild.level.ToString(CultureInfo.InvariantCulture);
        UpdateGuildMemberCount();
        UpdateOwner();
        txtGuildRequestCond?.Value = GuildUtils.GetGuildCondString(guild.applyCondition, guild.limitLevel);
        GuildUtils.SetGuildIcon(imgGuildIcon, guild.iconId);
        int rank = GameDataMgr.Instance.RankListDatas.GetCurMemberData(RankType.Guild).rank;
        // A rank without a reward entry, or one whose icon name is empty, sets no picture.
        if (RankListDataMgr.GetGuildBossRankRewardByValue(rank)?.icon is { Length: > 0 } icon)
            UIHelper.SetImg(icon, rankIcon);
        UpdateAnnouncement(guild);
        UpdateManageWindow();
        RefreshRedBadge();
    }

    public void UpdateGuildMemberCount()
    {
        var guild = Data.CurGuildInfo;
        // Null without a guild and also when the level has no configuration; the limits are then
        // left undrawn.
        var level = guild == null ? null : Data.GetGuildLevelConfig(guild.level);
        if (guild != null && level != null)
        {
            // An exp of -1 in the configuration marks the last level, which has no next amount to
            // reach.
            if (level.exp == -1)
            {
                txtMaxExp?.Value = string.Format(CultureInfo.InvariantCulture, strMaxExpFormat, "max");
                dailyExpText?.Value = Language.GetStr("guild_exp_max");
            }
            else
            {
                txtMaxExp?.Value = string.Format(CultureInfo.InvariantCulture, strMaxExpFormat, UIHelper.FullCount(level.exp));
                // Divided as double, since whole numbers would give 0 until the level is full: 250
                // of 1000 fills 0.25. A required amount of 0 gives an empty bar instead of a
                // division by zero.
                imgExpProgress?.FillAmount = level.exp == 0 ? 0 : (float)((double)guild.exp / level.exp);
                dailyExpText?.Value = Language.Format("guild_tips_5", guild.dailyExp, level.daily_exp_limit);
            }
        }
        // Counted from the member list and drawn even without a level configuration; only the
        // colour and the maximum need one.
        int count = Data.CurGuildMemberList.Count;
        txtCurMemberCount?.Value = UIHelper.FormatNum(count);
        if (level != null)
        {
            // The full colour starts at the limit itself: with room for 30, 29 members are not
            // full and 30 are.
            txtCurMemberCount?.Color = count < level.max_member ? colMemberNotFull : colMemberFull;
            txtMaxMember?.Value = string.Format(CultureInfo.InvariantCulture, strMaxMemberFormat, UIHelper.FormatNum(level.max_member));
        }
    }

    /// <summary>
    /// Empty while no owner is known. OnGetGuildMemberList calls this again when the members
    /// arrive.
    /// </summary>
    public void UpdateOwner() => txtOwnerName?.Value = Data.CurGuildOwner?.name ?? "";

    public void UpdateAnnouncement(GuildDetailInfo? curGuildInfo)
    {
        // Without an own member entry there is no position to check, so editing counts as not
        // permitted.
        bool mayEdit = Data.SelfMemberInfo is { } self && Guilds.CheckCanDoOperation(EnumGuildOperation.ModifyAnnouncement, self.Position);
        if (inputGuildAnnouncement != null)
        {
            inputGuildAnnouncement.Value = curGuildInfo?.announcement ?? "";
            // Where an edit button exists the field stays shut until that button is tapped;
            // without one it is open at once, provided that both the position and the switch
            // permit it.
            inputGuildAnnouncement.Interactable = mayEdit && btnEditAnnounce == null && AnnouncementSwitch;
        }
        btnEditAnnounce?.SetActive(mayEdit);
        objEditAnnounce?.SetActive(mayEdit);
    }

    public void UpdateManageWindow()
    {
        // Without an own position the menu keeps its last state. ShowManageWindow calls this again
        // at each opening.
        if (Data.CurGuildInfo == null || Data.SelfMemberInfo is not { } self)
            return;
        int p = self.Position;
        btnQuitGuild?.SetActive(Guilds.CheckCanDoOperation(EnumGuildOperation.LeaveGuild, p));
        btnDismissGuild?.SetActive(Guilds.CheckCanDoOperation(EnumGuildOperation.DismissGuild, p));
        // The position decides whether these buttons are there; MayLeaveNow and MayDismissNow
        // decide only how they are lit.
        CountStep.Light(btnQuitGuild, GuildManager.MayLeaveNow);
        CountStep.Light(btnDismissGuild, GuildManager.MayDismissNow);
        btnApplication?.Interactable = Guilds.CheckCanDoOperation(EnumGuildOperation.ManageApplication, p);
        // One of the three rights is enough to enter the options, because GuildCreateUI.ShowModify
        // checks each of them again for its own control.
        btnModifyOptions?.Interactable = Guilds.CheckCanDoOperation(EnumGuildOperation.ModifyIcon, p)
            || Guilds.CheckCanDoOperation(EnumGuildOperation.ModifyDeclaration, p) || Guilds.CheckCanDoOperation(EnumGuildOperation.SetEntranceCond, p);
    }

    public void RefreshRedBadge()
    {
        if (btnManage != null)
        {
            // Fetched once and reused, so later refreshes only switch it on or off.
            if (m_ObjManageRedBadge == null)
                m_ObjManageRedBadge = RedBadgeManager.Instance.GetRedBadge(btnManage.Transform, vecBtnRedBadgeOffset);
            m_ObjManageRedBadge.SetActiveIfNeed(RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Guild, EnumGuildBadgeType.Manage));
        }
        if (btnApplication != null)
        {
            if (m_ObjApplicationRedBadge == null)
                m_ObjApplicationRedBadge = RedBadgeManager.Instance.GetRedBadge(btnApplication.Transform, vecBtnRedBadgeOffset);
            m_ObjApplicationRedBadge.SetActiveIfNeed(RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Guild, EnumGuildBadgeType.NewApplication));
        }
    }

    public void ShowManageWindow(bool bShow)
    {
        // The contest's dates and the member count move while the board stands: the buttons are lit as the menu opens.
        if (bShow)
            UpdateManageWindow();
        objManagePop?.SetActive(bShow);
        // The position is copied at each call, so the list follows its anchor if the layout has
        // moved it since.
        if (objManageList != null && objPopPos != null)
            objManageList.Transform.Position = objPopPos.Transform.Position;
    }

    public void OnBtnLogClick() => Guilds.EnterGuildLog();

    public void OnBtnManageClick() => ShowManageWindow(!m_IsManageWindowShow);

    public void OnUIManageClick() => ShowManageWindow(false);

    public void OnBtnEditAnnounceClick()
    {
        if (inputGuildAnnouncement == null)
            return;
        // With the announcement switch off the field stays shut even after a tap on the edit
        // button.
        inputGuildAnnouncement.Interactable = AnnouncementSwitch;
        inputGuildAnnouncement.Focus();
    }

    /// <summary>An edited announcement goes out with its filtered words starred, unless it is too long or unchanged.</summary>
    public void OnInputAnnouncementEndEdit(string value)
    {
        // Starred before anything else, so the length check and the comparison apply to the very
        // text that is sent. A length equal to the limit still passes.
        string masked = FilterWordLib.Instance.ReplaceWith('*', value);
        inputGuildAnnouncement?.Value = masked;
        int length = GameUtil.GetCharLength(masked);
        if (length > Data.GuildAnnouncementMaxLength)
            UIHelper.ShowOk(Language.Format("guild_modify_announcetoolong", length, Data.GuildAnnouncementMaxLength));
        else if (masked != Data.CurGuildInfo?.announcement)
            Guilds.ModifyGuildNotice(masked);
        // Shut again until the next tap on the edit button. Without that button the field must
        // stay open, as nothing else in the layout would open it.
        if (btnEditAnnounce != null)
            inputGuildAnnouncement?.Interactable = false;
    }

    protected override void OnCreate()
    {
        btnLog?.OnClick.AddListener(OnBtnLogClick);
        btnManage?.OnClick.AddListener(OnBtnManageClick);
        btnEditAnnounce?.OnClick.AddListener(OnBtnEditAnnounceClick);
        btnApplication?.OnClick.AddListener(Guilds.EnterGuildApplication);
        btnModifyOptions?.OnClick.AddListener(Guilds.EnterGuildModiftyOptions);
        btnQuitGuild?.OnClick.AddListener(Guilds.EnterLeaveGuild);
        btnDismissGuild?.OnClick.AddListener(Guilds.EnterDismissGuild);
        inputGuildAnnouncement?.OnEndEdit.AddListener(OnInputAnnouncementEndEdit);
        uiManageClickArea?.OnClick.AddListener(OnUIManageClick);
    }

    protected override void OnEnable()
    {
        // A disabled board receives no events, so Init reads the present data at each enabling.
        // The menu starts closed, whatever its state was before.
        Listeners.Listen(true);
        Init();
        ShowManageWindow(false);
    }

    protected override void OnDisable() => Listeners.Listen(false);

    private ListenerSet? listeners;

    /// <summary>
    /// The set is built once and kept, so OnDisable takes away the same handlers that OnEnable
    /// added.
    /// </summary>
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<GuildInfoRefreshed>(OnGuildInfoRefresh)
        .Add<GuildOptionsChanged>(OnGuildOptionsChanged)
        .Add<GuildRedBadgeRefresh>(OnGuildRedBadgeRefresh)
        .Add<GuildMemberRemove>(OnGuildMemberRemove)
        .Add<GuildMemberPositionRefreshed>(OnGuildMemberPositionRefreshed)
        .Add<GetGuildMemberList>(OnGetGuildMemberList);

    private void OnGuildInfoRefresh(GuildInfoRefreshed e) => Init();

    private void OnGuildOptionsChanged(GuildOptionsChanged e) => Init();

    private void OnGuildRedBadgeRefresh(GuildRedBadgeRefresh e)
    {
        // The argument is a set of bits and may name several kinds of badge at once, so the bit is
        // tested rather than the whole value compared.
        if ((e.eventarg & EnumGuildBadgeType.NewApplication) != 0)
            RefreshRedBadge();
    }

    private void OnGuildMemberRemove(GuildMemberRemove e)
    {
        if (Data.CurGuildInfo != null)
            UpdateGuildMemberCount();
    }

    private void OnGuildMemberPositionRefreshed(GuildMemberPositionRefreshed e)
    {
        // Two separate checks, since one event can meet both: when the player himself becomes
        // president, the owner's name changes and so do his rights.
        if (e.position == Data.GuildOwnerPosition)
            UpdateOwner();
        if (e.uid == GameDataMgr.Instance.LordData.PlayerUID)
        {
            UpdateAnnouncement(Data.CurGuildInfo);
            UpdateManageWindow();
        }
    }

    private void OnGetGuildMemberList(GetGuildMemberList e)
    {
        // The member list has its own event and can come after Init has drawn, so the parts that
        // depend on members are drawn again.
        UpdateOwner();
        UpdateGuildMemberCount();
    }
}
