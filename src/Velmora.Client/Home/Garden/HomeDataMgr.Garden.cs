using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The garden plot as the player's event 571301 tells it: parameter 0 the seed, 1 the state as the server sees it, 6 the planting
/// time, and its end when the plant is ripe. What a tap on the plot's bubble does follows from the state.
/// </summary>
public sealed partial class HomeDataMgr
{
    public const int PlantAction = (int)EnumPlantActionId.PLANT_ACTION_FERTILIZE;
    public const int WaterAction = (int)EnumPlantActionId.PLANT_ACTION_WATER;
    public const int WeedAction = (int)EnumPlantActionId.PLANT_ACTION_WEED;

    private const int SeedParameter = 0;
    private const int StateParameter = 1;
    private const int PlantedParameter = 6;
    private const int PlantReply = MessageIds.S2C_DsePlant;

    public EGardenState eGardenState { get; set; } = EGardenState.NotPlan;

    /// <summary>Whole seconds until the plot is ripe.</summary>
    public int mRemaindTime { get; set; }

    public float mGardenIntervalTime { get; private set; }

    /// <summary>The material window lists seeds (true) or fertilizers.</summary>
    public bool mIsMaterialSeed { get; private set; } = true;

    /// <summary>The card that tends the plot.</summary>
    public long mGardenRoleID { get; set; }

    // The keeper last asked into the garden as its gardener; its entry may still be unanswered.
    private long gardenKeeperAsked;

    /// <summary>
    /// The keeper asked into the garden whose entry is still unanswered, on a busy server or sent again after a reconnect; 0 when
    /// none is awaited.
    /// </summary>
    public long GardenKeeperAwaited =>
        gardenKeeperAsked != 0 && NetworkManager.Instance.IsReplyAwaited(MessageIds.S2C_DseHomeRoleEnterRoom) ? gardenKeeperAsked : 0;

    /// <summary>Asks a keeper into the garden to tend it; she comes with the answer.</summary>
    public void AskGardenKeeper(long card)
    {
        (mGardenRoleID, gardenKeeperAsked) = (card, card);
        SendMsgRoleEnterRoom(card);
    }

    /// <summary>A garden step is being played out; the bubble and the gardener wait.</summary>
    public bool isActing { get; set; }

    public Vector3 mExchangeOffset { get; } = new(0, 2, 0);

    public float mExchangeFadeTime { get; } = 2f;

    public void InitGardenData()
    {
        if (CurRoomID is not ((int)EItemId.HomeCenterLvl or (int)EItemId.HomeGarden))
            return;
        mGardenIntervalTime = GetGardenInterval();
        InitGardenState();
    }

    public static int GetGardenInterval() => DatasManager.Instance.GetData<TD_EventOffLine>(Const.GardenEvent)?.settle_interval ?? 0;

    public void InitGardenState()
    {
        eGardenState = EGardenState.NotPlan;
        mRemaindTime = 0;
        if (ServerGameEvt.GetEvtByID(Const.GardenEvent) is not { } plot)
            return;
        eGardenState = (EGardenState)Parameter(plot, StateParameter);
        mRemaindTime = (int)GetRemainTime(Const.GardenEvent).TotalSeconds;
        if (mRemaindTime <= 0)
            eGardenState = EGardenState.NeedReap;
    }

    public void OnBubbleClick()
    {
        var items = GameDataMgr.Instance;
        switch (eGardenState)
        {
            case EGardenState.NotPlan when items.SeedDatas.ItemList().Any(seed => items.GetItemCount(seed.ItemID) > 0):
                OpenGardenMaterial(true);
                break;
            case EGardenState.NotPlan:
                UIHelper.ShowTip(Language.GetStr("home_caiyuan_tips2"));
                break;
            case EGardenState.Growing when items.FertilizerDatas.ItemList().Any(fertilizer => items.GetItemCount(fertilizer.ItemID) > 0):
                OpenGardenMaterial(false);
                break;
            case EGardenState.Growing:
                UIHelper.ShowTip(Language.GetStr("home_caiyuan_tips3"));
                break;
            case EGardenState.NeedWater:
                SendGardenEvtDealMsg(WaterAction, 0);
                break;
            case EGardenState.NeedWeed:
                SendGardenEvtDealMsg(WeedAction, 0);
                break;
            case EGardenState.NeedReap:
                ServerGameEvt.SettleEvt(Const.GardenEvent, 0);
                break;
        }
    }

    public void OpenGardenMaterial(bool isSeed)
    {
        mIsMaterialSeed = isSeed;
        ModuleManager.Get<HomeUIControl>().OpenGardenMaterialUI();
    }

    public void SendGardenEvtDealMsg(int act_id, int item_id) => SendLocked(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent
    {
        pb_game_event_pst_id = ServerGameEvt.GetEvtByID(Const.GardenEvent)?.pb_pst_id ?? 0,
        pb_event_id = Const.GardenEvent,
        pb_owner_pst_id = 0,
        pb_treat_action = act_id,
        pb_treat_option = item_id,
    });

    /// <summary>Plants a seed in the empty plot.</summary>
    public void SendPlant(int seedId)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DcePlant, new DcePlant { pb_seed_id = seedId });
        UIHelper.ShowServerWait(PlantReply, true, WaitSeconds, 1);
    }

    /// <summary>Nothing calls it.</summary>
    public void SendPlantMsg()
    {
    }

    /// <summary>The plant's model for its stage of growth: 01 up to a third of the way, 02 beyond, 03 when ripe; empty without a plant.</summary>
    public static string GetPlantPath()
    {
        if (ServerGameEvt.GetEvtByID(Const.GardenEvent) is not { } plot
            || DatasManager.Instance.GetData<TD_item_seed>(Parameter(plot, SeedParameter)) is not { } seed)
            return "";
        var now = ServerTimeSync.ServerTime;
        var end = ServerTimeSync.ConvertServerSeconds(plot.pb_end_time);
        if (end - now <= TimeSpan.Zero)
            return string.Format(CultureInfo.InvariantCulture, "{0}03", seed.model_path);
        double progress = PlantProgress(now, ServerTimeSync.ConvertServerSeconds(Parameter(plot, PlantedParameter)), end, seed.seed_time_cost);
        return string.Format(CultureInfo.InvariantCulture, progress <= 1.0 / 3 ? "{0}01" : "{0}02", seed.model_path);
    }

    /// <summary>The share of the growing time done, counting what the server took off the end.</summary>
    public static double PlantProgress(DateTime now, DateTime planted, DateTime end, int cost)
    {
        double elapsed = (now - planted).TotalSeconds;
        double gain = (planted.AddSeconds(cost) - end).TotalSeconds;
        return cost <= 0 ? 1 : (elapsed + gain) / cost;
    }

    public static bool IsHaveSeed() =>
        (DatasManager.Instance.GetDatas<TD_item_seed>() ?? []).Any(seed => GameDataMgr.Instance.GetItemCount(seed.id) >= 1);

    private static int Parameter(ExGameEvent evt, int index) => index < evt.pb_param_list.Count ? evt.pb_param_list[index].pb_param_i : 0;
}
