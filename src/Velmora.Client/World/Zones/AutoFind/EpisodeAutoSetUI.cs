namespace Velmora.Client.World;

/// <summary>
/// Before auto-find starts in a section of two teams: after how many won fights the teams swap the lead, and whether to keep
/// the choice so that later starts skip the question.
/// </summary>
public sealed class EpisodeAutoSetUI : UIBaseWindow
{
    public const string WindowName = "EpisodeAutoSetUI";

    private const int minTimes = 1;
    private const int maxTimes = 5;
    private const int defaultTimes = 5;

    /// <summary>The kind of invincible time that a cancelled question gives the waiting team.</summary>
    private const int ResumeInvincibleKind = 4;

    public Button CloseBtn = null!;
    public Button CancelBtn = null!;
    public Button ConfirmBtn = null!;
    public Button LastBtn = null!;
    public Button NextBtn = null!;
    public Toggle toggle = null!;
    public Text timeTex = null!;

    private int CurSectionId;
    private int times;

    protected override void OnCreate()
    {
        base.OnCreate();
        CloseBtn.OnClick.AddListener(OnClickClose);
        CancelBtn.OnClick.AddListener(OnClickClose);
        ConfirmBtn.OnClick.AddListener(OnClickConfirm);
        LastBtn.OnClick.AddListener(OnClickLast);
        NextBtn.OnClick.AddListener(OnClickNext);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        CurSectionId = ZoneCopyManagerHelper.GetCurSectionId();
        toggle.IsOn = ZoneCopyManagerHelper.IsAutoFindSetSave(CurSectionId);
        times = ZoneCopyManagerHelper.GetAutoFindSetTimes(CurSectionId);
        if (times > maxTimes)
            times = defaultTimes;
        ShowTimes();
        EpisodePlayOrPauseEvent.Get().Reset(true).Trigger();
    }

    public void OnClickLast()
    {
        times--;
        ShowTimes();
    }

    public void OnClickNext()
    {
        times++;
        ShowTimes();
    }

    /// <summary>Also pressed by the automatic hang-up with the values shown.</summary>
    public void OnClickConfirm()
    {
        var settings = ZoneCopyManagerHelper.EpisodeAutoFindSet;
        settings.SectionTimes[CurSectionId] = times;
        settings.SectionSave[CurSectionId] = toggle.IsOn;
        ZoneCopyManagerHelper.GetCurZoneSectionData()?.SetAutoFindStageSwitch();
        Hide();
        EpisodePlayOrPauseEvent.Get().Reset(false).Trigger();
    }

    public void OnClickClose()
    {
        Hide();
        EpisodePlayOrPauseEvent.Get().Reset(false, ZoneCopyManagerHelper.InvincibleTime(ResumeInvincibleKind)).Trigger();
    }

    private void ShowTimes()
    {
        timeTex.Value = UIHelper.FormatNum(times);
        NextBtn.SceneObject.SetActive(times < maxTimes);
        LastBtn.SceneObject.SetActive(times > minTimes);
    }

    private static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
