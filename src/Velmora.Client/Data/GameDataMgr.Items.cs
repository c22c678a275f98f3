namespace Velmora.Client.Data;

/// <summary>The player's counts. Every counted quantity is an absolute count under its item id; the server sends totals, never changes.</summary>
public sealed partial class GameDataMgr
{
    // Kept in arrival order, so that a dump of the counts reads like the bag data that filled it.
    // A task counter of this trigger counts the cards obtained, which the gallery's halos may wait for.
    private const int CardObtainedTrigger = 50;
    private const int GongDouBossStateMax = 2;

    private readonly OrderedDictionary<int, long> allItemCount = [];

    public IReadOnlyDictionary<int, long> AllItemCount => allItemCount;

    private LogicItemRule LogicRule => field ??= new LogicItemRule(GetItemCount, condition => ConditionUtils.CheckCondition(condition));

    public long GetItemCount(int itemID) => GetItemCount((EItemId)itemID);

    /// <summary>What the player holds towards a price in this item, the count that every check of a cost compares with the price.</summary>
    public long GetPayingCount(int costItemId) => GetItemCount(Gems.PaidFrom(costItemId));

    /// <summary>The stored count, the item's initial count before the server sent one, or the computed count of a logic item.</summary>
    public long GetItemCount(EItemId itemID)
    {
        int id = (int)itemID;
        if (DatasManager.Instance.GetData<TD_item_all>(id) is not { } item)
            return 0;

        var logic = DatasManager.Instance.GetData<TD_item_logic>(id);
        if (logic is { logic_type: not 0 })
            return LogicRule.Count(id, logic.logic_type, logic.logic_params, logic.condition_params);

        return (EItemSubType)item.item_type switch
        {
            EItemSubType.CardLogicItem or EItemSubType.PlayerLogicItem or EItemSubType.GuildItem => GetItemLogicCount(itemID),
            EItemSubType.GongDouBossState => GetGongDouBossState(logic),
            EItemSubType.ActivityDayCount => GetCurActivityDayCount(id),
            _ => allItemCount.TryGetValue(id, out long count) ? count : item.item_init_num,
        };
    }

    /// <summary>The day of an activity, counting its first day as 1; 0 outside its dates.</summary>
    public int GetCurActivityDayCount(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_logic>(itemId) is not { } logic)
        {
            Log.Game.Error("No TD_item_logic row for the item: " + itemId);
            return 0;
        }

        if (logic.logic_params is not [var activityId, ..] || activityId == 0)
            return 0;

        if (ActivityDataManager.Instance.GetActivityData(activityId) is not { } activity || !activity.IsInDate())
            return 0;

        return (int)(ServerTimeSync.ServerTime - activity.StartTimeCfg).TotalDays + 1;
    }

    /// <summary>How many of a logic item's conditions the player meets.</summary>
    public int GetChapterStarCount(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_logic>(itemId) is not { } logic)
        {
            Log.Game.Error("No TD_item_logic row for the item: " + itemId);
            return 0;
        }

        return logic.condition_params.Count(condition => ConditionUtils.CheckCondition(condition));
    }

    /// <summary>Stores a count. With <paramref name="trigger"/> the item's listeners hear of it, and a change of gems also moves their sum.</summary>
    public void UpdateItemCount(int id, long count, bool trigger)
    {
        allItemCount[id] = count;
        if (!trigger)
            return;

        ItemUpdateEvent.Get().Reset(id, count).Trigger(id);
        if (id is (int)EItemId.HongYu or (int)EItemId.LingYu)
        {
            long gems = GetItemCount(EItemId.MoneyLogic);
            ItemUpdateEvent.Get().Reset((int)EItemId.MoneyLogic, gems).Trigger((int)EItemId.MoneyLogic);
        }
    }

    /// <summary>One more object of this id: cards, pieces and skins are counted by the objects owned.</summary>
    public void AddItemCount(int id) => allItemCount[id] = allItemCount.TryGetValue(id, out long count) ? count + 1 : 1;

    public void ReduceItemCount(int id)
    {
        if (!allItemCount.TryGetValue(id, out long count))
            return;

        allItemCount[id] = count - 1;
        if (count - 1 < 0)
            Log.Game.Error("The item's count fell below 0, item_id = {0}", id);
    }

    public void OnItemCountChange(TD_item_all? tD)
    {
        if (tD is { item_type: (int)EItemSubType.TaskProgress }
            && DatasManager.Instance.GetData<TD_TaskCount>(tD.id) is { trigger_type: CardObtainedTrigger })
            ModuleManager.mTotemMgr.CheckEnableHaloLvlUp();
    }

    // The state of the first boss of the running guild contest among the logic item's stages.
    private long GetGongDouBossState(TD_item_logic? logic)
    {
        foreach (int bossId in logic?.logic_params ?? [])
        {
            if (DatasManager.Instance.GetData<TD_DailyStage>(bossId) is not { } stage)
            {
                Log.Game.Error("In logicItem.logic_params ,TD_DailyStage bossID is null! bossID= " + bossId);
                continue;
            }

            if (GuildDatas.GongDouActivity?.Id == stage.activity_id && GuildDatas.battleStageInfosDic.TryGetValue(bossId, out var boss))
                return Math.Min((int)boss.state, GongDouBossStateMax);
        }

        return 0;
    }

    private long GetItemLogicCount(EItemId itemid)
    {
        switch (itemid)
        {
            case EItemId.RoomComfort:
                return HomeDataMgr.Instance.GetTotalComfort();
            case EItemId.CreatRoleDay:
                return LordData.GeCreateTimeDay();
            case EItemId.MoneyLogic:
                return GetItemCount(EItemId.LingYu) + GetItemCount(EItemId.HongYu);
            case EItemId.GuildLevel:
                return GuildDatas.CurGuildInfo?.level ?? 0;
            case EItemId.GuildActivity:
                return GuildDatas.activity;
            case (EItemId)ExpeditionControl.EXPEDITION_MAX_ATTR_ITEM_ID:
                return ExpeditionControl.ByLevel("expedition_team_levels", GetItemCount(EItemId.PlayerLevel));
            case (EItemId)ExpeditionControl.EXPEDITION_ACITVE_AREA_ID:
                return ExpeditionControl.ByLevel("expedition_area_levels", GetItemCount(EItemId.PlayerLevel));
            default:
                Log.Game.Error("The client does not handle the logic item EItemId={0}", (int)itemid);
                return 0;
        }
    }
}
