using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// One expedition of the player: the server's state of it and its table row, with the timer that turns it finished, the timer that
/// ends an urgent offer, the rules for the places of its team and the time texts the windows show.
/// </summary>
public sealed class ExpeditionData
{
    public int Id;
    public int Type;
    public EExpeditionStatus Status;
    public DateTime TheStartTime;
    public DateTime TheFinishTime;
    public DateTime TheDisappearTime;
    public TD_Expedition? Td_data;
    public bool IsShow = true;
    public bool StatusChanged;
    public List<int> ConditionArgs = [];
    public Dictionary<int, SelectData> SelectDatas = [];
    public List<(int Item, int Count)> FixedRewards = [];
    public int TeamId;
    public int WorldPos;
    private int timerId = -1;
    private int totalSeconds;
    private int urgentTimer = -1;

    public ExpeditionData(ExExpedition ex) => Init(ex);

    public void Init(ExExpedition ex)
    {
        Id = ex.pb_expedition_id;
        Td_data = DatasManager.Instance.GetData<TD_Expedition>(Id);
        if (Td_data == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "No expedition row, id = {0}", Id));
            return;
        }

        Type = ex.pb_expedition_type;
        Status = (EExpeditionStatus)ex.pb_expedition_stat;
        TheFinishTime = ServerTimeSync.ConvertServerSeconds((int)ex.pb_finish_time);
        TheDisappearTime = ServerTimeSync.ConvertServerSeconds((int)ex.pb_disappear_time);
        totalSeconds = Td_data.expedition_time * 60;
        ParseConditionArgs(Id);
        ParseRewards();
        AddTimer();
        InitVisible();
        ParseTeamSelectData();
        WorldPos = ex.pb_pos_num;
    }

    public void ParseConditionArgs(int id)
    {
        ConditionArgs.Clear();
        if (DatasManager.Instance.GetData<TD_Expedition>(id) is not { } row)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "TD_Expedition : config item not found, TD_Expedition id = {0}", id));
            return;
        }
        foreach (string cell in row.expedition_require)
            ConditionArgs.AddRange(cell.Split('|').Take(3).Select(piece => int.Parse(piece, CultureInfo.InvariantCulture)));
    }

    public void ParseRewards()
    {
        FixedRewards.Clear();
        foreach (string cell in Td_data?.expedition_fix_reward ?? [])
        {
            if (cell.Split('|') is [var id, var count, ..] && int.TryParse(id, CultureInfo.InvariantCulture, out int item)
                && int.TryParse(count, CultureInfo.InvariantCulture, out int amount))
                FixedRewards.Add((item, amount));
        }
    }

    /// <summary>A value of one digit per career names those careers, read from its last digit; below 1 it stands for itself.</summary>
    public void ParseTeamSelectData()
    {
        if (DatasManager.Instance.GetData<TD_Team>(Td_data?.team_id ?? 0) is not { } team)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "No team row for the expedition, id = {0}", Td_data?.team_id ?? 0));
            return;
        }

        TeamId = team.id;
        foreach (string cell in team.req_occupation)
        {
            if (cell.Split('|') is not [var place, var digits, ..] || !int.TryParse(place, CultureInfo.InvariantCulture, out int position)
                || !int.TryParse(digits, CultureInfo.InvariantCulture, out int value))
                continue;
            var careers = new List<int>();
            if (value < 1)
                careers.Add(value);
            for (; value > 0; value /= 10)
                careers.Add(value % 10);
            SelectDatas.TryAdd(position, new SelectData(team.id, position, careers));
        }
    }

    public void AddTimer()
    {
        ClearTimer();
        if (Status != EExpeditionStatus.Progression)
            return;
        // Whole seconds rounded up: the team is home for the services from its finish time on, and a collect offered any earlier
        // would be refused.
        timerId = Timer.AddTimer(UpdateStatus, (float)Math.Ceiling((TheFinishTime - ServerTimeSync.ServerTime).TotalSeconds), autoDestroy: false);
    }

    public void ClearTimer()
    {
        if (timerId == -1)
            return;
        Timer.DeleteTimer(timerId);
        timerId = -1;
    }

    /// <summary>A started one stops its disappearance: it stays in the list whatever its old offer's end.</summary>
    public void InitVisible()
    {
        IsShow = true;
        if (Type != (int)EExpeditionType.Urgent || Status != EExpeditionStatus.Unstart)
        {
            StopUrgentTimer();
            return;
        }
        StopUrgentTimer();
        int seconds = (int)(TheDisappearTime - ServerTimeSync.ServerTime).TotalSeconds;
        IsShow = seconds > 0;
        if (seconds > 0)
            urgentTimer = Timer.AddTimer(RefreshUrgentDataTimer, seconds, autoDestroy: false);
    }

    public void StopUrgentTimer()
    {
        if (urgentTimer > 0)
            Timer.DeleteTimer(urgentTimer);
        urgentTimer = -1;
    }

    public void RefreshUrgentDataTimer()
    {
        IsShow = false;
        ExpeditionRefreshPageEvt.Get().Trigger(Id);
    }

    /// <summary>
    /// Turns it finished once the server's clock has reached its finish. The timer counts the device's seconds, which fall behind
    /// the server's time when the game sleeps or the time is synced again, so a window that shows it asks every frame as well.
    /// </summary>
    public void TurnIfDue()
    {
        if (Status != EExpeditionStatus.Progression || ServerTimeSync.ServerTime < TheFinishTime)
            return;
        ClearTimer();
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        if (Status == EExpeditionStatus.Progression)
            Status = EExpeditionStatus.Finish;
        StatusChanged = true;
        RedBadges.RefreshRedBadgeEvt.Get().Reset(RedBadges.BadgeType.Expedition).Trigger((int)RedBadges.BadgeType.Expedition);
    }

    public float ProgressPercent() => Status switch
    {
        EExpeditionStatus.Unstart => 0,
        EExpeditionStatus.Finish => 1,
        _ => totalSeconds == 0 ? 1 : Math.Clamp(1 - (float)(TheFinishTime - ServerTimeSync.ServerTime).TotalSeconds / totalSeconds, 0, 1),
    };

    /// <summary>
    /// Under way, the time left as every count-down of the game reads ("44 min", "1 h 29 min", and in the last minute "40 s"), cut
    /// down to what is wholly left, so that it reads less than the whole length from the moment the team sets out; never less than a
    /// second, so that nothing reads as over while the team is still out. Else the whole duration.
    /// </summary>
    public string TimeText()
    {
        if (Status != EExpeditionStatus.Progression)
            return GetTotalTime();
        var left = TheFinishTime - ServerTimeSync.ServerTime;
        return TimeUtils.DurationText(TimeSpan.FromSeconds(Math.Max(left.TotalSeconds, 1)));
    }

    public string GetTotalTime() => TimeUtils.DurationText(TimeSpan.FromMinutes(Td_data?.expedition_time ?? 0));

    /// <summary>
    /// How long an urgent mission still waits to be taken, as every time left reads ("5 h 30 min", "12 min"); its "05:30" read as
    /// minutes and seconds, and a day was lost from it.
    /// </summary>
    public string DisappearTimeText()
    {
        if (Type != (int)EExpeditionType.Urgent || Status != EExpeditionStatus.Unstart)
            return Language.Format("expeditionbubble_ui_2", 0);
        var left = TheDisappearTime - ServerTimeSync.ServerTime;
        return Language.Format("expeditionbubble_ui_1", TimeUtils.DurationText(left));
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "id = {0}, type = {1}, status = {2}", Id, (EExpeditionType)Type, Status);
}

/// <summary>The careers one place of an expedition's team takes; none listed takes every career.</summary>
public sealed class SelectData
{
    public int teamId;
    public int posId;
    public List<int> careerId = [];

    public SelectData()
    {
    }

    public SelectData(int teamId, int posId, List<int> careerId) => (this.teamId, this.posId, this.careerId) = (teamId, posId, careerId);
}

/// <summary>The expedition list changed: for one expedition's id, or for all.</summary>
public sealed class ExpeditionRefreshPageEvt : EventBase<ExpeditionRefreshPageEvt>;
