using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// When a room opens by itself, why a closed one is closed, whether a room can go up a level now, what a level gives, and the
/// upgrades that have run their time and are settled.
/// </summary>
public sealed partial class HomeDataMgr
{
    private const int MainBedroomCondition = (int)EItemId.HomeMainBedLvl;

    private readonly Dictionary<int, int> mRoomMaxLvl = [];

    public List<int> mNewOpenRooms { get; } = [];

    /// <summary>The room that the upgrade window shows.</summary>
    public int mCurSelectRoomId { get; set; }

    private static GrowUpPlans Plans => GameDataMgr.Instance.GrowUpPlanDatas;

    private static Burse Purse => GameDataMgr.Instance.BurseData;

    /// <summary>On entering the home: every room that the player lacks and whose conditions now hold is opened; never the bathhouse.</summary>
    public void CheckRoomUnlock()
    {
        mNewOpenRooms.Clear();
        foreach (var room in AllRooms.Where(room => room != EItemId.HomeShowerLvl))
            CheckRoomCanOpen((int)room);
    }

    public void CheckRoomCanOpen(int roomId)
    {
        if (Rooms.GetRoom(roomId) != null)
            return;
        int plan = Rooms.GetRoomLvlUpPlanID(roomId, 0);
        if (plan <= 0 || !IsCanRoomUnLock(plan) || Plans.GetPlanInfo(plan) is not { } info || !info.IsConditionFit())
            return;
        mNewOpenRooms.Add(roomId);
        CharacterModel.SendCompose([plan, 0, 0], null, 1);
    }

    /// <summary>The first of the plan's conditions that holds decides; a plan without any never opens a room this way.</summary>
    public bool IsCanRoomUnLock(int plan)
    {
        if (Plans.GetPlanInfo(plan) is not { } info)
            return false;
        foreach (var (key, value) in info.PlanConditions)
        {
            switch (key)
            {
                case (int)EItemId.PlayerLevel when GameDataMgr.Instance.GetItemCount(EItemId.PlayerLevel) >= value:
                case (int)EItemId.HomeComfort when GetTotalComfort() >= value:
                    return true;
                case MainBedroomCondition when MainBedroomLevel() >= value:
                    curRoomUnlockID = (int)EItemId.HomeSecondBedLvl;
                    return true;
                case not ((int)EItemId.PlayerLevel or (int)EItemId.HomeComfort or MainBedroomCondition)
                    when GameDataMgr.Instance.TaskManager.GetTask(key) != null:
                    return ModuleUnlockManager.Instance.CheckModuleUnlock((ModuleUnlockType)key);
            }
        }

        return false;
    }

    private static int MainBedroomLevel() => Rooms.GetRoom(MainBedroomCondition)?.level ?? 0;

    /// <summary>A room the player lacks: the first condition that fails says why; with all of them met, the expansion window offers it.</summary>
    public void CheckCondition(int roomId)
    {
        if (Rooms.GetRoomByItemID(roomId) is not { } row || Plans.GetPlanInfo(row.room_plan_id) is not { } plan)
            return;
        foreach (var (key, value) in plan.PlanConditions)
        {
            string? tip = key switch
            {
                (int)EItemId.PlayerLevel when GameDataMgr.Instance.GetItemCount(EItemId.PlayerLevel) < value =>
                    Language.Format("home_tingyuan_tips1", Language.GetStr(row.name_str_id), value),
                MainBedroomCondition when MainBedroomLevel() < value => Language.Format("home_tingyuan_tips6", value),
                (int)EItemId.HomeComfort when GetTotalComfort() < value => Language.Format("home_tingyuan_tips5", value),
                _ => null,
            };
            if (tip != null)
            {
                UIHelper.ShowTip(tip);
                return;
            }

            if (key is not ((int)EItemId.PlayerLevel or (int)EItemId.HomeComfort or MainBedroomCondition) && GameDataMgr.Instance.TaskManager.GetTask(key) != null)
                ModuleUnlockManager.Instance.ControlModule((ModuleUnlockType)key, null);
        }

        foreach (var (item, count) in plan.PlanCosts)
        {
            if (item != (int)EItemId.UnlockRoomItem)
                continue;
            (curRoomUnlockItemCount, curRoomUnlockPlanID, curRoomUnlockID) = (count, row.room_plan_id, roomId);
            ModuleManager.Get<HomeUIControl>().OpenExpandUI();
        }
    }

    public List<Room> GetCanLvlRooms() =>
        [.. AllRooms.Select(room => Rooms.GetRoom((int)room)).OfType<Room>().Where(room => room.TdData?.can_lvup > 0)];

    /// <summary>Below the top level, not building, with the comfort, the coins and the deeds (or the moonstones to buy them) that the plan asks.</summary>
    public bool IsCanLvUp(int roomId)
    {
        var room = Rooms.GetRoom(roomId);
        int level = room?.level ?? 0;
        int plan = room?.TdData?.room_plan_id ?? HomeRooms.FindRow(roomId, 0)?.room_plan_id ?? 0;
        if (level >= GetRoomMaxLvl(roomId) || ServerGameEvt.GetEvtByID(Plans.GetEvtID(plan, 0)) != null)
            return false;
        if (GetTotalComfort() < Plans.GetCondition(plan, (int)EItemId.HomeComfort) || Purse.Count(EItemId.TongBi) < Plans.GetCost(plan, (int)EItemId.TongBi))
            return false;
        int deeds = Plans.GetCost(plan, (int)EItemId.UnlockRoomItem);
        return Purse.Count(EItemId.UnlockRoomItem) >= deeds || Purse.IsEnough(EItemId.MoneyLogic, unchecked((uint)(deeds * GetRoomLockPrice())));
    }

    public bool IsHaveRoomCanLvlUp() => GetCanLvlRooms().Any(room => IsCanLvUp(room.ItemID));

    public bool IsLvUping(Room room) => GetRemainTime(Plans.GetEvtID(room.TdData?.room_plan_id ?? 0, 0)).TotalSeconds >= 1;

    public bool IsLvUping(int roomId) => Rooms.GetRoom(roomId) is { } room && IsLvUping(room);

    /// <summary>Whole seconds left of a room's upgrade, for its tag.</summary>
    public long GetLvUpRemainSeconds(int roomId) =>
        Rooms.GetRoom(roomId) is { } room ? (long)GetRemainTime(Plans.GetEvtID(room.TdData?.room_plan_id ?? 0, 0)).TotalSeconds : 0;

    public int GetRoomMaxLvl(int roomId)
    {
        PreLoadData();
        return mRoomMaxLvl.GetValueOrDefault(roomId);
    }

    public void PreLoadData()
    {
        if (mRoomMaxLvl.Count > 0)
            return;
        foreach (string entry in GameSet.Instance["room_max_level"]?.v_tuple_str ?? [])
        {
            var (room, level) = Room.SplitPair(entry);
            mRoomMaxLvl.TryAdd(room, level);
        }
    }

    /// <summary>An upgrade whose time is up is settled, and the services raise the room.</summary>
    public void CommitRoomLvlEvt()
    {
        foreach (var roomId in AllRooms)
        {
            if (Rooms.GetRoom((int)roomId) is { } room
                && ServerGameEvt.GetEvtByID(Plans.GetEvtID(room.TdData?.room_plan_id ?? 0, 0)) is { } evt
                && ServerTimeSync.ConvertServerSeconds(evt.pb_end_time) - ServerTimeSync.ServerTime <= TimeSpan.Zero)
                ServerGameEvt.SettleEvt(evt.pb_event_id, 0);
        }
    }

    /// <summary>
    /// What a room gives at its level, the next one or the top one, as the upgrade window lists it; null for a level without a row. A
    /// room that houses nothing of its own, as the hall or the garden, gives the home its comfort.
    /// </summary>
    public int[]? GetRoomObtainPro(int roomId, bool isMax, bool isNext)
    {
        int level = isMax ? GetRoomMaxLvl(roomId) : (Rooms.GetRoom(roomId)?.level ?? 0) + (isNext ? 1 : 0);
        if (HomeRooms.FindRow(roomId, level) is not { } row)
            return null;
        return roomId switch
        {
            (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl =>
                [row.max_role, row.obtain_exp_mode, row.max_furniture_num.Sum(entry => Room.SplitPair(entry).Item2)],
            (int)EItemId.HomeStudyLvl => [row.max_role, row.obtain_coin, row.max_obtain],
            (int)EItemId.HomeDaoChangLvl => [row.max_role, row.exp_add / 100],
            (int)EItemId.HomeShowerLvl => [row.max_role, row.obtain_coin, row.confort],
            _ => [row.confort],
        };
    }

    /// <summary>The time a building still needs, as every span of time reads ("4 min", "1 d 2 h"): a whole day is not lost.</summary>
    public static string FormatTime(long seconds) => TimeUtils.DurationText(TimeSpan.FromSeconds(Math.Max(seconds, 0)));
}
