/*
 * Shows one guild member and the actions the player may take on him. Init fills the card from a
 * member record, then RefreshPosition works out the rights over his position and RefreshBtns the
 * friend and block buttons. The uid and name kept by Init are what the click handlers and event
 * handlers work with afterwards, so Init has to run before them. While the window is shown, guild
 * events redraw the card, or close it once the member is gone. Position changes, removal, blocking
 * and unfriending each pass through a confirming question first.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// One member of the player's guild: head, name, position, declaration and numbers; with the right, a board of positions to move
/// him to or to remove him; the black list, friendship and his team.
/// </summary>
public sealed class GuildMemberDetailUI : UIBaseWindow
{
    public HeadFrame headFrame = null!;
    public Text txtName = null!;
    public Text txtPosition = null!;
    public Image imgPosition = null!;
    public Text txtDeclaration = null!;
    public Text txtFightScore = null!;
    public Text txtCardCount = null!;
    public Text txtCollectRate = null!;
    public Text txtMissionTimes = null!;
    public Text txtMissionSuccessRate = null!;
    public Text txtPracticeTimes = null!;
    public Text txtPracticeWinRate = null!;
    public Text txtExpeditionTimes = null!;
    public Text txtSupportTimes = null!;
    public Text txtTowerLevel = null!;
    public Text txtArenaLevel = null!;
    public SceneObject applyText = null!;
    public SceneObject deleteText = null!;
    public Button btnChangePosition = null!;
    public Button btnAddFriend = null!;
    public Button btnClose = null!;
    public Button btnAddBlackList = null!;
    public List<PositionInfo> listPositionInfos = [];
    public SceneObject[] objsChangePositionListShow = [];
    public UIEventRaycast uiPositionClickArea = null!;
    public Button formationBtn = null!;
    public PlayerFormation formation = null!;

    [NotSaved]
    public long m_TargetUid;

    [NotSaved]
    public string m_TargetName = "";

    [NotSaved]
    public GuildMemberInfo? memberInfo;

    /// <summary>
    /// The picture that imgPosition was set up with, shown when the member's position has none of
    /// its own.
    /// </summary>
    private Sprite? ownSprite;

    // Why the position of the member shown is not the player's to change, or null while it is.
    private string? positionRefusal;

    /// <summary>One button of the position board; a position of 0 or below removes the member.</summary>
    [Saved]
    public sealed class PositionInfo
    {
        public int position;
        /// <summary>
        /// Also serves as the position picture on the card, for a member who holds this position.
        /// </summary>
        public Sprite? backImage;
        public Button? btnChange;
    }

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>
    /// ShowChangePositionBoard switches the boards together, so the first one that is not null
    /// answers for them; with none, the answer is false.
    /// </summary>
    public bool IsChangePositionBoardShow => objsChangePositionListShow.FirstOrDefault(board => board != null) is { } first && first.ActiveSelf;

    public void Init(GuildMemberInfo info)
    {
        memberInfo = info;
        (m_TargetUid, m_TargetName) = (info.uid, info.name);
        headFrame.SetFrameInfo(info.skinId, info.frameId, (int)info.level);
        txtName.Value = info.name;
        txtFightScore.Value = UIHelper.FullCount(info.combat);
        if (info.detail is { } detail)
        {
            txtDeclaration.Value = detail.declaration.Length > 0 ? detail.declaration : Language.GetStr("default_declaration");
            txtCardCount.Value = Number(detail.collectionCount);
            int max = GameDataMgr.Instance.illustrateData.maxCardCount;
            // The guard avoids dividing by a maximum of 0, and 100f keeps the fraction that whole
            // numbers would drop: 45 cards of 180 show as 25.00%, 1 of 3 as 33.33%.
            float rate = max > 0 ? detail.collectionCount * 100f / max : 0;
            txtCollectRate.Value = string.Format(CultureInfo.InvariantCulture, "{0:F}%", rate);
            txtMissionTimes.Value = Number(detail.attackCount);
            txtMissionSuccessRate.Value = Number(detail.attackWinRate) + "%";
            txtPracticeTimes.Value = Number(detail.arenaCount);
            txtPracticeWinRate.Value = Number(detail.arenaWinRate) + "%";
            txtExpeditionTimes.Value = Number(detail.expeditionCount);
            txtSupportTimes.Value = Number(detail.assistCount);
            txtTowerLevel.Value = Number(detail.towerLevel);
            // The parent of each text is switched, not the text, so whatever else stands under
            // that parent goes with it. The mission count is not among them and stays in view.
            foreach (var count in (Text[])[txtMissionSuccessRate, txtPracticeTimes, txtPracticeWinRate, txtExpeditionTimes, txtSupportTimes])
                count.Transform.Parent?.SceneObject.SetActive(detail.HasFightCounts);
            // The level completes the language key: level 3 looks up "arena_title_3".
            txtArenaLevel.Value = Language.GetStr("arena_title_" + Number(detail.arenaLevel));
        }
        RefreshPosition(info.Position);
        RefreshBtns();
    }

    /// <summary>Without the player's own record every board button stays hidden, as without the right.</summary>
    public void RefreshPosition(int position)
    {
        var own = Data.SelfMemberInfo;
        txtPosition.Value = GuildUtils.GetPositionString(position);
        foreach (var entry in listPositionInfos.Where(entry => entry.btnChange != null))
        {
            // For removal the player's order must be strictly lower than the member's, so neither
            // an equal nor the player himself can be removed, and the right to remove is needed as
            // well. For a real position, the manager judges the whole move from the present
            // position to the new one.
            bool shown = own != null && (entry.position <= 0
                ? GuildUtils.GetGuildPositionOrder(own.Position) < GuildUtils.GetGuildPositionOrder(position)
                    && Guilds.CheckCanDoOperation(EnumGuildOperation.RemoveMember, own.Position)
                : Guilds.CheckCanChangeTargetPos2NewPos(own.Position, position, entry.position));
            entry.btnChange!.SetActive(shown);
        }
        // Out of reach, the button is greyed as every such button is, and its tap says why: dimmed, it answered nothing.
        positionRefusal = own == null ? Language.GetStr("guild_error_nopower")
            : own.uid == m_TargetUid ? Language.GetStr("guild_changepos_self")
            : !Guilds.CheckCanChangeTargetPosition(own.Position, position)
                ? Language.Format("guild_changepos_denied", GuildUtils.GetPositionString(own.Position), GuildUtils.GetPositionString(position))
            : null;
        // When several reasons apply, the first one stands: no own record, then the player's own
        // card, then a lack of rights. OnBtnChangePositionClick reads the same field, so colour
        // and answer agree.
        CountStep.Light(btnChangePosition, positionRefusal == null);
        var badge = listPositionInfos.FirstOrDefault(entry => entry.position == position)?.backImage;
        // No entry for this position, or an entry without a picture, falls back to the picture
        // kept by OnCreate, so the image of an earlier position does not linger.
        imgPosition.Sprite = badge != null ? badge : ownSprite;
    }

    public void RefreshBtns()
    {
        // A guildmate already blocked: greyed, and a tap says so, where dimmed it answered nothing.
        CountStep.Light(btnAddBlackList, !Blocked);
        // One button serves both requests and deletion, and this value picks its caption. A friend
        // keeps it lit even when blocked, since deleting him is still allowed.
        bool friend = FriendsDataMgr.Instance.IsInMyFriendsList(m_TargetUid);
        applyText.SetActive(!friend);
        deleteText.SetActive(friend);
        // No friend request goes to a keeper the player has blocked: greyed as Block is, and a tap says why.
        CountStep.Light(btnAddFriend, friend || !Blocked);
        // The formation panel is put away on each refresh and is filled again through
        // OnClickFormation.
        formation.SetActive(false);
    }

    public void ShowChangePositionBoard(bool bShow)
    {
        foreach (var board in objsChangePositionListShow)
            board?.SetActive(bShow);
    }

    /// <summary>
    /// Asks first, then changes the position and closes the board. A position above 0 is a move, 0
    /// or below a removal, and the question is worded to match.
    /// </summary>
    public void ChangeTargetPosition(int position)
    {
        string key = position > 0 ? "guild_changepos_confirm" : "guild_removemember_confirm";
        UIHelper.ShowOkCancle(Language.Format(key, m_TargetName, GuildUtils.GetPositionString(position)), () =>
        {
            ChangeTargetPositionImpl(position);
            ShowChangePositionBoard(false);
        });
    }

    public void ChangeTargetPositionImpl(int tarPosition)
    {
        // The member is looked up again by uid, because he may have left while the question stood
        // open; then a message is shown and the card closes.
        if (Data.GetGuildMemberInfo(m_TargetUid) is not { } member)
        {
            UIHelper.ShowOk(Language.GetStr("guild_error_nomember"));
            OnBtnCloseClick();
            return;
        }
        // Choosing the position he already holds sends nothing.
        if (tarPosition == member.Position || Data.CurGuildInfo == null)
            return;
        // Removal is settled before the check for a full position, which only makes sense for a
        // position that can be filled.
        if (tarPosition <= 0)
            Guilds.KickGuildMemember(m_TargetUid);
        else if (Guilds.CheckGuildTargetPositionIsFull(tarPosition))
            UIHelper.ShowTip(Language.GetStr("guild_position_full"));
        else
            Guilds.ManageGuildMemeber(m_TargetUid, tarPosition);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Closed on each opening, so the card does not come up with the board still open from an
        // earlier member.
        ShowChangePositionBoard(false);
        EventManager.Instance.AddListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionChange);
        EventManager.Instance.AddListener<GuildMemberRemove>(OnGuildMemeberRemove);
        EventManager.Instance.AddListener<GuildInfoRefreshed>(OnGuildInfoRefreshed);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionChange);
        EventManager.Instance.RemoveListener<GuildMemberRemove>(OnGuildMemeberRemove);
        EventManager.Instance.RemoveListener<GuildInfoRefreshed>(OnGuildInfoRefreshed);
    }

    public void OnGuildMemberPositionChange(GuildMemberPositionRefreshed e)
    {
        // Takes the position from the event and redraws only what depends on it; events about
        // other members are ignored.
        if (e.uid == m_TargetUid)
            RefreshPosition(e.position);
    }

    public void OnGuildMemeberRemove(GuildMemberRemove e)
    {
        if (e.uid == m_TargetUid)
            OnBtnCloseClick();
    }

    public void OnGuildInfoRefreshed(GuildInfoRefreshed e)
    {
        // Fetches the current record by uid and fills the whole card from it, in place of the one
        // held in memberInfo.
        if (Data.GetGuildMemberInfo(m_TargetUid) is { } member)
            Init(member);
        else
            OnBtnCloseClick();
    }

    public void OnBtnChangePositionClick()
    {
        // The greyed button still takes taps, which is how the player gets to read the reason.
        if (positionRefusal != null)
            UIHelper.ShowTip(positionRefusal);
        else
            ShowChangePositionBoard(!IsChangePositionBoardShow);
    }

    public void OnUIPositionBackClick() => ShowChangePositionBoard(false);

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(GuildManager.MemberDetailWindow, false, EShowEffect.Alpha);

    public void OnBtnAddBlackListClick()
    {
        if (Blocked)
            UIHelper.ShowTip(Language.GetStr("friend_in_blackList_tip1"));
        else
            AskToBlock();
    }

    /// <summary>
    /// Read afresh at each use, so a tap is judged by the list as it stands then, not by the colour
    /// RefreshBtns last gave the button.
    /// </summary>
    private bool Blocked => BlackListDataMgr.Instance.BlackList.CheckBalckList(m_TargetUid);

    /// <summary>
    /// Once confirmed, builds the black list entry from the uid, name and record kept by Init, with
    /// 0 for the head, frame and level if there is no record, then closes the card.
    /// </summary>
    private void AskToBlock() => UIHelper.ShowOkCancle(Language.Format("confuse_block_friend_prompt", m_TargetName), () =>
    {
        var member = memberInfo;
        BlackListDataMgr.Instance.AddBalckList(new PlayerInfoData
        {
            pb_uid = m_TargetUid,
            pb_board_id = member?.skinId ?? 0,
            pb_nick_name = m_TargetName,
            pb_head_frame = member?.frameId ?? 0,
            pb_level = (int)(member?.level ?? 0),
        });
        UIHelper.ShowTip(Language.GetStr("chat_lahei_tip"));
        OnBtnCloseClick();
    });

    public void OnBtnAddFriendClick()
    {
        // Friendship is checked again at the tap and splits the two uses: a stranger gets a
        // request, unless he is blocked, and a friend gets the question about deleting him. The
        // block does not stand in the way of deletion.
        if (!FriendsDataMgr.Instance.IsInMyFriendsList(m_TargetUid))
        {
            if (Blocked)
            {
                UIHelper.ShowTip(Language.GetStr("friend_in_blackList_tip1"));
                return;
            }
            FriendApply.ShowFriendApply(m_TargetUid, m_TargetName, memberInfo?.level ?? 0);
            OnBtnCloseClick();
            return;
        }
        UIHelper.ShowOkCancle(FriendsMgr.DeleteQuestion(memberInfo?.name ?? ""), () =>
        {
            FriendsMgr.DeleteFriend(m_TargetUid);
            OnBtnCloseClick();
        });
    }

    /// <summary>
    /// The request takes OnShowFormation as its callback, and that hands the data to the formation
    /// panel.
    /// </summary>
    public void OnClickFormation() => GameDataMgr.Instance.ChatDatas.SendPlayerFormationRequest(m_TargetUid, OnShowFormation);

    public void OnShowFormation(PlayerFormationData data) => formation.Init(data);

    protected override void OnCreate()
    {
        // Has to be taken here, before RefreshPosition first replaces the sprite, or the fallback
        // would be some position's picture.
        ownSprite = imgPosition.Sprite;
        btnChangePosition.OnClick.AddListener(OnBtnChangePositionClick);
        uiPositionClickArea.onClick.AddListener(OnUIPositionBackClick);
        btnAddBlackList.OnClick.AddListener(OnBtnAddBlackListClick);
        btnAddFriend.OnClick.AddListener(OnBtnAddFriendClick);
        formationBtn.OnClick.AddListener(OnClickFormation);
        foreach (var entry in listPositionInfos)
        {
            // The number is read once, as the button is wired, so a later change to the entry's
            // position would alter what RefreshPosition shows but not what the button asks for.
            int position = entry.position;
            entry.btnChange?.OnClick.AddListener(() => ChangeTargetPosition(position));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
