namespace Velmora.Client.Home;

/// <summary>
/// A mode view of the edit window: the timeline with its tracks, as wide as the song, and the play controls under it. Enabled, it
/// hands its controls to the window, which binds them.
/// </summary>
public abstract class HomeMMDShowStepContent : SceneBehaviour
{
    /// <summary>The edit window, which sets itself here when it is made.</summary>
    [NotSaved]
    public HomeMMDDanceEditUI ui = null!;
    public UIRect Content = null!;
    public Button RandomBtn = null!;
    public Toggle PlayToggle = null!;
    public Button PlayPauseBtn = null!;
    public Button LastStepBtn = null!;
    public Button NextStepBtn = null!;
    public HomeMMDSlider slider = null!;
    public HomeMMDActionContent ActionContent = null!;
    public HomeMMDXKAnimaContent XKAnimaContent = null!;
    public HomeMMDEffectContent EffectContent = null!;
    public HomeMMDCameraContent CameraContent = null!;

    public static HomeMMDPlanData CurMMDPlanData => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    protected override void OnCreate()
    {
        EffectContent.slider = slider;
        CameraContent.slider = slider;
    }

    protected override void OnEnable()
    {
        (ui.RandomBtn, ui.PlayToggle, ui.PlayPauseBtn) = (RandomBtn, PlayToggle, PlayPauseBtn);
        (ui.LastStepBtn, ui.NextStepBtn, ui.slider) = (LastStepBtn, NextStepBtn, slider);
        ui.AddStepContentBtnEvent();
        bool system = CurMMDPlanData.IsSystemPlan;
        ActionContent.SceneObject.SetActive(system);
        XKAnimaContent.SceneObject.SetActive(!system);
    }

    /// <summary>The timeline as wide as the song: 50 units a second.</summary>
    public void UpdateSongContentUI()
    {
        Content.SetSize(Axis.Horizontal, CurMMDPlanData.cur_song_data.Length * HomeMMDConst.StepLength);
        // The ticks follow the song's length, which may have changed since the slider was enabled.
        slider.CreatLines();
    }

    /// <summary>The plan's working tracks rebuilt from what the tracks show.</summary>
    public void SaveHomeMMDPlanData()
    {
        if (CurMMDPlanData.IsSystemPlan)
            ActionContent.RightAnimaClipDatas();
        else
            XKAnimaContent.RightXKAnimaDatas();
        EffectContent.RightEffectDatas();
        CameraContent.RightCameraDatas();
    }
}
