using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>One line of the contest's record: who struck which stage for how much, or a stage that woke.</summary>
public sealed class GongDouRecord
{
    private const int HpAttribute = 431;

    public GongDouRecordType type;
    public int logTime;
    public int stageID;
    public long leftHP;
    public string playerName = "";
    public long damage;
    public string bossName = "";
    public int countDown;

    public void InitByJson(JsonObject json)
    {
        type = (GongDouRecordType)StrictJson.Int(json, "battle_event");
        logTime = StrictJson.Int(json, "log_time");
        var data = StrictJson.Object(json, "data");
        stageID = StrictJson.Int(data, "stage_id");
        leftHP = GuildBossInfo.ParseHp(data["left_hp64"], logFailure: true);
        if (type == GongDouRecordType.GBE_DAMAGE)
        {
            playerName = StrictJson.Text(data, "player_name");
            damage = GuildBossInfo.ParseHp(data["damage64"], logFailure: false);
            countDown = StrictJson.Int(data, "count_down");
        }
        bossName = !GameDataMgr.Instance.GuildDatas.battleStageInfosDic.TryGetValue(stageID, out var stage) ? ""
            : stage.IsBoss ? stage.name : Language.Format("gongdou_mask_named", stage.name);
    }

    /// <summary>Whether the other tells of the same blow: the services write a blow's record once, and send it in a cast and in replies alike.</summary>
    public bool IsSameBlow(GongDouRecord other) =>
        (type, logTime, stageID, leftHP, playerName, damage) == (other.type, other.logTime, other.stageID, other.leftHP, other.playerName, other.damage);

    public override string ToString()
    {
        if (type != GongDouRecordType.GBE_DAMAGE)
            return "";
        return Language.Format("gongdou_tiaozhanjilu", playerName, bossName, UIHelper.FullCount(ShownDamage(damage)));
    }

    /// <summary>Damage as the fight and the records show it: the services count it times the hit points' rate.</summary>
    public static long ShownDamage(long damage)
    {
        int rate = DatasManager.Instance.GetData<TD_item_attribute>(HpAttribute)?.param_rate ?? 0;
        return rate == 0 ? 0 : damage / rate;
    }
}
