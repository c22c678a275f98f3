namespace Velmora.Client.Home;

/// <summary>
/// The restaurant's logic: a cook slot is busy exactly while the server keeps its event, and done once that event's end has passed.
/// It sends the restaurant's four requests (unlock a slot, cook, settle a finished event, hold a party) and arms one timer for the
/// earliest dish still on the stove.
/// </summary>
[ModuleSlot(ModuleSlot.DinningRoom)]
public sealed class DinningRoomControl : Control<DinningRoomModel>, IPlayerModel
{
    private const float WaitSeconds = 15f;

    /// <summary>The services' refusal of a dish served before their clock reached its end.</summary>
    private const int NotDoneYet = 1003;

    public enum CookSlotState
    {
        Cooking = 3,
        Finished = 4,
        Idle = 5,
        Lock = 6,
    }

    public DinningRoomControl()
    {
        EventManager.Instance.AddListener<HoldHomePartyEvt>(OnDesStartParty);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemUpdateEventCallback);
        EventManager.Instance.AddListener<CookFoodEvt>(OnCookFoodEvt);
        EventManager.Instance.AddListener<EventServerTimeSync>(OnServerTimeSync);
        EventManager.Instance.AddListener<EventRequestRefused>(OnServeRefused, MessageIds.C2S_DceSettleGameEvent);
    }

    [field: KeptAtLogout("the stove slots' events, the same for every player")]
    public List<int> CookSlotIds { get; } = [571211, 571212, 571213, 571214];

    public int selectedMenuId { get; set; }

    public int cookFinishTimer { get; private set; } = -1;

    /// <summary>The level of the party last held from the party list, which picks the table of the eat timeline.</summary>
    public int SelPartyLvl { get; set; }

    public List<ExRewardInfo> PartyRewards { get; } = [];

    private int partyPlanId;

    /// <summary>
    /// The dish chosen, the party on its way and its gains were the last player's, and the stove's timer would tell the next one of a
    /// dish that is not his.
    /// </summary>
    public void Clear()
    {
        StopCookTimer();
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnDesStartParty);
        (selectedMenuId, SelPartyLvl, partyPlanId) = (0, 0, 0);
        PartyRewards.Clear();
    }

    public int TotalCookSlotCount() => (int)GameDataMgr.Instance.GetItemCount(Const.SLOT_MAX_COUNT_ID);

    public int UsingSlotCount() => CookSlotIds.Count(id => ServerGameEvt.GetEvtByID(id) != null);

    public int PartyCount() => (int)GameDataMgr.Instance.GetItemCount(Const.DAILY_PARTY_COUNT_ID);

    /// <summary>Idle, cooking or finished by the slot's event; whether it is locked is the widget's question.</summary>
    public CookSlotState GetUnlockCookState(int index)
    {
        if (index < 0 || index >= CookSlotIds.Count || ServerGameEvt.GetEvtByID(CookSlotIds[index]) is not { } cooking)
            return CookSlotState.Idle;
        return CookingLeft(cooking) > TimeSpan.Zero ? CookSlotState.Cooking : CookSlotState.Finished;
    }

    /// <summary>How long the dish cooks yet: to the moment its slot reads done, where its count-down reaches nought.</summary>
    public static TimeSpan CookingLeft(ExGameEvent cooking) => DoneAt(cooking) - ServerTimeSync.ServerTime;

    // Done by the server's clock, which may run behind ours: a dish served at our first moment of its end would be refused.
    private static DateTime DoneAt(ExGameEvent cooking) => ServerTimeSync.ConvertServerSeconds(cooking.pb_end_time) + ServerTimeSync.Margin;

    public void UnlockCookSlot(int slotIndex)
    {
        if (slotIndex < 3)
            return;
        int plan = model.GetSlotUnlockPlan(slotIndex);
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = plan, pb_count = 1 });
    }

    public void RequestCookFood(int menuId, int slotIndex)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceCook, new DceCook { pb_menu_id = menuId, pb_cook_pos_id = slotIndex });
        UIHelper.ShowServerWait(MessageIds.S2C_DseCook, true, WaitSeconds);
    }

    /// <summary>One settlement of an event at a time: the restaurant and its party window may both find the day's theme ended.</summary>
    public void RequestSettleGameEvent(long id)
    {
        ServerGameEvt.C2S_SettleGameEvent(id, 0);
        UIHelper.ShowServerWait(MessageIds.S2C_DseSettleGameEvent, true, WaitSeconds);
    }

    /// <summary>The party's gains come in the compose result of its own plan, which the services send before the party's answer.</summary>
    public void StartParty(int partyId)
    {
        partyPlanId = partyId;
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnDesStartParty);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnDesStartParty);
        NetworkManager.Instance.Send(MessageIds.C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = partyId });
        UIHelper.ShowServerWait(MessageIds.S2C_DseHoldHomeParty, true, WaitSeconds);
    }

    /// <summary>
    /// One timer for the dish that is done first, which fires once its slot reads done; none while some dish waits to be collected.
    /// The timer counts our seconds, so it is armed anew whenever the server's clock is set and again when it fires, as that clock
    /// may have moved on or back in between.
    /// </summary>
    public void RefreshCookFoods()
    {
        double remaining = double.MaxValue;
        bool any = false;
        foreach (int id in CookSlotIds)
        {
            if (ServerGameEvt.GetEvtByID(id) is not { } cooking)
                continue;
            any = true;
            remaining = Math.Min(remaining, CookingLeft(cooking).TotalSeconds);
        }

        StopCookTimer();
        if (!any || remaining <= 0)
            return;
        cookFinishTimer = Timer.AddTimer(OnCookTimer, (float)(Math.Truncate(remaining) + 1), autoDestroy: false);
    }

    private void OnCookTimer()
    {
        CookFinishEvt.Get().Reset().Trigger();
        RefreshCookFoods();
    }

    // Only a timer that is counting is moved: one that has fired or was never armed waits for the restaurant to arm it. A clock moved
    // past a dish's end tells of it at once, as the timer would have.
    private void OnServerTimeSync(EventServerTimeSync e)
    {
        if (cookFinishTimer == -1)
            return;
        bool isDone = CookSlotIds.Any(id => ServerGameEvt.GetEvtByID(id) is { } cooking && CookingLeft(cooking) <= TimeSpan.Zero);
        if (isDone)
            OnCookTimer();
        else
            RefreshCookFoods();
    }

    /// <summary>
    /// A dish served while the services' clock, further behind than the stove allows for, had not reached its end: it is still on the
    /// stove, and the player is told so in the slot's own words rather than as an error. Other settlements keep their own answers.
    /// </summary>
    private void OnServeRefused(EventRequestRefused refused)
    {
        if (refused.ErrorCode != NotDoneYet
            || NetworkManager.Instance.AnsweredRequest(MessageIds.C2S_DceSettleGameEvent) is not { buffer: { } body }
            || !ServerGameEvt.mEventDict.TryGetValue(ProtobufProxy.Deserialize<DceSettleGameEvent>(body).pb_pst_id, out var served)
            || !CookSlotIds.Contains(served.pb_event_id))
            return;
        refused.Handled = true;
        UIHelper.ShowTip(Language.GetStr("home_canting_tips10"));
    }

    private void StopCookTimer()
    {
        if (cookFinishTimer != -1)
            Timer.DeleteTimer(cookFinishTimer);
        cookFinishTimer = -1;
    }

    public void OnDesStartParty(HoldHomePartyEvt e) => Log.Home.Info("OnDesStartParty HoldHomePartyEvt");

    public void OnDesStartParty(ComposeResultEvt e)
    {
        if (e.planID != partyPlanId)
            return;
        Log.Home.Info("OnDesStartParty ComposeResultEvt");
        PartyRewards.Clear();
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnDesStartParty);
        PartyRewards.AddRange(e.rewards);
    }

    public void OnItemUpdateEventCallback(ItemUpdateEvent e)
    {
        if (e.id == Const.SLOT_MAX_COUNT_ID)
            CookingStateUnlockEvt.Get().Trigger();
    }

    public void OnCookFoodEvt(CookFoodEvt e) => RefreshCookFoods();
}
