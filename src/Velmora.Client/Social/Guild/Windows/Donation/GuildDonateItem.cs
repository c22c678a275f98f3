namespace Velmora.Client.Social;

/// <summary>
/// One prayer of the wishing tree: who asks, for what, how many the player has of it, and give or collect. Give is lit only while a
/// gift would be taken; otherwise it is dimmed, and a tap says why.
/// </summary>
public sealed class GuildDonateItem : UIBehaviour
{
    public HeadFrame headFrame = null!;
    public Text playerName = null!;
    public Text position = null!;
    public Item item = null!;

    /// <summary>The name of the item asked for, beside its icon.</summary>
    public Text? itemName;
    public Text ownNum = null!;

    /// <summary>What <see cref="ownNum"/> counts: the player's stock of the item, or on his own prayer what it has brought.</summary>
    public Text? ownLabel;
    public Button donateBtn = null!;
    public GrayUI? giveGrey;
    public Button getBtn = null!;
    public SceneObject selfBg = null!;
    public SceneObject otherBg = null!;
    public Color[] positionColor = [];

    [NotSaved]
    public ExPrayInfo? prayInfo;

    public void Init(ExPrayInfo info)
    {
        prayInfo = info;
        headFrame.SetFrameInfo(info.pb_player_avatar, info.pb_head_frame, info.pb_player_level);
        playerName.Value = info.pb_player_name;
        position.Value = GuildUtils.GetPositionString(info.pb_player_position);
        if (info.pb_player_position >= 1 && info.pb_player_position <= positionColor.Length)
            position.Color = positionColor[info.pb_player_position - 1];
        var asked = info.pb_pray_item ?? new ExGroupItem();
        ShowItem(item, itemName, asked.pb_item_id, (int)asked.pb_item_count);
        bool own = info.pb_player_id == GameDataMgr.Instance.LordData.PlayerUID;
        ShowCount(own, info.pb_pray_status, GameDataMgr.Instance.GetItemCount(asked.pb_item_id), asked.pb_item_count);
        selfBg.SetActive(own);
        otherBg.SetActive(!own);
        donateBtn.SetActive(!own);
        giveGrey?.SetGray(!own && WhyNotGiven(asked) != null);
        getBtn.SetActive(own && info.pb_pray_status == GuildDataManager.PRAY_PRESENTED);
    }

    /// <summary>An item that a prayer asks for or a present brought: its icon with the count, and its name beside it.</summary>
    internal static void ShowItem(Item icon, Text? name, int itemId, int count)
    {
        Item.SimpleShow(icon, itemId, count, EObjClickOperate.MaterialDetail);
        name?.Value = UIHelper.GetItemName(itemId);
    }

    /// <summary>
    /// Another's prayer: how many of the item the player holds, marked green once he holds what it asks (the count on its icon); too
    /// few is no fault, most prayers being for what he lacks, and the dimmed Give says the rest. Held over asked read as a prayer
    /// answered 20 times over, where one gift of the count asked answers it whole. His own: how much of what it asks it has brought,
    /// all of it once a guildmate has given; his stock would say nothing of that.
    /// </summary>
    private void ShowCount(bool own, int status, long held, long asked)
    {
        if (own)
            ownNum.Value = UIHelper.HeldOfNeeded(status == GuildDataManager.PRAY_NOT_PRESENT ? 0 : asked, asked, shortIsFault: false);
        else
            ownNum.Value = UIHelper.Held(held, asked, shortIsFault: false);
        if (ownLabel != null)
            ownLabel.Value = Language.GetStr(own ? "guild_donate_brought" : "guild_donate_own");
    }

    public void OnDonateClick()
    {
        if (prayInfo?.pb_pray_item is not { } asked)
            return;
        if (WhyNotGiven(asked) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        var prayer = prayInfo;
        UIHelper.ShowOkCancle(Language.Format("guild_donate_2", prayer.pb_player_name,
            UIHelper.NameForCount(asked.pb_item_count, UIHelper.GetItemName(asked.pb_item_id)), asked.pb_item_count),
            () => GuildManager.Instance.Donate(prayer.pb_pray_id, asked, prayer.pb_player_id));
    }

    /// <summary>Why the services would not take a gift for this prayer, in the player's words: null when they would.</summary>
    private static string? WhyNotGiven(ExGroupItem asked)
    {
        var limit = GameSet.Instance.GetData("donation_max_times")?.v_int ?? 0;
        if (GameDataMgr.Instance.GetItemCount(EItemId.GuildDonateTimes) >= limit)
            return Language.GetStr("guild_donate_5");
        if (GameDataMgr.Instance.GetItemCount(asked.pb_item_id) < asked.pb_item_count)
            return Language.GetStr("guild_donate_3");
        return null;
    }

    public void OnGetClick()
    {
        if (prayInfo != null)
            GuildManager.Instance.RecvPrayReward(prayInfo.pb_pray_id);
    }

    protected override void OnCreate()
    {
        donateBtn.OnClick.AddListener(OnDonateClick);
        getBtn.OnClick.AddListener(OnGetClick);
    }
}
