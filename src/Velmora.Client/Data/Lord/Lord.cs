namespace Velmora.Client.Data;

/// <summary>The player's own profile: name, board card, head frame and main-screen looks, with the values derived from the counts.</summary>
public sealed partial class Lord : IPlayerModel
{
    public const int DefaultHeadFrame = 2100001;
    public const int DefaultBoardCard = 1007;

    private const int ForceCardCount = 20;
    private const long MaxStarImgBit = 1;
    private const long FlexaBit = 2;
    private const long SkinBackgroundBit = 4;
    private const int InitialBackground = 2;
    private const string MaxExp = "MAX";

    // Days are counted from an arbitrary fixed date; only differences matter.
    private static readonly DateTime DayEpoch = new(2016, 10, 1);

    private readonly int delteTime = TimeUtils.c_RefreshHour * 3600;
    private long mBoardRoleId;
    private int mMainUIBackgroundImgID;
    private long mBackgroudnSetState;
    private bool mBackgroudnDirty;

    public long PlayerUID { get; private set; }

    public string Nick { get; private set; } = "";

    public string HomeName { get; set; } = "";

    public int CreateTime { get; set; }

    public string Sign { get; set; } = "";

    public int HeadFrameID { get; set; }

    public long Level => GameDataMgr.Instance.GetItemCount(EItemId.PlayerLevel);

    public long Exp => GameDataMgr.Instance.GetItemCount(EItemId.PlayerExp);

    /// <summary>
    /// The experience gathered in this level against what the next one takes, "1,200/3,000", or against "MAX" at the last level;
    /// null when the level has no row.
    /// </summary>
    public string? ExpOfLevel() => DatasManager.Instance.GetData<TD_PlayerLevel>((int)Level) switch
    {
        null => null,
        { exp: < 0 } => UIHelper.FullCount(Exp) + "/" + MaxExp,
        var level => UIHelper.HeldOfNeeded(Exp, level.exp, shortIsFault: false),
    };

    public long MaxRoleCnt => GameDataMgr.Instance.GetItemCount(EItemId.RoleMax);

    /// <summary>The card on the main screen: the one chosen, or else the default card, or else the first card.</summary>
    public long BoardRoleId
    {
        get
        {
            if (mBoardRoleId != 0)
                return mBoardRoleId;

            var cards = GameDataMgr.Instance.CardsData.GetCardsList(false);
            if (cards.Count == 0)
            {
                Log.Game.Error("CardsList count is 0!");
                return 0;
            }

            return (cards.FirstOrDefault(card => card.CardID == DefaultBoardCard) ?? cards[0]).CardObjId;
        }
    }

    /// <summary>The force of the strongest cards together, which the rank list shows.</summary>
    public int Force => GameDataMgr.Instance.CardsData.GetCardsList(false)
        .Select(card => card.Force).OrderDescending().Take(ForceCardCount).Sum();

    public int MainUIBackgroundImgID
    {
        get => mMainUIBackgroundImgID;
        set
        {
            mMainUIBackgroundImgID = value;
            mBackgroudnDirty = true;
        }
    }

    public bool ShowMaxStarImg
    {
        get => HasSetting(MaxStarImgBit) && CanShowStarMaxBG();
        set => SetSetting(MaxStarImgBit, value);
    }

    public bool ShowFlexa
    {
        get => HasSetting(FlexaBit);
        set => SetSetting(FlexaBit, value);
    }

    public bool ShowSkinBackground
    {
        get => HasSetting(SkinBackgroundBit);
        set => SetSetting(SkinBackgroundBit, value);
    }

    /// <summary>The change replies are bound from the start, since they can come before any login data.</summary>
    public void RegEvent()
    {
        var net = NetworkManager.Instance;
        net.RegisterCommand(MessageIds.S2C_DseSetRoleOnBoard, typeof(GetPlayerBaseInfoCommand));
        net.RegisterCommand(MessageIds.S2C_DseChangeNickName, typeof(GetPlayerBaseInfoCommand));
        net.RegisterCommand(MessageIds.S2C_DseChangeSign, typeof(GetPlayerBaseInfoCommand));
        net.RegisterCommand(MessageIds.S2C_DseMountHeadFrame, typeof(GetPlayerBaseInfoCommand));
    }

    public void SetPlayerUID(long uid) => PlayerUID = uid;

    public void UpdateNickName(string name)
    {
        Nick = name;
        UpdateNickNameEvt.Get().Trigger();
    }

    public void UpdateBoardRole(long id)
    {
        mBoardRoleId = id;
        BoardRoleUpdateEvt.Get().Reset(id).Trigger();
    }

    public void UpdateAttr(IEnumerable<ExAttribute> attributes)
    {
        foreach (var attribute in attributes)
            GameDataMgr.Instance.UpdateItemCount(attribute.pb_attr_key_id, attribute.pb_attr_value, true);
    }

    /// <summary>The day of play, the first being 1. A day starts at four in the morning, server time.</summary>
    public int GeCreateTimeDay()
    {
        if (CreateTime < 1)
            return 0;

        var offset = TimeSpan.FromSeconds(delteTime);
        int nowDays = (ServerTimeSync.ServerTime - offset - DayEpoch).Days;
        int createdDays = (ServerTimeSync.ConvertServerSeconds(CreateTime) - offset - DayEpoch).Days;
        return nowDays - createdDays + 1;
    }

    /// <summary>Takes off a head frame whose conditions no longer hold. The frame shown changes with the server's answer.</summary>
    public void CheckHeadFrameCanUse()
    {
        if (HeadFrameID is 0 or DefaultHeadFrame)
            return;

        var frame = DatasManager.Instance.GetData<TD_item_head_frame>(HeadFrameID);
        if (frame == null || !ConditionUtils.CheckConditions(frame.equip_condition))
            C2S_SetHeadFrame(0);
    }

    public void InitBackgroundInfo(int backgroudnId, long setState)
    {
        mMainUIBackgroundImgID = backgroudnId;
        mBackgroudnSetState = setState;
    }

    public void SetInitBackground()
    {
        ShowFlexa = true;
        ShowMaxStarImg = false;
        ShowSkinBackground = true;
        MainUIBackgroundImgID = InitialBackground;
        CheckDirtySendSever();
    }

    /// <summary>Sends the looks once any was changed in this login; the flag stays, so later calls send again.</summary>
    public void CheckDirtySendSever()
    {
        if (!mBackgroudnDirty)
            return;

        NetworkManager.Instance.Send(MessageIds.C2S_DceSetPersonalSetting, new DceSetPersonalSetting { pb_personal_setting = mBackgroudnSetState });
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetBackground, new DceSetBackground { pb_background_id = mMainUIBackgroundImgID });
    }

    public bool CanShowStarMaxBG() =>
        GameDataMgr.Instance.CardsData.GetCardInfo(BoardRoleId) is { } card
        && !string.IsNullOrEmpty(GameDataMgr.Instance.illustrateData.GetRoleStarUpCutin(card.CardID));

    public void SendGetPlayerBaseInfo()
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetPlayerBaseInfo, new DceGetPlayerBaseInfo());
        NetworkManager.Instance.RegisterCommand(MessageIds.S2C_DseGetPlayerBaseInfo, typeof(GetPlayerBaseInfoCommand));
    }

    public void C2S_SetRoleOnBoard(long psd_id) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetRoleOnBoard, new DceSetRoleOnBoard { pb_role_pst_id = psd_id });

    public void C2S_SetHeadFrame(int id) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceMountHeadFrame, new DceMountHeadFrame { pb_headframe_id = id });

    public void Clear()
    {
        mBoardRoleId = 0;
        Nick = HomeName = Sign = "";
        PlayerUID = 0;
        CreateTime = 0;
        HeadFrameID = 0;
        // Looks changed but not sent are this player's: the next player's login brings his own.
        (mMainUIBackgroundImgID, mBackgroudnSetState, mBackgroudnDirty) = (0, 0, false);
    }

    private bool HasSetting(long bit) => (mBackgroudnSetState & bit) != 0;

    private void SetSetting(long bit, bool on)
    {
        mBackgroudnSetState = on ? mBackgroudnSetState | bit : mBackgroudnSetState & ~bit;
        mBackgroudnDirty = true;
    }
}
