/*
 * Runs the card window from showing to hiding. OnPreShow fills the cards while they are hidden and
 * adds the listeners, then OnShow asks for the game settings; the activity update event starts the
 * routine that reveals the cards. While the window is up, events refresh the challenge counts,
 * refill the cards after a sweep, or play the exit of the cards that were not chosen.
 */
namespace Velmora.Client.World;

/// <summary>
/// The vaults' main window: a card per daily stage type with its open days, the challenges left and what it mainly rewards. The
/// cards appear one after another once the settings and activities have been refreshed; a card of an open type moves the camera to
/// it and opens its level page.
/// </summary>
public sealed class DailyStageMainNew : UIBaseWindow
{
    public const string WindowName = "DailyStageMainNEW";

    public Button BackBtn = null!;
    public Transform CoinRoot = null!;
    public float DeltaDuration = 0.3f;
    public List<DailyStageTypeItemNew> typeUIItems = [];

    /// <summary>
    /// The running reveal, kept so that another activity update can stop it before starting a new
    /// one; two at once would each raise the end event.
    /// </summary>
    private Routine? reveal;

    /// <summary>
    /// False from OnPreShow until StartEnter has shown its last card and waited once more.
    /// </summary>
    public bool playEnterEnd { get; private set; }

    private static DailyStageSceneManager Scene => DailyStageSceneManager.Instance;

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        var coins = CoinItem.CreateCoinItems(CoinRoot, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
        BackBtn.OnClick.AddListener(OnBtnCloseClick);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ModuleManager.StageControl.model.IsStageBattle = false;
        RefreshItems(false);
        playEnterEnd = false;
        // Added at each showing and removed in OnPreHidden: a listener added here needs its
        // matching removal there, or the next showing would add it again.
        var events = EventManager.Instance;
        events.AddListener<OnDailyStageExitPlay>(OnExitAnimationPlay);
        events.AddListener<OnActivityUpdateEvt>(OnActivityRefresh);
        events.AddListener<DailyStageClean>(OnDailyStageClean);
        events.AddListener<ItemUpdateEvent>(OnItemUpdate);
        events.AddListener<TaskResetEvt>(OnDayStartedOver);
        UIManager.Instance.EnableTouchEvent(true);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        Scene.DuaingEnter = false;
        // OnShow also runs with show false, and then nothing is requested.
        if (!show)
            return;
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetGameSetRemote, true, 15);
        RemoteGameSet.Instance.StartGetGameSet();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Log.UI.Info("DailyStageMainNew OnPreHidden");
        var events = EventManager.Instance;
        events.RemoveListener<OnDailyStageExitPlay>(OnExitAnimationPlay);
        events.RemoveListener<OnActivityUpdateEvt>(OnActivityRefresh);
        events.RemoveListener<DailyStageClean>(OnDailyStageClean);
        events.RemoveListener<ItemUpdateEvent>(OnItemUpdate);
        events.RemoveListener<TaskResetEvt>(OnDayStartedOver);
    }

    private void RefreshItems(bool show)
    {
        var types = ModuleManager.StageControl.DailyStageTypes;
        // Stops at the shorter list: with 3 types and 4 cards only cards 0 to 2 are filled, and
        // the fourth is left as it is.
        for (int n = 0; n < types.Count && n < typeUIItems.Count; n++)
        {
            typeUIItems[n].Init(types[n], n);
            typeUIItems[n].SceneObject.SetActive(show);
        }
    }

    private void OnActivityRefresh(OnActivityUpdateEvt e)
    {
        // The new reveal starts again from the first card; cards already visible stay so, as
        // nothing here hides them.
        StopRoutine(reveal);
        reveal = StartRoutine(StartEnter());
    }

    private IEnumerator StartEnter()
    {
        // The same limit as in RefreshItems, so only cards that were given a type are revealed.
        int shown = Math.Min(typeUIItems.Count, ModuleManager.StageControl.DailyStageTypes.Count);
        for (int n = 0; n < shown; n++)
        {
            typeUIItems[n].SceneObject.SetActive(true);
            // The wait follows the last card too: at 0.3 seconds, four cards appear at about 0,
            // 0.3, 0.6 and 0.9, and the end event comes at about 1.2.
            yield return Wait.Seconds(DeltaDuration);
        }

        // Set before the event goes out, so that a listener reading it already finds true.
        playEnterEnd = true;
        DailyStageAnimationEndEvt.Get().Trigger();
    }

    /// <summary>
    /// Passing true shows the filled cards at once, including those a running reveal has not
    /// reached.
    /// </summary>
    private void OnDailyStageClean(DailyStageClean e) => RefreshItems(true);

    private void OnItemUpdate(ItemUpdateEvent e)
    {
        // Other items' updates are ignored; a counter of any type redraws the counts of all cards.
        if (DailyStageHelper.IsChallengeCounter(e.id))
            ShowCounts();
    }

    // What a new day starts over comes without the events of single counts.
    private void OnDayStartedOver(TaskResetEvt e) => ShowCounts();

    private void ShowCounts()
    {
        foreach (var card in typeUIItems)
            card.ShowCount();
    }

    private void OnExitAnimationPlay(OnDailyStageExitPlay evt)
    {
        for (int n = typeUIItems.Count - 1; n >= 0; n--)
        {
            // A card without a stage type compares as null, which differs from the id, so it gets
            // the exit trigger as well.
            if (typeUIItems[n].GetStageType()?.id != evt.Id)
                typeUIItems[n].SetAnimatorTrigger("Exit_02");
        }
    }

    private void OnBtnCloseClick()
    {
        Log.UI.Info("OnBtnCloseClick ");
        // The back button does nothing while this flag is set; OnShow clears it.
        if (Scene.DuaingEnter)
            return;
        GameManager.Instance.StatusToChallengeScene();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
