namespace Velmora.Client.Social;

// The guild boss contest: its stages and records over the web, and a challenge on the game connection.
public sealed partial class GuildManager
{
    public void GetGongDouInfo() => Post(HttpUrlDefine.GetGongDouInfo, null, reply =>
    {
        Data.OnGetGongDouInfo(StrictJson.Object(reply, "battle_info"));
        if (!WantEnterGongDou)
            return;
        WantEnterGongDou = false;
        GameManager.Instance.StatusToGongDouStatus();
    });

    public void GetGongDouRecord() => Post(HttpUrlDefine.GetGongDouRecord, null, reply => Data.OnGetGongDouRecord(StrictJson.Array(reply, "battle_records")));

    /// <summary>Fights the picked stage, or the bared boss when the picked one is down; the layer is always the picked stage's.</summary>
    public void Challenge()
    {
        if (Data.selectedBossInfo is not { } picked)
            return;
        var target = picked.leftHp >= 1 ? picked : Data.currentBoss ?? picked;
        Send(MessageIds.C2S_DceGuildStageFight, new DceGuildStageFight
        {
            pb_stage_id = target.stageID,
            pb_stage_level = picked.stageLevel,
            pb_guild_id = Data.CurGuildId,
        });
    }
}
