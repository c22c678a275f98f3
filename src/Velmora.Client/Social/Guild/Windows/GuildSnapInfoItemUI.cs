/*
 * Fills one row of the guild list and sends the join request for it. Init draws the guild,
 * compares its size and conditions with the configuration and the player, and looks up its rank
 * badge. The row keeps its index and GuildInfo so that a guild update can run Init again with the
 * same arguments, while a successful application only switches the sent marks. RequestJoin is
 * static and takes the guild as an argument, which lets the large board use the same check and
 * messages.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// One guild of the list. A tap on it or its button asks to join; the button is dimmed while the guild would not take the player, and
/// a tap then says why.
/// </summary>
public sealed class GuildSnapInfoItemUI : UIBehaviour
{
    /// <summary>The rank a guild takes that the guild rank list does not name.</summary>
    private const int Unranked = 10000;

    public Text txtName = null!;
    public Text txtLevel = null!;
    public Text txtId = null!;
    public Text txtMemberCount = null!;
    public Text txtMemberMax = null!;
    public Text txtOwner = null!;
    public Text txtCond = null!;
    public Text txtDeclaration = null!;
    public Image imgIcon = null!;
    public Image? imgRank;
    public Button btnClick = null!;
    public Button btnJoin = null!;
    public GrayUI? joinGrey;
    public Image? imgJoin;
    /// <summary>
    /// Colours of the member count, picked in Init by comparing memberNum with the level's
    /// max_member.
    /// </summary>
    public Color colMemberNotFull = Color.White;
    public Color colMemberFull = Color.White;
    public Color colCondSatisfy = Color.White;
    public Color colCondNotSatisfy = Color.White;
    /// <summary>
    /// Shown once the player has applied; objNotSend holds their opposites, and CheckCanRequestJoin
    /// switches both lists together.
    /// </summary>
    public List<SceneObject> objSended = [];
    public List<SceneObject> objNotSend = [];
    /// <summary>
    /// Needs the {0} placeholder: with a maximum formatted as 30 the default gives "/30", drawn in
    /// its own text beside the count.
    /// </summary>
    public string strTotalMemberCountFormat = "/{0}";
    public List<Sprite> sprites = [];

    [NotSaved]
    public int GuildIndex;

    [NotSaved]
    public GuildInfo? GuildInfo;

    public void Init(int index, GuildInfo? info)
    {
        GuildIndex = index;
        // Without a guild only the index is stored; the texts and GuildInfo stay as they were.
        if (info == null)
            return;
        txtName.Value = info.name;
        txtLevel.Value = info.level.ToString(CultureInfo.InvariantCulture);
        txtId.Value = Language.Format("guild_id", info.id);
        GuildInfo = info;
        var level = GameDataMgr.Instance.GuildDatas.GetGuildLevelConfig(info.level);
        txtMemberCount.Value = UIHelper.FormatNum(info.memberNum);
        // With a maximum of 30, 29 members take the not-full colour and 30 the full one. A level
        // without configuration counts as full and shows a maximum of 0.
        txtMemberCount.Color = level != null && info.memberNum < level.max_member ? colMemberNotFull : colMemberFull;
        txtMemberMax.Value = string.Format(CultureInfo.InvariantCulture, strTotalMemberCountFormat, UIHelper.FormatNum(level?.max_member ?? 0));
        GuildUtils.SetGuildIcon(imgIcon, info.iconId);
        txtOwner.Value = info.ownerName;
        txtCond.Value = GuildUtils.GetGuildCondString(info.applyCondition, info.limitLevel);
        // The check returns null when the player meets the condition, so a non-null result picks
        // the unsatisfied colour. It covers the condition and level limit only, where the grey
        // state below comes from CheckCanJoinGuild for the guild as a whole.
        txtCond.Color = GuildManager.Instance.CheckJoinGuildCond(info.applyCondition, info.limitLevel) != null ? colCondNotSatisfy : colCondSatisfy;
        joinGrey?.SetGray(GuildManager.Instance.CheckCanJoinGuild(info) != null);
        txtDeclaration.Value = info.declaration;
        CheckCanRequestJoin();
        // Both sprites must be present, or the image is left alone: index 0 is for guilds that
        // need approval, index 1 for any other condition.
        if (imgJoin != null && sprites.Count >= 2)
            imgJoin.Sprite = sprites[info.applyCondition == GuildApplyCondition.NeedApproval ? 0 : 1];
        // A guild absent from the rank list is looked up as rank 10000, and if no reward matches,
        // a null icon is passed on.
        int rank = GameDataMgr.Instance.RankListDatas.GetGuildRankDataById(StrictJson.Id(info.id))?.rank ?? Unranked;
        UIHelper.SetImg(RankListDataMgr.GetGuildBossRankRewardByValue(rank)?.icon, imgRank);
    }

    public void CheckCanRequestJoin()
    {
        // A row without a guild counts as not applied.
        bool applied = GuildInfo?.applied == true;
        foreach (var shown in objSended)
            shown.SetActive(applied);
        foreach (var hidden in objNotSend)
            hidden.SetActive(!applied);
    }

    public void OnBtnRequestJoinGuildClick() => RequestJoin(GuildInfo);

    /// <summary>Asks to join when the guild's rules let the player; otherwise says why, and sends nothing.</summary>
    public static void RequestJoin(GuildInfo? guild)
    {
        // The reason becomes the end of the language key, so each reason the check can return
        // needs a matching guild_joinbtn_ text. The guild! below relies on the check giving a
        // reason for a null guild.
        if (GuildManager.Instance.CheckCanJoinGuild(guild) is { } reason)
            UIHelper.ShowOk(Language.GetStr("guild_joinbtn_" + reason));
        else
            GuildManager.Instance.ApplyGuild(guild!.id);
    }

    public void OnApplyGuildSuccess(ApplyGuildSuccess e)
    {
        // Each enabled row receives the event, and the id picks out the one it concerns.
        if (GuildInfo?.id == e.guildId)
            CheckCanRequestJoin();
    }

    public void OnGuildSnapInfoUpdate(GuildSnapInfoUpdate e)
    {
        // Runs the full Init, since an update may change the count, colours, conditions and grey
        // state at once; the held GuildInfo must already carry the new values.
        if (GuildInfo?.id == e.guildId)
            Init(GuildIndex, GuildInfo);
    }

    protected override void OnCreate()
    {
        // The row and its button share one handler, so a tap on either goes through the same
        // check.
        btnClick.OnClick.AddListener(OnBtnRequestJoinGuildClick);
        btnJoin.OnClick.AddListener(OnBtnRequestJoinGuildClick);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<ApplyGuildSuccess>(OnApplyGuildSuccess);
        EventManager.Instance.AddListener<GuildSnapInfoUpdate>(OnGuildSnapInfoUpdate);
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, so a disabled row stops redrawing and is not registered twice when
        // enabled again.
        EventManager.Instance.RemoveListener<ApplyGuildSuccess>(OnApplyGuildSuccess);
        EventManager.Instance.RemoveListener<GuildSnapInfoUpdate>(OnGuildSnapInfoUpdate);
    }
}
