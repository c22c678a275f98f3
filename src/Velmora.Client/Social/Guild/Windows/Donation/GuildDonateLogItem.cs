namespace Velmora.Client.Social;

/// <summary>One present given or received: the other keeper, the item and its name, and how long ago.</summary>
public sealed class GuildDonateLogItem : UIBehaviour
{
    public HeadFrame headFrame = null!;
    public Text playerName = null!;
    public Item item = null!;

    /// <summary>The name of the item, beside its icon.</summary>
    public Text? itemName;
    public Text desc = null!;
    public Text time = null!;

    public void Init(DonateReocrd record, bool given)
    {
        headFrame.SetFrameInfo(record.player_avatar, record.head_frame, record.player_level);
        playerName.Value = record.player_name;
        GuildDonateItem.ShowItem(item, itemName, record.item_id, record.item_count);
        desc.Value = Language.GetStr(given ? "guild_donate_12" : "guild_donate_13");
        time.Value = GuildUtils.GetLastLoginTimeString(record.present_time);
    }
}
