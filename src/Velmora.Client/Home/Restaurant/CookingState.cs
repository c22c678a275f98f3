/*
 * Draws one cook slot and answers taps on it. Init ties the widget to a slot and its event, works
 * out the state through DinningRoomControl, then draws it, and the stored state decides both the
 * look and what a tap does. While a dish cooks, OnFrame reads the state again about once a second
 * and redraws, which moves the count-down and turns the slot to finished. Changes from any other
 * state reach the widget through a new Init by the panel.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// One cook slot in the cook-slot panel: locked, idle, cooking with its count-down, or finished; the live picture of its state
/// camera; and what a tap does in each state (a tip, collecting, choosing a dish, or the offer to unlock the next slot).
/// </summary>
public sealed class CookingState : UIBaseWindow
{
    private const string PicturePath = "UI/Pic/home_caiyuan/";
    public const string kImgBoardRight1 = PicturePath + "UI_home_liaolizhong";
    public const string kImgBoardRight2 = PicturePath + "UI_home_liaolizhong";
    public const string kImgBoardRight3 = PicturePath + "UI_home_yiwancheng";
    public const string kImgBoardBot1 = PicturePath + "UI_home_shijiandi";
    public const string kImgBoardBot2 = PicturePath + "UI_home_shijiandi";
    public const string kImgBoardBot3 = PicturePath + "UI_home_shouqudi";
    public const string kImgBoard1 = PicturePath + "UI_home_shijiandi2";
    public const string kImgBoard2 = PicturePath + "UI_home_shijiandi2";
    public const string kImgBoard3 = PicturePath + "UI_home_shouqudi2";
    public const string kImgStateIcon1 = PicturePath + "UI_home_pengren";
    public const string kImgStateIcon2 = PicturePath + "UI_home_daojishi";
    public const string kImgStateIcon3 = PicturePath + "UI_home_wancheng";
    public const string kImgStateLayer1 = PicturePath + "UI_home_biaoqian1";
    public const string kImgStateLayer2 = PicturePath + "UI_home_biaoqian2";

    /// <summary>
    /// Each of these four tables is indexed by the same row: 0 idle, 1 cooking, 2 finished.
    /// </summary>
    private static readonly string[] board1 = [kImgBoardRight1, kImgBoardRight2, kImgBoardRight3];
    private static readonly string[] board3 = [kImgBoardBot1, kImgBoardBot2, kImgBoardBot3];
    private static readonly string[] board2 = [kImgBoard1, kImgBoard2, kImgBoard3];
    private static readonly string[] icons = [kImgStateIcon1, kImgStateIcon2, kImgStateIcon3];

    public Button Btn = null!;
    public Text? SlotIndexTxt;
    public Text? StateTxt;
    public Text TimerTxt = null!;
    public Image SlotIndexLayerImg = null!;
    public SceneObject PanelLock = null!;
    public SceneObject TimerObject = null!;
    public Image[] StateImgs = [];
    public RawImage RTStateImg = null!;

    private static DinningRoomControl Control => ModuleManager.Get<DinningRoomControl>();

    public int eventId { get; private set; }

    /// <summary>
    /// Counted from 1, whereas DinningRoomControl.GetUnlockCookState counts from 0, hence the "- 1"
    /// wherever it is called.
    /// </summary>
    public int slotIndex { get; private set; }

    public DinningRoomControl.CookSlotState state { get; private set; }

    /// <summary>
    /// The number of the state camera last looked for, 1 to 4, or 0 after Init, which matches no
    /// camera and so makes the next draw look one up.
    /// </summary>
    public int cookStateIndex { get; private set; }

    /// <summary>
    /// Seconds gathered since the last redraw by OnFrame; it grows while the slot cooks.
    /// </summary>
    private float timer;

    public void Init(int slot, int evtId)
    {
        (slotIndex, eventId, cookStateIndex) = (slot, evtId, 0);
        SlotIndexTxt?.Value = slot.ToString(CultureInfo.InvariantCulture);
        // The state has to be settled first, as RefreshUIStatus draws from the stored value.
        InitStatus();
        RefreshUIStatus();
        // Init runs again at every refresh of the panel; without this, one tap would run the
        // handler once for each refresh.
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnSlotClick);
    }

    private void InitStatus()
    {
        // The lock is decided here, since GetUnlockCookState knows nothing of it. With 2 slots
        // open, slot 3 is locked (2 < 3), while slot 2 is not and is looked up at index 1.
        state = Control.TotalCookSlotCount() < slotIndex ? DinningRoomControl.CookSlotState.Lock : Control.GetUnlockCookState(slotIndex - 1);
        Log.Home.Info("CookingState InitStatus index = {0}, state = {1}", slotIndex, state);
    }

    public void RefreshUIStatus()
    {
        var s = state;
        // The enum's number is part of the text key: Cooking (3) reads home_canting_tips3 and Lock
        // (6) home_canting_tips6. Renumbering the states would therefore change the texts.
        StateTxt?.Value = Language.Format("home_canting_tips" + ((int)s).ToString(CultureInfo.InvariantCulture));
        TimerObject.SetActive(s != DinningRoomControl.CookSlotState.Lock);
        PanelLock.SetActive(s == DinningRoomControl.CookSlotState.Lock);
        // A locked slot has no row in the tables, so its board pictures stay as they were, with
        // the lock panel switched on.
        if (s != DinningRoomControl.CookSlotState.Lock)
        {
            int row = s switch { DinningRoomControl.CookSlotState.Idle => 0, DinningRoomControl.CookSlotState.Cooking => 1, _ => 2 };
            // The order must follow that of StateImgs, which is filled by position: board1,
            // board3, board2, icons. For a cooking slot, StateImgs[1] gets board3[1].
            string[][] tables = [board1, board3, board2, icons];
            for (int i = 0; i < StateImgs.Length && i < tables.Length; i++)
                UIHelper.SetImg(tables[i][row], StateImgs[i], LoaderMode.Async);
        }

        int picture;
        if (s != DinningRoomControl.CookSlotState.Cooking)
        {
            TimerTxt.Value = Language.Format("home_cooking_state_" + ((int)s).ToString(CultureInfo.InvariantCulture));
            UIHelper.SetImg(s == DinningRoomControl.CookSlotState.Finished ? kImgStateLayer2 : kImgStateLayer1, SlotIndexLayerImg);
            // Each state has its own camera number: 1 locked, 2 idle, 3 cooking, 4 finished.
            picture = s switch { DinningRoomControl.CookSlotState.Finished => 4, DinningRoomControl.CookSlotState.Lock => 1, _ => 2 };
        }
        else
        {
            // If the event has gone since the state was read, the timer keeps its last text.
            if (ServerGameEvt.GetEvtByID(eventId) is { } cooking)
                TimerTxt.Value = CountDown(cooking);
            picture = 3;
        }

        RefreshRTRawImg(picture);
    }

    /// <summary>
    /// What is left, as every span of time reads ("4 min", "1 d 2 h").
    /// </summary>
    public static string CountDown(TimeSpan left) => TimeUtils.DurationText(left);

    /// <summary>The count-down of a dish on the stove, to the moment its slot reads done.</summary>
    public static string CountDown(ExGameEvent cooking) => CountDown(DinningRoomControl.CookingLeft(cooking));

    private void RefreshRTRawImg(int n)
    {
        // The cooking redraw comes every second, so an unchanged picture ends here without a
        // search of the scene.
        if (n == cookStateIndex)
            return;
        // Noted before the search, so a camera that is not found is logged once and not at each
        // redraw; the image then keeps the texture it had.
        cookStateIndex = n;
        string name = string.Format(CultureInfo.InvariantCulture, "Main Camera_State0{0}", n);
        if (SceneObject.Find(name) is not { } found)
        {
            Log.Home.Error("Can't find camera {0}", SceneObject.Name);
            return;
        }

        if (found.GetComponent<Camera>() is not { } camera)
        {
            Log.Home.Error("can't find camera cameraName " + SceneObject.Name);
            return;
        }

        RTStateImg.Enabled = true;
        RTStateImg.Texture = camera.Target;
    }

    protected override void OnFrame()
    {
        if (state != DinningRoomControl.CookSlotState.Cooking)
            return;
        timer += Clock.DeltaTime;
        // Frames of 0.4 s add up to 0.4, 0.8 and 1.2, so the third one redraws; the timer then
        // starts from 0 and the extra 0.2 is dropped.
        if (timer < 1)
            return;
        // No lock test is needed, as a slot gets this far only when it was already found open and
        // cooking. Once it reads finished or idle, the check above stops further polling.
        state = Control.GetUnlockCookState(slotIndex - 1);
        RefreshUIStatus();
        timer = 0;
    }

    public void OnBtnSlotClick()
    {
        switch (state)
        {
            case DinningRoomControl.CookSlotState.Cooking:
                UIHelper.ShowTip(Language.GetStr("home_canting_tips10"));
                break;
            case DinningRoomControl.CookSlotState.Finished:
                // The settlement is asked for by the event's own pb_pst_id, not by eventId; with
                // no event found, the tap does nothing.
                if (ServerGameEvt.GetEvtByID(eventId) is { } done)
                    Control.RequestSettleGameEvent(done.pb_pst_id);
                break;
            case DinningRoomControl.CookSlotState.Idle:
                // Stored before the window opens, because FoodCooking reads the slot from the
                // model when it sends the cooking request.
                Control.model.SlotIndex = slotIndex;
                UIManager.Instance.ShowUI(FoodCooking.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
                break;
            case DinningRoomControl.CookSlotState.Lock:
                OfferUnlock();
                break;
        }
    }

    // Whichever locked slot is tapped, the next one in order is offered.
    private static void OfferUnlock()
    {
        // With 2 slots open this asks for the plan of slot 3, which the model gives as 734000103.
        // A slot without a plan gives -1.
        int plan = Control.model.GetSlotUnlockPlan(Control.TotalCookSlotCount() + 1);
        // The pattern also turns away a plan whose cost list is null or empty, so first is present
        // from here on.
        if (DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(plan) is not { plan_cost_list: [var first, ..] })
        {
            Log.Home.Error("TD_RoleStaticGrowUpPlan_all error, id = {0}, field is plan_cost_list", plan);
            return;
        }

        string[] parts = first.Split('|');
        // The amount is the second part of the cost: "7|1500" shows 1500 as a full count. A second
        // part that is no number is shown as it stands, and a cost without "|" shows as empty
        // text.
        string cost = parts.Length < 2 ? "" : long.TryParse(parts[1], CultureInfo.InvariantCulture, out long count) ? UIHelper.FullCount(count) : parts[1];
        string message = Language.Format("home_canting_tips13", cost);
        // The open slots are counted again when OK is pressed, so the request names the slot that
        // is next at that moment.
        UIHelper.ShowOkCancle(message, () =>
        {
            Log.Home.Info("ok click");
            // Told here, in the question's own words, rather than by the services' refusal of a cost that the player can see is unmet.
            if (!SimpleAppSceneManager.CheckCostIsEnough([first]))
                UIHelper.ShowTip(Language.Format("home_canting_tips_coins", cost));
            else
                Control.UnlockCookSlot(Control.TotalCookSlotCount() + 1);
        }, null);
    }
}
