namespace Velmora.Client.World;

/// <summary>
/// The shrines' overview of one scene: a button per camp with its days, the currencies, the way out and the switch to the other
/// scene. Choosing a camp plays the window's entrance backwards, and the window closes at its end.
/// </summary>
public class CampStageMainUI : UIBaseWindow
{
    public TimelinePlayer? directorCutIn;
    public Button btnClose = null!;
    public Transform objCoinRoot = null!;
    public SceneObject objClickMask = null!;
    public Button switchBtn = null!;
    public List<CampStageFlagUI> campStageFlagUIs = [];

    private float m_CurDirectorSpeed;

    /// <summary>The window's own name: the normal scene's or the hard one's.</summary>
    protected virtual string WindowName => CampStageManager.MainWindow;

    /// <summary>Which scene the switch leads to.</summary>
    protected virtual bool SwitchesToHard => true;

    protected override void OnCreate()
    {
        btnClose.OnClick.AddListener(CampStageManager.LeaveCampStage);
        switchBtn.OnClick.AddListener(() => CampStageManager.SwitchScene(SwitchesToHard));
        var coins = CoinItem.CreateCoinItems(objCoinRoot, 2);
        coins[0]?.Init(EItemId.LingLi, true);
        coins[1]?.Init(EItemId.MoneyLogic, true);
        if (directorCutIn != null)
        {
            directorCutIn.Time = 0;
            directorCutIn.Evaluate();
        }
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ModuleManager.StageControl.model.IsStageBattle = false;
        if (directorCutIn != null)
        {
            directorCutIn.Time = 0;
            directorCutIn.Evaluate();
            objClickMask.SetActive(true);
            m_CurDirectorSpeed = 1;
        }
        EventManager.Instance.AddListener<CampStageSelectTypeChangeEvt>(OnCampStageSelectTypeChange);
        BlockEvent(false);
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetGameSetRemote, true, 15);
        RemoteGameSet.Instance.StartGetGameSet();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<CampStageSelectTypeChangeEvt>(OnCampStageSelectTypeChange);
        BlockEvent(false);
    }

    /// <summary>Presses a camp button, as a link asks; an index that names none is ignored.</summary>
    public void PressCamp(int index)
    {
        if (index >= 0 && index < campStageFlagUIs.Count)
            campStageFlagUIs[index].OnClick();
    }

    protected override void OnFrame()
    {
        if (directorCutIn == null || m_CurDirectorSpeed == 0)
            return;
        double t = directorCutIn.Time + Clock.DeltaTime * m_CurDirectorSpeed;
        bool backEnded = m_CurDirectorSpeed < 0 && t <= 0;
        bool forwardEnded = m_CurDirectorSpeed > 0 && t >= directorCutIn.Duration;
        directorCutIn.Time = Math.Clamp(t, 0, directorCutIn.Duration);
        directorCutIn.Evaluate();
        if (forwardEnded)
        {
            m_CurDirectorSpeed = 0;
            OnCutInFinish();
        }
        else if (backEnded)
        {
            m_CurDirectorSpeed = 0;
            OnCutOutFinish();
        }
    }

    private void OnCutInFinish() => objClickMask.SetActive(false);

    private void OnCutOutFinish()
    {
        objClickMask.SetActive(false);
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    private void OnCampStageSelectTypeChange(CampStageSelectTypeChangeEvt e)
    {
        if (ModuleManager.StageControl.model.SelectDailyStageTypeData == null)
            return;
        if (directorCutIn == null)
        {
            OnCutOutFinish();
            return;
        }

        m_CurDirectorSpeed = -1;
        BlockEvent(true);
    }
}

/// <summary>The hard scene's overview: the same window, whose switch leads back to the normal scene.</summary>
public sealed class CampStageMainHardUI : CampStageMainUI
{
    protected override string WindowName => CampStageManager.MainHardWindow;

    protected override bool SwitchesToHard => false;
}
