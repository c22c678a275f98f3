namespace Velmora.Client.Home;

// The home's red dots: money to collect in the study, a dojo training that has ended, a ripe plot, a finished dish, daily power.
public sealed partial class HomeDataMgr
{
    public const int CookSlotCountItem = 7340001;

    private int _shufang_red_update_interval = -1;
    private float _shufang_gold_per = 1.0f;
    private float _shufang_red_last_time;

    public bool CheckHomeRedState()
    {
        if (!ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Home))
            return false;
        return ShuFangRedState() || DaoChangRedState() || GardenRedState() || RestaurantRedState() || DailyPower.UpdateDailyPower();
    }

    /// <summary>The red dot of a room's tag: the study, the dojo, the restaurant and the garden have a rule of their own.</summary>
    public bool CheckRoomRedState(int roomId) => roomId switch
    {
        (int)EItemId.HomeStudyLvl => ShuFangRedState(),
        (int)EItemId.HomeDaoChangLvl => DaoChangRedState(),
        (int)EItemId.HomeDining => RestaurantRedState(),
        (int)EItemId.HomeGarden => GardenRedState(),
        _ => false,
    };

    /// <summary>The study's money past its share of the room's capacity; after a check that found too little, quiet for an interval.</summary>
    public bool ShuFangRedState()
    {
        var set = GameSet.Instance;
        if (_shufang_red_update_interval == -1)
        {
            if (set.GetData("shufang_red_update_interval") is { } interval)
                _shufang_red_update_interval = interval.v_int;
            else
                Log.Home.Error("gameset has no value for shufang_red_update_interval");
        }

        if (_shufang_gold_per == 1.0f)
        {
            if (set.GetData("shufang_gold_per") is { } share)
                _shufang_gold_per = share.v_float;
            else
                Log.Home.Error("gameset has no value for shufang_gold_per");
        }

        float now = Clock.RealTime;
        if (now - _shufang_red_last_time <= _shufang_red_update_interval)
            return false;
        if (ServerGameEvt.GetEvtByID(Const.FinancingEvtID) == null)
            return false;
        if (Rooms.GetRoom((int)EItemId.HomeStudyLvl)?.TdData is { } study)
        {
            ServerGameEvt.SettleEvt(Const.FinancingEvtID, 0);
            if (_shufang_gold_per * study.max_obtain <= GetFinancingMoney())
                return true;
        }

        _shufang_red_last_time = now;
        return false;
    }

    public bool DaoChangRedState() =>
        Rooms.GetRoom((int)EItemId.HomeDaoChangLvl) != null && ServerGameEvt.GetEvtByID(Const.TreatEvtID) is { } training
        && ServerTimeSync.ConvertServerSeconds(training.pb_end_time) - ServerTimeSync.ServerTime <= TimeSpan.Zero;

    public bool GardenRedState()
    {
        if (Rooms.GetRoom((int)EItemId.HomeGarden) == null)
            return false;
        if (eGardenState == EGardenState.NotPlan)
            InitGardenState();
        return eGardenState == EGardenState.NeedReap;
    }

    /// <summary>A cook slot up to those unlocked whose dish is done: its event is there and its end has passed.</summary>
    public bool RestaurantRedState()
    {
        if (Rooms.GetRoom((int)EItemId.HomeDining) == null)
            return false;
        // The slot's own reading, so that the dot never calls a dish done that a tap on its slot would find still cooking.
        var stove = ModuleManager.Get<DinningRoomControl>();
        long slots = GameDataMgr.Instance.GetItemCount(CookSlotCountItem);
        for (int slot = 0; slot < slots; slot++)
        {
            if (stove.GetUnlockCookState(slot) == DinningRoomControl.CookSlotState.Finished)
                return true;
        }

        return false;
    }
}
