namespace Velmora.Client.World;

/// <summary>One level of the level list: locked until its player level, and marked while chosen.</summary>
public sealed class DailyStageLevelItem : UIBaseWindow
{
    public Button Btn = null!;
    public SceneObject LockImg = null!;
    public SceneObject BgNormal = null!;
    public SceneObject SelectImg = null!;
    public SceneObject BgLock = null!;
    public Text Label = null!;
    public Text LockLabel = null!;

    /// <summary>The stars of the level's best win, beside its name once it has been won.</summary>
    public SceneObject? StarRow;
    public List<SceneObject> Stars = [];

    private bool isSelfActive;
    private bool unlock;
    private TD_DailyStage? stage;

    protected override void OnCreate() => EventManager.Instance.AddListener<OnDailyStageItemClick>(OnOtherSelect);

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<OnDailyStageItemClick>(OnOtherSelect);
        base.OnDestroy();
    }

    public void Init(TD_DailyStage level)
    {
        ModuleManager.StageControl.AddOpenCondition(level);
        stage = level;
        unlock = ConditionUtils.CheckConditions(level.open_condition);
        LockImg.SetActive(!unlock);
        BgLock.SetActive(!unlock);
        BgNormal.SetActive(unlock);
        SelectImg.SetActive(false);
        Label.Value = Language.GetStr(level.stage_name);
        LockLabel.Value = unlock ? "" : Language.GetStr("dailystage_tips20").Replace("{0}",
            DailyStageHelper.GetDailyStageLevel(level.id).Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // An open level's name stands in the middle of its row, not over the empty line a locked one fills.
        LockLabel.SceneObject.SetActive(!unlock);
        ShowStars(unlock ? DailyStageHelper.StarsWon(level) : 0);
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        isSelfActive = false;
    }

    private void ShowStars(int won)
    {
        StarRow?.SetActive(won > 0);
        for (int i = 0; i < Stars.Count; i++)
            Stars[i].Transform.Find("Lit")?.SceneObject.SetActive(i < won);
    }

    public void SetSelect(bool select)
    {
        if (select && stage != null)
            OnDailyStageItemClick.Get().Reset(stage).Trigger();
        isSelfActive = select;
        SelectImg.SetActive(select);
        BgNormal.SetActive(!select && unlock);
    }

    private void OnBtnClick()
    {
        Log.UI.Info("OnBtnClick " + stage?.id);
        if (unlock)
            SetSelect(true);
        else
            // Said by the row tapped, beside the list, not over the guards in the middle of the window.
            CommonTips.ShowNear(Transform as UIRect, () => UIHelper.ShowTip(Language.GetStr("campstage_stagenotopen_tip")));
    }

    private void OnOtherSelect(OnDailyStageItemClick e)
    {
        if (unlock && isSelfActive)
            SetSelect(false);
    }
}
