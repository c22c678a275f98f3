using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The guild bag, the prayers with their presents, the present records and the fireworks not yet watched.
public sealed partial class GuildDataManager
{
    public const int PRAY_NOT_PRESENT = 1;
    public const int PRAY_PRESENTED = 2;
    public const int PRAY_PRESENY_RECVED = 3;

    private readonly List<FireWorkRecord> fireWorkRecords = [];

    public Dictionary<int, ExGroupItem> guildBagItems { get; } = [];

    public Dictionary<long, ExPrayInfo> prayInfos { get; } = [];

    public List<DonateReocrd> donateReocrds { get; } = [];

    public List<DonateReocrd> donatedReocrds { get; } = [];

    public IReadOnlyList<FireWorkRecord> FireWorkRecords => fireWorkRecords;

    /// <summary>The guild bag as the login hands it over. An item listed twice fails there.</summary>
    public void InitBagItem(List<ExGroupItem> items)
    {
        guildBagItems.Clear();
        foreach (var item in items.Where(item => item.pb_item_count >= 1))
        {
            GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
            if (!guildBagItems.TryAdd(item.pb_item_id, item))
                throw new FormatException($"The guild bag lists item {item.pb_item_id} twice.");
        }
    }

    public void UpdateBagItem(ExGroupItem item)
    {
        if (guildBagItems.TryGetValue(item.pb_item_id, out var stored))
            stored.pb_item_count = item.pb_item_count;
        else
            guildBagItems[item.pb_item_id] = stored = item;
        if (stored.pb_item_count == 0)
            guildBagItems.Remove(item.pb_item_id);
    }

    public void OnGetPrayList(List<ExPrayInfo> prayers)
    {
        prayInfos.Clear();
        foreach (var prayer in prayers)
            prayInfos[prayer.pb_pray_id] = prayer;
        RecountDonateReward();
        GuildPrayListEvt.Get().Trigger();
    }

    /// <summary>The player's prayer went up: the list is asked for again.</summary>
    public void OnPrayBack() => GuildManager.Instance.GetPrayList();

    public void OnGuildPresent(DseGuildPresent message)
    {
        UIHelper.ShowItemGetRewardsUI(message.pb_reward_list);
        if (!prayInfos.TryGetValue(message.pb_pray_id, out var prayer))
            return;
        prayer.pb_pray_status = message.pb_pray_status;
        GuildPrayListEvt.Get().Trigger();
    }

    /// <summary>The presents of one own prayer arrived. Another own prayer may still wait, so the badge is counted again.</summary>
    public void OnRecvGuildPrayReward(DseRecvGuildPrayReward message)
    {
        UIHelper.ShowItemGetRewardsUI(message.pb_reward_list);
        if (!prayInfos.TryGetValue(message.pb_pray_id, out var prayer))
            return;
        prayer.pb_pray_status = PRAY_PRESENY_RECVED;
        RecountDonateReward();
        GuildPrayListEvt.Get().Trigger();
    }

    public void OnGetDonateRecords(JsonArray? json) => ReadRecords(donateReocrds, json);

    public void OnGetDonatedRecords(JsonArray? json) => ReadRecords(donatedReocrds, json);

    /// <summary>Keeps the fireworks after the last one the player watched in this guild, oldest first.</summary>
    public void OnGetFireWorkRecord(JsonArray? json)
    {
        long seen = GuildUtils.GetLastFireWork();
        fireWorkRecords.Clear();
        foreach (var element in json ?? [])
        {
            var record = new FireWorkRecord();
            record.InitByJson(element);
            if (record.sequence_id > seen)
                fireWorkRecords.Add(record);
        }
        fireWorkRecords.Sort((a, b) => a.sequence_id.CompareTo(b.sequence_id));
    }

    private static void ReadRecords(List<DonateReocrd> records, JsonArray? json)
    {
        records.Clear();
        foreach (var element in json ?? [])
        {
            var record = new DonateReocrd();
            record.InitByJson(element);
            records.Add(record);
        }
        DonateRecordsEvt.Get().Trigger();
    }

    /// <summary>
    /// Whether a prayer on the tree is one the player could answer: a guildmate's that nobody has answered yet. The tree lists these
    /// and the mission board's errand of a gift leads to them.
    /// </summary>
    public bool IsOpenToGive(ExPrayInfo prayer) => prayer.pb_player_id != SelfUid && prayer.pb_pray_status == PRAY_NOT_PRESENT;

    public bool HasPrayerToAnswer => prayInfos.Values.Any(IsOpenToGive);

    private void RecountDonateReward() =>
        hasDonateReward = prayInfos.Values.Any(prayer => prayer.pb_player_id == SelfUid && prayer.pb_pray_status == PRAY_PRESENTED);
}
