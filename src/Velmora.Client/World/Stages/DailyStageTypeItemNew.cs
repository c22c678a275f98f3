/*
 * Binds a card to one stage type and, on a tap, starts the move from the card to that type's level
 * window. Init has to run first: it stores the type, the open flag and the animator that the later
 * calls read, and it may run again to refill the card. A tap on an open card plays the card's
 * exit, starts the scene's camera move and runs a routine that shows the level window after a
 * delay; a tap on a shut card only shows a tip.
 */
namespace Velmora.Client.World;

/// <summary>One daily stage type's card: open or closed today, its days, the challenges left and the item it mainly rewards.</summary>
public sealed class DailyStageTypeItemNew : UIBaseWindow
{
    public Button Btn = null!;
    public SceneObject ActiveImg = null!;
    public SceneObject DisactiveImg = null!;
    public Image TitleImg = null!;
    public Image Reward = null!;
    public Text TypeName = null!;
    public Text OpenDate = null!;
    public SceneObject OpenBadge = null!;
    /// <summary>The row of the challenges left, shown only on a day the door opens: a shut door has none to offer today.</summary>
    public SceneObject Count = null!;
    public Text RemainCount = null!;
    public Text TotalCount = null!;
    public SceneObject ActivityBadge = null!;
    /// <summary>
    /// Seconds from the tap to the level window, which leave time for the card's exit and the
    /// camera move.
    /// </summary>
    public float ExitDelay = 2;

    private const string RestState = "rest";

    private TD_DailyStageType? stageType;
    private int maxStageLevelID;
    private int cleanCnt;
    /// <summary>
    /// Decided in Init and read by the tap, so the card answers as it looks until Init runs again.
    /// </summary>
    private bool isOpenDay = true;
    private Animator? animator;
    private int stageIndex = 1;

    public void Init(TD_DailyStageType? type, int index)
    {
        Log.UI.Info("stageType id = {0}", type?.id ?? 0);
        if (type != null)
            ModuleManager.StageControl.AddChallengeCondition(type);
        (stageType, stageIndex) = (type, index);
        animator = SceneObject.GetComponent<Animator>();
        // A card that played its exit comes back whole when the window shows again.
        animator?.Play(RestState, 0, 0);
        Transform.LocalScale = Vector3.One;
        SceneObject.GetComponent<CanvasGroup>()?.Alpha = 1;
        if (type == null)
            return;

        if (DatasManager.Instance.GetData<TD_item_all>(type.type_item_show) is { } item)
            UIHelper.SetImg2(item.icon_big, Reward, LoaderMode.Async);
        isOpenDay = DailyStageHelper.IsStageOpenNow(type);
        ActiveImg.SetActive(isOpenDay);
        DisactiveImg.SetActive(!isOpenDay);
        OpenBadge.SetActive(!isOpenDay);
        Count.SetActive(isOpenDay);
        UIHelper.SetImg2(isOpenDay ? type.type_name_open : type.type_name_locked, TitleImg, LoaderMode.Async);
        TypeName.Value = Language.GetStr(type.type_name);
        OpenDate.Value = Language.GetStr(type.open_time_desc);
        ShowCount();
        // Init can run many times on one card; without this, each run would add a listener and one
        // tap would start the entry several times.
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        ActivityBadge.SetActive(DailyStageControlManager.RunningDoubleActivity(type.id) != 0);
        SetMaxStageLevel();
    }

    public TD_DailyStageType? GetStageType() => stageType;

    /// <summary>The challenges left today, read again when the count changes, as at the day's turn.</summary>
    public void ShowCount()
    {
        if (stageType == null)
            return;
        (int left, int total) = DailyStageHelper.GetDailyStageCount(stageType.id);
        RemainCount.Value = UIHelper.FormatNum(left);
        TotalCount.Value = UIHelper.OfNeeded(left, total);
        cleanCnt = left;
    }

    /// <summary>
    /// Stores the result, so getMaxStageLevelID gives the value of the last call and does not look
    /// it up again; 0 without a type.
    /// </summary>
    public void SetMaxStageLevel() => maxStageLevelID = stageType == null
        ? 0
        : DailyStageControlManager.GetMaxOpeningLevelID(DailyStageControlManager.GetDailyStagesAboutActivity(stageType.id));

    public int getMaxStageLevelID() => maxStageLevelID;

    public int getCleanCount() => cleanCnt;

    public void SetAnimatorTrigger(string trigger) => animator?.SetTrigger(trigger);

    private void OnBtnClick()
    {
        if (stageType == null)
            return;
        if (!isOpenDay)
        {
            UIHelper.ShowTip(Language.GetStr(stageType.open_time_tip));
            return;
        }

        var scene = DailyStageSceneManager.Instance;
        scene.SelectedDailyStageIndex = stageIndex;
        SetAnimatorTrigger("Exit_01");
        StartRoutine(StartEnter());
        // Index 1 is the move to a stage type; when that timeline stops, the scene manager calls
        // OnEnterStage2Callback.
        scene.PlayEnterStage(1);
        scene.DuaingEnter = true;
    }

    private IEnumerator StartEnter()
    {
        // Held in a local so that a card refilled during the wait still opens the type that was
        // tapped.
        var type = stageType!;
        OnDailyStageExitPlay.Get().Reset(type.id).Trigger();
        yield return Wait.Seconds(ExitDelay);
        DailyStageSceneManager.Instance.SetActiveMystery(type.id);
        UIManager.Instance.ShowUI<DailyStageLevelNew>(DailyStageLevelNew.WindowName, EUIOptions.Sync | EUIOptions.Layer_Panels, window =>
        {
            // Set before the window fills; the scene manager's Enter reads this choice to return
            // straight to the level window after a fight.
            ModuleManager.StageControl.model.SelectDailyStageTypeData = type;
            window.Init(type);
        }, EShowEffect.Alpha);
    }
}
