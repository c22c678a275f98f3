namespace Velmora.Client.Home;

/// <summary>
/// The expert mode's view: one tab at a time over the timeline, clips added from the palette at the end of the dance track or at the
/// slider's place, the dustbin while a clip is carried, and the stage drawn above the editor.
/// </summary>
public sealed class HomeMMDFreeModeControl : HomeMMDShowStepContent
{
    /// <summary>Seconds on either side of an added dance that the timeline brings into view.</summary>
    private const float HalfWindow = 15;

    /// <summary>The stage keeps the picture above the editor's lower 30 %.</summary>
    private static readonly Rect StageViewport = new(0, 0.3f, 1, 1);

    private static readonly Rect FullViewport = new(0, 0, 1, 1);

    public SceneObject Dustbin = null!;
    public SceneObject bg = null!;
    public Sprite? ImgXKAnima;
    public Sprite? ImgDance;
    public Sprite? ImgEmoji;
    public Sprite? ImgEffect;
    public Sprite? ImgCamera;
    public Image Random = null!;

    /// <summary>The expert view last enabled; palette entries and tracks reach it through this.</summary>
    public static HomeMMDFreeModeControl? Instance { get; private set; }

    protected override void OnEnable()
    {
        Instance = this;
        base.OnEnable();
        UpdateSongContentUI();
        ui.OnSwitchGroup(true);
        SetStageViewport(StageViewport);
    }

    // A static reaching a view of a closed editor would keep the editor, and the stage that its tracks show, alive.
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    protected override void OnDisable() => SetStageViewport(FullViewport);

    private static void SetStageViewport(Rect viewport)
    {
        if (CameraManager.Instance.MainCamera != null)
            CameraManager.Instance.MainCamera.Viewport = UIManager.Instance.PictureViewport(viewport);
    }

    /// <summary>
    /// The tracks of the tab that is on; a disabled track still shows its clips but lets none be carried. The effect and camera lanes
    /// show what they hold on either page, still but for the open tab's own, so that no lane stands bare beside a show that has them.
    /// </summary>
    public void UpdateUI()
    {
        var plan = CurMMDPlanData;
        EffectContent.Enabled = ui.EffectToggle.IsOn;
        CameraContent.Enabled = ui.CameraToggle.IsOn;
        EffectContent.SceneObject.SetActive(true);
        CameraContent.SceneObject.SetActive(true);
        EffectContent.ShowEffect(plan.tmp_effect_list);
        CameraContent.ShowCamera(plan.tmp_camera_list);
        if (ui.XKAnimaToggle.IsOn)
        {
            XKAnimaContent.Enabled = true;
            XKAnimaContent.ShowAction(plan.tmp_xk_anima_list);
            Random.Sprite = ImgXKAnima;
        }

        if (ui.ActionToggle.IsOn)
        {
            ActionContent.Enabled = true;
            ActionContent.ShowAction(plan.tmp_dance_list);
            Random.Sprite = ImgDance;
        }

        if (ui.EmojiToggle.IsOn)
        {
            ShowDanceTrackStill(plan);
            Random.Sprite = ImgEmoji;
        }
        else
        {
            ActionContent.EmojiChooseItem?.OnEmojiChoose(false);
            XKAnimaContent.EmojiChooseItem?.OnEmojiChoose(false);
        }

        if (ui.EffectToggle.IsOn)
        {
            ShowDanceTrackStill(plan);
            Random.Sprite = ImgEffect;
        }

        if (ui.CameraToggle.IsOn)
        {
            ShowDanceTrackStill(plan);
            Random.Sprite = ImgCamera;
        }
    }

    private void ShowDanceTrackStill(HomeMMDPlanData plan)
    {
        if (plan.IsSystemPlan)
        {
            ActionContent.Enabled = false;
            ActionContent.ShowAction(plan.tmp_dance_list);
        }
        else
        {
            XKAnimaContent.Enabled = false;
            XKAnimaContent.ShowAction(plan.tmp_xk_anima_list);
        }
    }

    private bool Takes(Toggle tab) => tab.IsOn && !ui.EasyToggle.IsOn;

    /// <summary>A copy of a dance at the end of the track, when it still fits the song; the timeline glides to it.</summary>
    public void AddDanceClip(HomeMMDAnimaClipData data)
    {
        float end = CurMMDPlanData.SetRightDanceTime();
        if (!Takes(ui.ActionToggle))
            return;
        var copy = new HomeMMDAnimaClipData();
        copy.UpdataData(data);
        if (!HomeMMDControl.Instance.AddChooseDanceData(copy))
        {
            UIHelper.ShowTip(Language.GetStr("home_mmd_dance_chaochu"));
            return;
        }

        ActionContent.CreatAction(copy);
        ActionContent.SaveDance();
        SetRightSliderPos(end);
    }

    /// <summary>A copy of a motion clip at the end of the track; one that does not fit is dropped without a word.</summary>
    public void AddXKAnimaClip(HomeMMDXkAnimaData data)
    {
        if (!Takes(ui.XKAnimaToggle))
            return;
        var copy = new HomeMMDXkAnimaData();
        copy.UpdataData(data);
        if (!HomeMMDControl.Instance.AddChooseXKAnimaData(copy))
            return;
        XKAnimaContent.CreatXKAnima(copy);
        XKAnimaContent.SaveDance();
    }

    /// <summary>The chosen clip wears the face; faces are shared, not copied.</summary>
    public void OnChangeEmoji(HomeMMDEmojiClipData data)
    {
        if (!Takes(ui.EmojiToggle))
            return;
        if (CurMMDPlanData.IsSystemPlan)
        {
            if (ActionContent.EmojiChooseItem is not { } item)
                return;
            item.Init(data);
            ActionContent.RightAnimaClipDatas();
            ActionContent.SaveDance();
        }
        else
        {
            if (XKAnimaContent.EmojiChooseItem is not { } item)
                return;
            item.Init(data);
            XKAnimaContent.RightXKAnimaDatas();
            XKAnimaContent.SaveDance();
        }
    }

    public void AddTimeLineClip(HomeMMDEffectData data)
    {
        if (!Takes(ui.EffectToggle))
            return;
        EffectContent.CreatEffectItem(CopyOf(data));
        EffectContent.RightEffectDatas();
        EffectContent.SaveEffect();
    }

    /// <summary>A copy of an effect carried out of the palette, where it was let go on the effect track.</summary>
    public void AddTimeLineClip(Vector3 position, HomeMMDEffectData data)
    {
        if (Takes(ui.EffectToggle))
            EffectContent.CreatEffectItem(position, CopyOf(data));
    }

    private static HomeMMDEffectData CopyOf(HomeMMDEffectData data)
    {
        var copy = new HomeMMDEffectData();
        copy.UpdataData(data);
        return copy;
    }

    public void AddCameraClip(HomeMMDCameraData data)
    {
        if (!Takes(ui.CameraToggle))
            return;
        var copy = new HomeMMDCameraData();
        copy.UpdataData(data);
        CameraContent.CreatCameraItem(copy);
        CameraContent.RightCameraDatas();
        CameraContent.SaveCamera();
    }

    public void ShowDustbin(bool active)
    {
        Dustbin.SetActive(active);
        bg.SetActive(active);
    }

    /// <summary>
    /// Centres a 30-second window on a time. A song of 30 s or less has no room to centre in: the view stays at the start below 15 s
    /// and goes to the end from there, never handed a division by zero.
    /// </summary>
    public void SetRightSliderPos(float all_time)
    {
        float length = CurMMDPlanData.cur_song_data.Length;
        if (all_time < HalfWindow)
            DragGroup.SliderMoveTo(0);
        else if ((all_time >= 2 * HalfWindow && all_time >= length) || length <= 2 * HalfWindow)
            DragGroup.SliderMoveTo(1);
        else
            DragGroup.SliderMoveTo((all_time - HalfWindow) / (length - 2 * HalfWindow));
    }
}
