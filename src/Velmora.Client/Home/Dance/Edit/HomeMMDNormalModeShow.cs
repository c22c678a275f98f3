namespace Velmora.Client.Home;

/// <summary>The easy mode's view: one strip a track, filled by the random button and read only.</summary>
public sealed class HomeMMDNormalModeShow : HomeMMDShowStepContent
{
    public static HomeMMDNormalModeShow? Instance { get; private set; }

    protected override void OnEnable()
    {
        Instance = this;
        base.OnEnable();
        UpdateSongContentUI();
    }

    // A static reaching a view of a closed editor would keep the editor, and the stage that its tracks show, alive.
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    public void UpdateUI()
    {
        var plan = CurMMDPlanData;
        if (plan.IsSystemPlan)
            ActionContent.ShowAction(plan.tmp_dance_list);
        else
            XKAnimaContent.ShowAction(plan.tmp_xk_anima_list);
        bool showsStage = GameSet.Instance.GetData("mmd_effectcamera_show")?.v_int != 0;
        EffectContent.SceneObject.SetActive(showsStage);
        CameraContent.SceneObject.SetActive(showsStage);
        if (!showsStage)
            return;
        EffectContent.ShowEffect(plan.tmp_effect_list);
        CameraContent.ShowCamera(plan.tmp_camera_list);
    }
}
