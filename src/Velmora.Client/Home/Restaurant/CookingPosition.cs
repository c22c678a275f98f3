/*
 * Shows the restaurant's cook slots and redraws them when the game reports a change. The widgets
 * are cloned once by InitCookSlots and kept, while RefreshCookSlots runs Init on each one again,
 * so that it reads its state anew from DinningRoomControl. OnPreShow and OnShow both fill the
 * slots, and OnShow then subscribes to the four events whose handlers refresh them. Hiding the
 * window drops those subscriptions.
 */
namespace Velmora.Client.Home;

/// <summary>The cook-slot panel: one slot widget for each of the four slots, kept current as their events start, end and are collected.</summary>
public sealed class CookingPosition : UIBaseWindow
{
    public const string WindowName = "Home/CookingPosition";
    public const int COLUMN_COUNT = 2;

    public Button? BtnClose;
    public Button? BtnClose2;
    public CookingState GridItemPrefab = null!;
    public Transform[] horizontals = [];

    /// <summary>
    /// In slot order, and in the same order as DinningRoomControl.CookSlotIds: a widget takes its
    /// event id from here but its state from that list by index, so the two must agree.
    /// </summary>
    private readonly List<int> cookSlotIds = [571211, 571212, 571213, 571214];
    /// <summary>
    /// Null until the first InitCookSlots, which RefreshCookSlots and GetCookingStateItem both
    /// allow for.
    /// </summary>
    private CookingState[]? cookingStateItems;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Normal_Float;

    protected override void OnCreate()
    {
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
        CloseOnBackground(OnBtnCloseClick);
    }

    public override void OnShow(bool show)
    {
        if (!show)
        {
            RemoveListeners();
            return;
        }

        InitCookSlots();
        RefreshCookSlots();
        // Removed before being added, so that a second show without a hide between does not leave
        // a handler registered twice.
        RemoveListeners();
        EventManager.Instance.AddListener<EventSettleGameEvt>(OnSettleCook);
        EventManager.Instance.AddListener<CookFoodEvt>(OnCookFoodEvt);
        EventManager.Instance.AddListener<EventRemoveServerGameEvt>(OnCookEvtRemove);
        EventManager.Instance.AddListener<CookingStateUnlockEvt>(OnCookingStateUnlockCallback);
    }

    // The widgets are filled before the window fades in, so that it never shows the template's look.
    public override void OnPreShow()
    {
        InitCookSlots();
        RefreshCookSlots();
    }

    private void RemoveListeners()
    {
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnSettleCook);
        EventManager.Instance.RemoveListener<CookFoodEvt>(OnCookFoodEvt);
        EventManager.Instance.RemoveListener<EventRemoveServerGameEvt>(OnCookEvtRemove);
        EventManager.Instance.RemoveListener<CookingStateUnlockEvt>(OnCookingStateUnlockCallback);
    }

    public void InitCookSlots()
    {
        if (cookingStateItems != null)
            return;
        // Two rows of two give 4 widgets and one row gives 2; three rows still give 4, as there is
        // no event id for a fifth.
        int count = Math.Min(horizontals.Length * COLUMN_COUNT, cookSlotIds.Count);
        cookingStateItems = new CookingState[count];
        for (int i = 0; i < count; i++)
        {
            // Whole-number division picks the row: slots 0 and 1 go under horizontals[0], 2 and 3
            // under horizontals[1].
            var copy = GridItemPrefab.SceneObject.Clone(horizontals[i / COLUMN_COUNT]);
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Name = "Slot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            cookingStateItems[i] = copy.GetComponent<CookingState>()!;
        }
    }

    public void RefreshCookSlots()
    {
        if (cookingStateItems == null)
            return;
        // Slots count from 1 and arrays from 0: n = 3 fills widget 2 with event 571213.
        for (int n = 1; n <= cookingStateItems.Length; n++)
            cookingStateItems[n - 1].Init(n, cookSlotIds[n - 1]);
    }

    /// <summary>The slot widget at an index from 0; none outside the slots or before the panel was first shown.</summary>
    public CookingState? GetCookingStateItem(int index) =>
        cookingStateItems != null && index >= 0 && index < cookingStateItems.Length ? cookingStateItems[index] : null;

    /// <summary>
    /// Raised by DinningRoomControl when the item that counts the open slots is updated.
    /// </summary>
    public void OnCookingStateUnlockCallback(CookingStateUnlockEvt e)
    {
        UIHelper.ShowTip(Language.GetStr("home_canting_recommand_tips5"));
        RefreshCookSlots();
    }

    public void OnCookFoodEvt(CookFoodEvt e)
    {
        UIHelper.ShowTip(Language.GetStr("home_canting_tips8"));
        Log.Home.Info("OnCookFoodEvt CookFoodEvt");
        RefreshCookSlots();
    }

    public void OnSettleCook(EventSettleGameEvt e)
    {
        // Settlements of events outside the cook slots, or without an event in the message, are
        // passed over.
        if (e.msg?.pb_event is not { } settled || !cookSlotIds.Contains(settled.pb_event_id))
            return;
        CookFoodSettleEvt.Get().Reset(e.msg).Trigger();
        RefreshCookSlots();
    }

    /// <summary>
    /// Takes no account of which event was removed: every slot is read again and
    /// PositionGetSettleEvt is sent each time.
    /// </summary>
    public void OnCookEvtRemove(EventRemoveServerGameEvt e)
    {
        RefreshCookSlots();
        PositionGetSettleEvt.Get().Trigger();
    }

    public void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName);
}
