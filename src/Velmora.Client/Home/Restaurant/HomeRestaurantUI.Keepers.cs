using System.Collections;

namespace Velmora.Client.Home;

// The keepers on show: the main-screen keeper as the cook, kept at the stove while a dish cooks; the guests, seated at a party; the
// dish of the day that decides whether they come at all; and what is shown after a dish is collected or a party is held.
public sealed partial class HomeRestaurantUI
{
    private const float MostSeatDelay = 0.7f;
    private const int MinCustomers = 2;

    private readonly Dictionary<int, CardFull> selectedCards = [];
    private readonly Dictionary<int, HomeShikigami> customEntities = [];
    private List<ExRewardInfo> pb_reward_list = [];
    private bool isCookingTimeline;

    public TD_item_menu? recommamdMenu { get; private set; }

    public HomeShikigami? chairCooker { get; private set; }

    private static bool IsBusy(HomeShikigami keeper) => keeper.curAction != null || keeper.ActionCount() > 0;

    // The cook is kept at the stove only while the restaurant is the current room. A switch sends the room's keepers back to the pool
    // before this window has faded out, and the next room takes its keepers from there: a cook queued then would be played by one of
    // them, in a room without the stove and its clips.
    private static bool InRestaurant => HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeDining;

    public void InitChairCooker()
    {
        var cards = GameDataMgr.Instance.CardsData;
        if (cards.GetCardInfo(GameDataMgr.Instance.LordData.BoardRoleId) is not { } card)
        {
            Log.Home.Error("chairCookerCard is null, cause the billboard role is null");
            return;
        }

        bool away = HomeManager.IsAwayFromHome(card.CardID);
        FilmFiguresAtStove(!away);
        if (away)
        {
            KeepCooksPlace();
            return;
        }

        if (Home?.CreateCookerByItemId(card.CardObjId) is not { } cook)
            return;
        chairCooker = cook;
        if (spawnPointCooker != null)
            cook.transform.Position = spawnPointCooker.Position;
        cook.State = ShikigamiState.Cook;
        cook.AddCookerTip(recommamdMenu?.icon_big ?? "", OnCookerTipClick);
        cook.SetActive(true);
        Control.model.CookerCardObjectId = card.CardObjId;
        ForceCookerToCookIfNotFinish();
    }

    /// <summary>
    /// The cook is away from home, as out on an expedition: nobody stands at the stove, and the dish of the day's bubble stands over
    /// her place alone, so that the dish still reads; a collected dish shows what it paid at once. She stood there cooking while her
    /// card and every chooser said she was out with the dock's team.
    /// </summary>
    private void KeepCooksPlace()
    {
        chairCooker = null;
        Control.model.CookerCardObjectId = 0;
        var place = spawnPointCooker != null ? spawnPointCooker : cookInteractObjects.Count > 0 ? cookInteractObjects[0].GetModel() : null;
        if (Home is not { } home || place == null)
            return;
        HomeShikigami.MakeCookerTip(recommamdMenu?.icon_big ?? "", OnCookerTipClick, (tip, _) => home.KeepTipOver(tip, place));
    }

    /// <summary>
    /// The guests are drawn from the keepers at home: one away, as on an expedition, is not seen walking the room or at the party
    /// table, where she sat while her card and every chooser said she was out with the dock's team.
    /// </summary>
    public void InitCustomCards()
    {
        var cards = GameDataMgr.Instance.CardsData.GetCardsList(false).Where(card => card.Status.RoomRefusal() is null).ToList();
        if (cards.Count == 1)
            return;
        selectedCards.Clear();
        int n = Random.Shared.Next(MinCustomers, MAX_SELECT_CUSTOM_COUNT);
        for (int i = 0; i < n; i++)
        {
            if (GetRamdomCard(cards) is not { } card)
                break;
            selectedCards[card.CardID] = card;
        }
    }

    /// <summary>A card not yet drawn and not the cook's; a repeat ends the drawing.</summary>
    public CardFull? GetRamdomCard(List<CardFull> cards)
    {
        if (cards.Count <= 1)
            return null;
        int i = Random.Shared.Next(0, cards.Count);
        var card = cards[i];
        if (selectedCards.ContainsKey(card.CardID) || (chairCooker != null && card.CardID == chairCooker.CardID))
            return null;
        cards.RemoveAt(i);
        return card;
    }

    public void CreateCustomEntities()
    {
        if (Home is not { } home || spawnPointCustoms.Count == 0)
            return;
        foreach (var (id, card) in selectedCards)
        {
            if (customEntities.ContainsKey(id))
                continue;
            var spawn = spawnPointCustoms[Random.Shared.Next(0, spawnPointCustoms.Count)];
            if (home.LoadRoleModel(card.CardObjId, spawn.Position) is not { } guest)
                continue;
            guest.SetActive(true);
            customEntities[id] = guest;
        }
    }

    private void DeleteCustoms() => selectedCards.Clear();

    /// <summary>True while the dish of the day runs; an ended one is settled first, and cook and guests come with the answer.</summary>
    public bool InitRecommandMenu()
    {
        if (ServerGameEvt.GetEvtByID(Const.DAILY_RECOMMAMD_FOOD_ID) is not { } today)
            return false;
        var remaining = Left(today);
        if (remaining.TotalSeconds > 0)
        {
            recommamdMenu = DishOf(today);
            Timer.AddTimer(OnRefreshRecommandMenu, (float)remaining.TotalSeconds, autoDestroy: true);
            return true;
        }

        SettleRecommendedDish(today, remaining);
        return false;
    }

    private void SettleRecommendedDish(ExGameEvent today, TimeSpan remaining)
    {
        Log.Home.Info("InitRecommandMenu:EventSettleGameEvt server time = {0}, end time = {1}, deltaTime = {2}",
            ServerTimeSync.ServerTime, ServerTimeSync.ConvertServerSeconds(today.pb_end_time), remaining);
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnRefreshRecommandMenu);
        EventManager.Instance.AddListener<EventSettleGameEvt>(OnRefreshRecommandMenu);
        Control.RequestSettleGameEvent(today.pb_pst_id);
    }

    // Until a moment past its end, as the services' clock may not have reached it yet.
    private static TimeSpan Left(ExGameEvent e) =>
        ServerTimeSync.ConvertServerSeconds(e.pb_end_time) + ServerTimeSync.Margin - ServerTimeSync.ServerTime;

    private static TD_item_menu? DishOf(ExGameEvent today) =>
        today.pb_param_list.Count > 0 ? DatasManager.Instance.GetData<TD_item_menu>(today.pb_param_list[0].pb_param_i) : null;

    public void OnRefreshRecommandMenu()
    {
        if (this == null)
            return;
        if (ServerGameEvt.GetEvtByID(Const.DAILY_RECOMMAMD_FOOD_ID) is { } today && DishOf(today) is { } dish)
        {
            recommamdMenu = dish;
            InitChairCooker();
            InitCustomCards();
            CreateCustomEntities();
        }

        SubscribeRecommandMenuEvent();
    }

    public void SubscribeRecommandMenuEvent()
    {
        if (this == null || ServerGameEvt.GetEvtByID(Const.DAILY_RECOMMAMD_FOOD_ID) is not { } today)
            return;
        var remaining = Left(today);
        if (remaining.TotalSeconds > 0)
            Timer.AddTimer(SubscribeRecommandMenuEvent, remaining.Seconds, autoDestroy: true);
        else
            SettleRecommendedDish(today, remaining);
    }

    /// <summary>The dish ends with the day, whatever its timer counted, which a clock moved on leaves far behind.</summary>
    private void SettleEndedDish()
    {
        if (ServerGameEvt.GetEvtByID(Const.DAILY_RECOMMAMD_FOOD_ID) is { } today && Left(today) <= TimeSpan.Zero)
            SettleRecommendedDish(today, Left(today));
    }

    // Waits for the dish's own answer: the theme's, which may come first at the day's turn, is the banner's.
    public void OnRefreshRecommandMenu(EventSettleGameEvt e)
    {
        if (e.msg?.pb_event?.pb_event_id != Const.DAILY_RECOMMAMD_FOOD_ID)
            return;
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnRefreshRecommandMenu);
        OnRefreshRecommandMenu();
    }

    public void ForceCookerToCookIfNotFinish()
    {
        if (chairCooker == null || IsBusy(chairCooker) || !InRestaurant)
            return;
        bool anyCooking = Enumerable.Range(0, Control.CookSlotIds.Count)
            .Any(index => Control.GetUnlockCookState(index) == DinningRoomControl.CookSlotState.Cooking);
        if (anyCooking)
            ForceCookerToCook();
        else
            chairCooker.ClearAllActions();
    }

    public void ForceCookerToCook()
    {
        if (chairCooker == null || isCookingTimeline || cookInteractObjects.Count == 0 || !InRestaurant)
            return;
        chairCooker.Cook(cookInteractObjects[0], OnChairCookerFinishCook);
    }

    public void OnChairCookerFinishCook(bool actionFinish)
    {
        if (actionFinish && chairCooker != null)
            ForceCookerToCookIfNotFinish();
    }

    /// <summary>A collected dish: the cook's cut-scene, then the rewards; without a cook the rewards show at once.</summary>
    private void OnSettleCook(CookFoodSettleEvt e)
    {
        pb_reward_list = [.. e.msg?.pb_reward_list ?? []];
        if (chairCooker == null || chairCooker.transform.ChildCount == 0)
        {
            ShowRewardTips();
            return;
        }

        chairCooker.ClearAllActions();
        StartRoutine(PlayCookDisplay());
    }

    private IEnumerator PlayCookDisplay()
    {
        yield return Wait.EndOfFrame;
        if (Home is { } home)
        {
            home.IsHideWall = false;
            home.ShowAllWalls();
        }

        chairCooker?.StopCurAction();
        yield return Wait.EndOfFrame;
        isCookingTimeline = true;
        mCookTimeline.PlayCookTimeline(chairCooker?.transform.ChildCount > 0 ? chairCooker.transform.GetChild(0) : null);
    }

    public void ShowRewardTips()
    {
        List<ExRewardInfo> shown = [.. pb_reward_list.Where(reward =>
            DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id) is { } row && row.item_type != (int)EItemSubType.CookMenu)];
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(shown, null, null));
        isCookingTimeline = false;
        OnChairCookerFinishCook(true);
        if (Home is not { } home)
            return;
        home.ShowAllWalls();
        Coroutiner.Instance.StartCoroutine(HideWallsLater());
    }

    private static IEnumerator HideWallsLater()
    {
        yield return Wait.Seconds(1);
        if (HomeManager.HasInstance)
            HomeManager.Instance.IsHideWall = true;
    }

    /// <summary>The guests take their seats at the party table, each after a moment of its own, and the eat timeline plays.</summary>
    private void OnHoleHomePartyCallback(HoldHomePartyEvt e)
    {
        Log.Home.Info("OnHoleHomePartyCallback ");
        RefreshPartyTxt();
        RefreshBuffTxt();
        if (chairCooker != null)
            ForceCookerToCook();
        int behaviour = DatasManager.Instance.GetData<TD_HomeBehavior>(RESTAURANT_PARTY_BEHAVIOUR_ID) != null
            ? RESTAURANT_PARTY_BEHAVIOUR_ID : RESTAURANT_PARTY_BEHAVIOUR_FALLBACK_ID;
        int i = 0;
        foreach (var guest in customEntities.Values)
        {
            int seat = i++;
            if (seat >= tableInteractPositions.Count)
                break;
            var table = interactObject;
            var point = tableInteractPositions[seat];
            Timer.AddTimer(() =>
            {
                if (guest == null)
                    return;
                guest.ClearAllActions();
                guest.AddForceInteractAction(table, point, 0, behaviour + seat);
            }, (float)(Random.Shared.NextDouble() * MostSeatDelay), autoDestroy: true);
        }

        if (Home is { } home)
        {
            home.IsHideWall = false;
            home.ShowAllWalls();
        }

        mCookTimeline.PlayEatTimeline(customEntities.Count);
    }

    public void OnEatEnd()
    {
        if (Home is { } home)
            home.IsHideWall = true;
        // Whichever list the party was held from goes: the theme's, left open under the room's own back key, kept its close
        // faded, and the back key then took the player out to the yard with the theme still over it. It goes at once, in the frame
        // the room comes back in: a fade would bring the list back over the room for its length, under the tip of what it gave.
        UIManager.Instance.HideUI(DinningParty.WindowName, EShowEffect.None);
        UIManager.Instance.HideUI(HomeRestaurantParty.WindowName, EShowEffect.None);
        // What the supper gave is the room's own word as its scene ends, not the answer to a press: it stands long enough to be
        // found and read by a player who watched the scene, where the tips' own time took it while the eyes were still coming to it.
        CommonTips.ShowOfScene(Language.Format("home_party_rewards", UIHelper.GetRewardStr(Control.PartyRewards)));
    }
}
