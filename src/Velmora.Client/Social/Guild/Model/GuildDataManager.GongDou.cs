using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The guild boss contest: its stages layer by layer, its records, and the challenges the player has left.
public sealed partial class GuildDataManager
{
    private const int GongDouEventType = 4;
    private const int NoCountDown = int.MaxValue;

    private ActivityDataManager.ActivityData? m_gongDouActivity;
    private TD_DailyStageType? m_dailyStageType;
    private int m_maxChallengeTimes;
    private bool askedInfoForCast;

    // The blows cast since the last records reply. A reply that the services wrote just before a blow can arrive after its cast, on
    // the other connection: it must not take the blow off the list again.
    private readonly List<GongDouRecord> castSinceReply = [];

    public SortedDictionary<int, GongDouLayer> battleStageInfos { get; } = new(new MyComparer());

    public Dictionary<int, GuildBossInfo> battleStageInfosDic { get; } = [];

    public List<GongDouRecord> gongDouRecords { get; } = [];

    public GuildBossInfo? selectedBossInfo { get; set; }

    public int oldGongDouLevel { get; set; }

    /// <summary>The contest's activity, once the activity list holds it.</summary>
    public ActivityDataManager.ActivityData? GongDouActivity =>
        m_gongDouActivity ??= ActivityDataManager.Instance.GetDatasByEventType(GongDouEventType).FirstOrDefault();

    /// <summary>The contest runs: its activity is on and within its dates.</summary>
    public bool IsGongDouOpen => GongDouActivity is { } contest && contest.IsInDate() && ActivityDataManager.Instance.IsActivityActive(contest.Id);

    public int currentGongDouLevel
    {
        get
        {
            foreach (var layer in battleStageInfos.Values)
            {
                if (layer.boss?.leftHp != 0)
                    return layer.level;
            }
            return battleStageInfos.Count;
        }
    }

    public GongDouLayer? currentLayer => battleStageInfos.GetValueOrDefault(currentGongDouLevel);

    public GuildBossInfo? currentBoss => currentLayer?.boss;

    public TD_DailyStageType? dailyStageType
    {
        get
        {
            if (m_dailyStageType != null)
                return m_dailyStageType;
            int stageId = battleStageInfos.GetValueOrDefault(1)?.boss?.stageID ?? 0;
            return m_dailyStageType = DatasManager.Instance.GetData<TD_DailyStageType>(DatasManager.Instance.GetData<TD_DailyStage>(stageId)?.stage_type ?? 0);
        }
    }

    public int maxChallengeTimes
    {
        get
        {
            if (m_maxChallengeTimes == 0 && TableDataUtil.DataInts(dailyStageType?.challenge_condition) is [{ Length: >= 3 } first, ..])
                m_maxChallengeTimes = first[2];
            return m_maxChallengeTimes;
        }
    }

    public int curTimes => maxChallengeTimes - (int)GameDataMgr.Instance.GetItemCount(EItemId.GongDouTimes);

    public void OnGetGongDouInfo(JsonObject info)
    {
        gongDouNotice = StrictJson.Text(info, "guild_battle_notice");
        foreach (var node in StrictJson.Array(info, "battle_stage_info"))
        {
            var json = StrictJson.Object(node, "A contest stage");
            int id = StrictJson.Int(json, "stage_id");
            if (battleStageInfosDic.TryGetValue(id, out var known))
            {
                known.Refresh(GuildBossInfo.ParseHp(json["left_hp64"], logFailure: false), StrictJson.Int(json, "count_down"));
                continue;
            }
            var stage = new GuildBossInfo();
            stage.InitByJson(json);
            if (!battleStageInfos.TryGetValue(stage.stageLevel, out var layer))
                battleStageInfos[stage.stageLevel] = layer = new GongDouLayer(stage.stageLevel);
            layer.Add(stage);
            battleStageInfosDic[stage.stageID] = stage;
        }
    }

    public void OnGetGongDouRecord(JsonArray records)
    {
        gongDouRecords.Clear();
        foreach (var node in records)
        {
            var record = new GongDouRecord();
            record.InitByJson(StrictJson.Object(node, "A contest record"));
            if (record.type == GongDouRecordType.GBE_DAMAGE)
                gongDouRecords.Add(record);
        }
        KeepBlowsNewerThanReply();
        gongDouRecords.Sort((x, y) => x.logTime.CompareTo(y.logTime));
        GongDouRecordsEvt.Get().Trigger();
    }

    /// <summary>
    /// The blows cast since the last reply that this one does not hold, and that are no older than its newest: those it was written
    /// before. One older than its newest has only been let go of by the services, which keep the latest hundred.
    /// </summary>
    private void KeepBlowsNewerThanReply()
    {
        int newest = gongDouRecords.Count == 0 ? int.MinValue : gongDouRecords.Max(record => record.logTime);
        var unmatched = new List<GongDouRecord>(gongDouRecords);
        foreach (var cast in castSinceReply)
        {
            int same = unmatched.FindIndex(cast.IsSameBlow);
            if (same >= 0)
                unmatched.RemoveAt(same);
            else if (cast.logTime >= newest)
                gongDouRecords.Add(cast);
        }
        castSinceReply.Clear();
    }

    /// <summary>A record the guild's services sent: it moves its stage, and its notice tells the guild unless the player is fighting.</summary>
    public void OnRecordCast(JsonNode? json)
    {
        if (battleStageInfosDic.Count == 0)
        {
            // Once a session: a member who never opened the contest would otherwise ask at every blow of the guild.
            if (!askedInfoForCast)
            {
                askedInfoForCast = true;
                GuildManager.Instance.GetGongDouInfo();
            }
            return;
        }
        if (json is not JsonArray records)
            return;
        foreach (var node in records)
        {
            var record = new GongDouRecord();
            record.InitByJson(StrictJson.Object(node, "A contest record"));
            if (record.type == GongDouRecordType.GBE_DAMAGE)
            {
                gongDouRecords.Add(record);
                castSinceReply.Add(record);
                UpdateGuildTask();
            }
            if (battleStageInfosDic.TryGetValue(record.stageID, out var stage))
            {
                long oldHp = stage.leftHp;
                var oldState = stage.state;
                stage.Refresh(record.leftHP, record.countDown);
                if (record.leftHP != oldHp && stage.state != oldState && GameManager.Instance.CurrentGameStatus != EGameStatus.Battle)
                    TellCast(stage, record);
            }
            GongDouRecordsEvt.Get().Trigger();
        }
    }

    public TimeSpan GetLayerCountDown(int level)
    {
        int soonest = NoCountDown;
        if (battleStageInfos.TryGetValue(level, out var layer))
        {
            foreach (var mask in layer.masks.Values.Where(mask => mask.state == GuildBossState.Dead))
                soonest = Math.Min(soonest, mask.countDown);
        }
        return ServerTimeSync.ConvertServerSeconds(soonest) - ServerTimeSync.ServerTime;
    }

    /// <summary>Whether the picked stage, or else the bared boss, may be fought; a refusal says why.</summary>
    public bool CheckCanChallenge()
    {
        if (WhyNoChallenge() is not { } why)
            return true;
        UIHelper.ShowTip(why);
        return false;
    }

    /// <summary>
    /// Why a challenge now could not be fought, or null if it could: none left today, the picked mask down while others stand, or
    /// every boss fallen. The court dims its Challenge while there is a reason, and a tap says it.
    /// </summary>
    public string? WhyNoChallenge() => NoChallengeNow() switch
    {
        NoChallenge.NoneLeft => Language.GetStr("gongdou_tishi_wucishu"),
        NoChallenge.MaskDown => Language.Format("gongdou_tishi_daojishi", CountDownText(GetLayerCountDown(selectedBossInfo?.stageLevel ?? 0))),
        NoChallenge.AllFallen => Language.GetStr("gongdou_tishi_BOSSsiwang"),
        _ => null,
    };

    /// <summary>Whether a challenge now could be fought; the court asks it every frame, so it words nothing.</summary>
    public bool MayChallenge => NoChallengeNow() == NoChallenge.None;

    private enum NoChallenge { None, NoneLeft, MaskDown, AllFallen }

    private NoChallenge NoChallengeNow()
    {
        if (curTimes < 1)
            return NoChallenge.NoneLeft;
        if (selectedBossInfo?.leftHp > 0)
            return NoChallenge.None;
        if (currentLayer?.masks.Values.Any(mask => mask.leftHp >= 1) == true)
            return NoChallenge.MaskDown;
        return currentBoss?.leftHp > 0 ? NoChallenge.None : NoChallenge.AllFallen;
    }

    /// <summary>How long a downed mask still sleeps, as every span of time reads ("59 min", "1 h 30 min"), not as a clock's "00:59:58".</summary>
    public static string CountDownText(TimeSpan span) => TimeUtils.DurationText(span);

    private void TellCast(GuildBossInfo stage, GongDouRecord record)
    {
        string layer = stage.stageLevel.ToString(CultureInfo.InvariantCulture);
        switch (stage.state)
        {
            case GuildBossState.Dying:
                UIHelper.ShowTip(Language.Format("gongdou_tishi_binsi", stage.name));
                break;
            case GuildBossState.Dead when stage.IsBoss:
                UIHelper.ShowTip(Language.Format("gongdou_tishi_BOSS_siwang", layer, record.playerName));
                UIHelper.ShowTip(Language.Format("gongdou_tishi_xiaceng", (stage.stageLevel + 1).ToString(CultureInfo.InvariantCulture)));
                break;
            case GuildBossState.Dead:
                UIHelper.ShowTip(Language.Format("gongdou_tishi_siwang", stage.name, record.playerName, CountDownText(GetLayerCountDown(stage.stageLevel))));
                break;
            case GuildBossState.RealDead:
                UIHelper.ShowTip(Language.Format("gongdou_tishi_BOSS_jihuo", layer));
                break;
        }
    }
}
