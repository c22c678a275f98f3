/*
 * Keeps the client's picture of one contest stage. InitByJson fills it from the server's reply and
 * the data tables; Refresh then replaces only the hit points and waking time and raises the change
 * event that the masks listen to. The state is worked out at each read from leftHp, maxHp, the
 * group and, for a downed mask, the shared layer in GuildDatas, so it means nothing until
 * InitByJson has run.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Element = Velmora.Battle.Simulation.Element;

namespace Velmora.Client.Social;

/// <summary>One stage of the guild contest, a boss or a mask, with the hit points the whole guild shares.</summary>
public sealed class GuildBossInfo
{
    private const int BossMonsterType = 3;
    private const float NearDeath = 0.3f;

    public int stageID;
    public long leftHp;
    public int deadCount;
    public int countDown;
    public int stageLevel;
    public long maxHp;
    public TD_MonsterGroup_Guild? monsterGroup;

    private TD_Monster? m_boss;

    public GuildBossState state => GetState(leftHp);

    public bool IsBoss => monsterGroup?.is_boss == true;

    public Element element => (Element)(monsterGroup?.element ?? 0);

    public string name => IsBoss
        ? Language.GetStr(boss?.name ?? "")
        : Language.GetStr("lianpu_mingzi_" + ((int)element).ToString(CultureInfo.InvariantCulture));

    /// <summary>The boss unit of the stage's group: the first of its first wave that is a boss.</summary>
    public TD_Monster? boss
    {
        // A found boss is kept for later reads; a failed search is not, so the next read searches
        // again.
        get
        {
            if (m_boss != null || monsterGroup == null)
                return m_boss;
            var group = DatasManager.Instance.GetData<TD_MonsterGroup>(monsterGroup.id);
            if (group?.pos_id is not [var wave, ..])
                return null;
            // Cells that do not parse become 0 and are skipped: "0|x|1203" looks up 1203 alone.
            foreach (int id in wave.Split('|').Select(cell => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0))
            {
                if (id != 0 && DatasManager.Instance.GetData<TD_Monster>(id) is { type: BossMonsterType } monster)
                    return m_boss = monster;
            }
            return null;
        }
    }

    /// <summary>
    /// Uses the fixed share, not the table's one that GetState reads: 29 of 100 is near death, 0 is
    /// not.
    /// </summary>
    public bool isNearDie => leftHp >= 1 && maxHp > 0 && (float)leftHp / maxHp < NearDeath;

    public void InitByJson(JsonObject json)
    {
        stageID = StrictJson.Int(json, "stage_id");
        leftHp = ParseHp(json["left_hp64"], logFailure: true);
        deadCount = StrictJson.Int(json, "dead_count");
        countDown = StrictJson.Int(json, "count_down");
        stageLevel = StrictJson.Int(json, "stage_level");
        var stage = DatasManager.Instance.GetData<TD_DailyStage>(stageID);
        string text = stage?.max_hp_str ?? "";
        // The integer parse below refuses a decimal point, so "5000.0" must first become "5000".
        if (text.EndsWith(".0", StringComparison.Ordinal))
            text = text[..^2];
        maxHp = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long max) ? max : 0;
        monsterGroup = DatasManager.Instance.GetData<TD_MonsterGroup_Guild>(stage?.monster_group_id ?? 0);
    }

    /// <summary>New hit points; the same ones change nothing, not even the time of waking.</summary>
    public void Refresh(long hp, int wakesAt)
    {
        if (hp == leftHp)
            return;
        // Read before the assignment, since state follows leftHp and would otherwise already be
        // the new one.
        var old = state;
        (leftHp, countDown) = (hp, wakesAt);
        var now = state;
        GuildBossHpChangeEvt.Get().Reset(this, old, now == GuildBossState.RealDead).Trigger();
        if (now != old && now == GuildBossState.Normal && GameManager.Instance.CurrentGameStatus != EGameStatus.Battle)
            UIHelper.ShowTip(Language.Format("gongdou_tishi_fuhuo", name));
    }

    public GuildBossState GetState(long hp)
    {
        // With no known maximum the share is 0, which avoids the division and reads as down.
        float share = maxHp != 0 ? (float)hp / maxHp : 0;
        // The bound itself counts as dying: at 0.25, 25 of 100 is Dying and 26 is Normal. A
        // missing row gives 0, so Dying cannot occur.
        float dying = GameSet.Instance.GetData("guild_boss_binsi")?.v_float ?? 0;
        if (share > dying)
            return GuildBossState.Normal;
        if (share > 0)
            return GuildBossState.Dying;
        if (IsBoss)
            return GuildBossState.Dead;
        // A mask whose layer is not loaded stays Dead, not RealDead.
        var layer = GameDataMgr.Instance.GuildDatas.battleStageInfos.GetValueOrDefault(stageLevel);
        return layer?.allMaskDie == true ? GuildBossState.RealDead : GuildBossState.Dead;
    }

    /// <summary>Hit points travel as text; text that is no number counts as nothing.</summary>
    public static long ParseHp(JsonNode? node, bool logFailure)
    {
        // Only a JSON string is read; a bare JSON number also ends as 0.
        if (node is JsonValue value && value.TryGetValue(out string? text)
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long hp))
            return hp;
        if (logFailure)
            Log.Game.Error("A contest stage's hit points do not read: " + (node?.ToJsonString() ?? "null"));
        return 0;
    }
}
