namespace Velmora.Client.Meta;

/// <summary>The welcome event's lists: the days reached, their tasks by kind, the welfare of each day, and the marks of the days.</summary>
public sealed partial class Newplayer7Event
{
    public void GetTasks()
    {
        CreatRoleTaskDic.Clear();
        WelfareEveryDaykDic.Clear();
        allActivityDays.Clear();
        leftDayList.Clear();
        Today = GameDataMgr.Instance.LordData.GeCreateTimeDay();
        foreach (var task in GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.CreatRole))
        {
            if (DatasManager.Instance.GetData<TD_newplayerdaystask_1>(task.Td_task.id) is not { } row)
            {
                Log.Activity.Error("No newplayerdaystask_1 row, task id is {0}", task.Td_task.id);
                continue;
            }

            int day = Newplayer7EventtHelper.GetDay(task.Td_task.active_condition);
            if (Today >= day)
            {
                if (!CreatRoleTaskDic.TryGetValue(day, out var kinds))
                    CreatRoleTaskDic[day] = kinds = [];
                if (!kinds.TryGetValue(row.tasktype, out var list))
                    kinds[row.tasktype] = list = [];
                list.Add(task);
            }

            if (!allActivityDays.Contains(day))
                allActivityDays.Add(day);
        }

        foreach (var task in GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.WelfareEveryday).Where(task => task.Status <= TaskStatus.Finished))
        {
            int day = Newplayer7EventtHelper.GetDay(task.Td_task.active_condition);
            if (Today >= day)
                WelfareEveryDaykDic[day] = task;
        }

        leftDayList.AddRange(CreatRoleTaskDic.Keys.Order());
    }

    public void RefreshLeft()
    {
        for (int i = 0; i < DayEntries && i < leftParent.ChildCount; i++)
        {
            var entry = leftParent.GetChild(i);
            bool shown = i < allActivityDays.Count && i < leftDayList.Count;
            entry.SetActive(shown);
            if (!shown)
                continue;
            int day = leftDayList[i];
            entry.GetComponent<NewplayerToggle>()?.SetUp(this, day, day == curChooseDay);
            entry.Find("Red")?.SetActive(CheckRedTip(day, -1));
            entry.Find("Over")?.SetActive(CheckTaskAllOver(day));
        }

        ShowLaterDays();
    }

    /// <summary>The days of the event still to come, each locked and saying how long until it opens at the turn of its game day.</summary>
    private void ShowLaterDays()
    {
        if (Later == null)
            return;
        laterDays.Clear();
        laterDays.AddRange(allActivityDays.Where(day => day > Today).Order());
        var start = EventTime(cfg => cfg.pb_event_start_time);
        Later.Find("Foot")?.SetActive(laterDays.Count > 0);
        for (int i = 0; i < Later.ChildCount; i++)
        {
            var plate = Later.GetChild(i);
            if (!plate.Name.StartsWith("Soon", StringComparison.Ordinal))
                continue;
            if (!laterWired)
            {
                int index = i;
                plate.GetComponent<Button>()?.OnClick.AddListener(() => OnLaterDayClick(index));
            }

            plate.SetActive(i < laterDays.Count);
            if (i >= laterDays.Count)
                continue;
            int day = laterDays[i];
            if (plate.FindDeep("Name")?.GetComponent<Text>() is { } name)
                name.Value = Language.Format("creat_activity_day", day);
            if (plate.FindDeep("Opens")?.GetComponent<Text>() is not { } opens)
                continue;
            opens.SceneObject.SetActive(start != null);
            if (start is { } first)
                TimeLeftTicker.Follow(opens, OpensAt(first, day), left => left <= TimeSpan.Zero
                    ? null : Language.Format("creat_activity_day_opens", TimeUtils.DurationText(left)));
        }

        laterWired = true;
    }

    /// <summary>A day of the event opens at the turn of its game day: the event's first moment and a day for each before it.</summary>
    private static DateTime OpensAt(DateTime first, int day) => first.AddDays(day - 1);

    private void OnLaterDayClick(int index)
    {
        if (index >= laterDays.Count || EventTime(cfg => cfg.pb_event_start_time) is not { } first)
            return;
        int day = laterDays[index];
        UIHelper.ShowTip(Language.Format("creat_activity_day_locked", day, TimeUtils.DurationText(OpensAt(first, day) - ServerTimeSync.ServerTime)));
    }

    /// <summary>Whether the gift of the day has been claimed.</summary>
    private static bool IsWelfareTaken(int day) => GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.WelfareEveryday)
        .Any(task => task.Status == TaskStatus.Rewarded && Newplayer7EventtHelper.GetDay(task.Td_task.active_condition) == day);

    public void RefreshRight()
    {
        isOver = !Newplayer7EventtHelper.ActivityCondition(WelcomeActivity);
        bool claimable = WelfareEveryDaykDic.TryGetValue(curChooseDay, out var welfare) && welfare.IsProgrossingFinish()
            && curChooseDay == Today && welfare.Status is TaskStatus.Progressing or TaskStatus.Finished;
        todayObj.SetActive(claimable);
        WelfareTaken?.SetActive(curChooseDay == Today && !claimable && IsWelfareTaken(Today));
        WelfareGift?.SetActive(false);
        if (claimable && welfare != null)
            WelfareGift?.Show(welfare);

        int kind = GetNewPlayerType();
        curRightTaskList = CreatRoleTaskDic.TryGetValue(curChooseDay, out var kinds) && kinds.TryGetValue(kind, out var list) ? [.. list] : [];
        curRightTaskList.Sort(TaskCompare);

        // A day without tasks of the chosen kind shows an empty list, not the rows of the day or kind shown before.
        RightList.ChildCount = curRightTaskList.Count;
        RightList.ReBuild();

        foreach (var (toggle, tabKind) in KindToggles())
            toggle.Transform.Find("Red")?.SetActive(CheckRedTip(curChooseDay, (int)tabKind));
        ShowPicture();
    }

    /// <summary>A day's red mark: a finished task of that kind, or of any kind (-1), or today's welfare that waits.</summary>
    public bool CheckRedTip(int day, int kind)
    {
        if (!CreatRoleTaskDic.TryGetValue(day, out var kinds))
            return false;
        if (kind >= 0)
            return kinds.TryGetValue(kind, out var list) && list.Any(task => task.Status == TaskStatus.Finished);
        return Newplayer7EventtHelper.IsDayMarked(day, Today);
    }

    /// <summary>A day is over when all its tasks are claimed, unless it is today and its welfare still waits.</summary>
    public bool CheckTaskAllOver(int day)
    {
        if (!CreatRoleTaskDic.TryGetValue(day, out var kinds) || kinds.Values.SelectMany(list => list).Any(task => task.Status != TaskStatus.Rewarded))
            return false;
        return !(day == Today && WelfareEveryDaykDic.ContainsKey(day));
    }

    public int GetNewPlayerType() =>
        JuqingTog.IsOn ? (int)Kind.Story : ZhandouTog.IsOn ? (int)Kind.Battle : YangchengTog.IsOn ? (int)Kind.Growth : (int)Kind.Challenge;

    private IEnumerable<(Toggle, Kind)> KindToggles() =>
        [(JuqingTog, Kind.Story), (ZhandouTog, Kind.Battle), (YangchengTog, Kind.Growth), (TiaozhanTog, Kind.Challenge)];

    private void ShowPicture()
    {
        if (DatasManager.Instance.GetData<TD_15DaysActivityShow>(curChooseDay) is not { } show)
            return;
        UIHelper.SetImg(show.lihui, lihui);
        lihui.SetNativeSize();
        if (show.XYzuobiao is [var x, var y])
            lihui.UIRect.AnchoredPosition = new Vector2(x, y);
    }
}
