namespace Velmora.Client.Data;

/// <summary>What a task watches: its progress items, its logic items, and the earlier tasks that it starts after.</summary>
public sealed partial class TaskData
{
    /// <summary>A reward shown before the task is done.</summary>
    public readonly record struct RewardPreview(int ItemId, int ItemCount);

    /// <summary>
    /// An answer arrived for this task, or the server refused a task request. Either way no request of this task is on its way any more,
    /// also when the status stayed as it was.
    /// </summary>
    public void OnAnswered()
    {
        isUpdatingStatus = false;
        recievingRewards = false;
    }

    public void OnItemUpdateEvent(ItemUpdateEvent evt)
    {
        if (!Manager.InitFinished())
            return;

        if (progressIds.Contains(evt.id))
        {
            OnProgressItem();
            return;
        }

        if (activeConditions.ContainsKey(evt.id) && status == TaskStatus.NotStarted && IsSatisfyConditions())
            SyncUpdateTaskStatus();
    }

    public void LogicItemUpdate(ItemUpdateEvent evt)
    {
        if (status == TaskStatus.Progressing && !IsAutoCompleted && IsProgrossingFinish())
            SyncUpdateTaskStatus();
    }

    public void OnPreviousTaskFinished(TaskFinishOrRewardEvt evt)
    {
        if (evt.task is not { } previous || !activeConditions.TryGetValue(previous.Td_task.id, out int wanted))
            return;

        if ((int)previous.Status == wanted && status == TaskStatus.NotStarted && IsSatisfyConditions())
            SyncUpdateTaskStatus();
    }

    // The server's daily and weekly reset puts the progress back to 0: a done task of those kinds starts again.
    private void OnProgressItem()
    {
        if (CurProgress != 0 || status is not (TaskStatus.Finished or TaskStatus.Rewarded))
        {
            if (status == TaskStatus.Progressing && !IsAutoCompleted && IsProgrossingFinish())
                SyncUpdateTaskStatus();
            return;
        }

        if (TaskType is ETaskType.Daily or ETaskType.Weekly)
        {
            Status = TaskStatus.NotStarted;
            if (IsSatisfyConditions())
                SyncUpdateTaskStatus();
        }
    }

    private void ReadPreviewRewards()
    {
        foreach (var (item, count) in TableDataUtil.DataIntInt(Td_task.reward_preview, "Td_task reward_preview error,id=" + Td_task.id) ?? [])
            reward_preview.Add(new RewardPreview(item, count));
    }

    private void ReadProgress()
    {
        foreach (var (item, _, value) in TableDataUtil.DataIntIntInt(Td_task.accomplish_condition) ?? [])
        {
            progressIds.Add(item);
            maxProgressIds.Add(value);
            var type = (EItemSubType?)DatasManager.Instance.GetData<TD_item_all>(item)?.item_type;
            if (type is EItemSubType.PlayerLogicItem or EItemSubType.ZoneStarItem)
                CheckLogicCondition(item, type.Value);
        }
    }

    private void CheckLogicCondition(int logicItemID, EItemSubType type)
    {
        if (DatasManager.Instance.GetData<TD_item_logic>(logicItemID) is not { } logic)
            return;

        if (type == EItemSubType.PlayerLogicItem)
        {
            EventManager.Instance.AddListener<ItemUpdateEvent>(LogicItemUpdate, logicItemID);
            return;
        }

        foreach (int item in logic.logic_params)
            EventManager.Instance.AddListener<ItemUpdateEvent>(LogicItemUpdate, item);
        foreach (var (item, _, _) in TableDataUtil.DataIntIntInt(logic.condition_params) ?? [])
            EventManager.Instance.AddListener<ItemUpdateEvent>(LogicItemUpdate, item);
    }

    private void WatchPreviousTasks()
    {
        foreach (var (item, _, value) in TableDataUtil.DataIntIntInt(Td_task.active_condition) ?? [])
        {
            activeConditions[item] = value;
            EventManager.Instance.AddListener<TaskFinishOrRewardEvt>(OnPreviousTaskFinished, item);
        }
    }
}
