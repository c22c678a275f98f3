namespace Velmora.Client.Meta;

/// <summary>
/// The story window: names, three portraits, the background, a screen transition, the page's text, up to three choices, a movie, sounds
/// and a cut-scene object. It moves on by click, by timer, at a voice line's or movie's end, or by choice, raises the story's progress on
/// the server, and in the prologue asks for the player's name.
/// </summary>
[HoldsPlayer("a story plays to its end or is skipped by its own button")]
public sealed partial class StoryUI : UIBaseWindow
{
    public const string WindowName = StoryManager.WindowName;

    public SceneObject underPanel = null!;
    public SceneObject upPanel = null!;
    public Transform leftParent = null!;
    public Transform centerParent = null!;
    public Transform rightParent = null!;
    public Transform FrontPaintParent = null!;
    public PaintControl paintItem = null!;
    public Text RoleNameLeft = null!;
    public Text RoleNameRight = null!;
    public Transform BgTimeLine = null!;
    public Image BgFront = null!;
    public Image BgBack = null!;
    public Image ScreenMask = null!;
    public List<SceneObject> m_Options = [];
    public Dialogue Dialogue = null!;
    public Dialogue Narrator = null!;
    public Dialogue Subtitle = null!;
    public Button skipBtn = null!;
    public Button nextBtn = null!;
    public Button autoBtn = null!;
    public SceneObject autoPlayTip = null!;
    public SceneObject autoPauseTip = null!;
    public Transform timelineParent = null!;
    public SceneObject btnDown = null!;
    public SceneObject btnDownAuto = null!;
    public GameVideoPlayer videoPlayer = null!;
    public Button video_btn_skip = null!;
    public Toggle? video_toggle_acce;
    public SceneObject video_acce_mask = null!;

    private PaintControl? paintLeft;
    private PaintControl? paintCenter;
    private PaintControl? paintRight;
    private int autoFinishId;
    private readonly TimerIds timers = new();
    private bool is_click_skip;
    private int mBgId;

    /// <summary>Until this moment of real time the page on screen counts as still running.</summary>
    private float curTime;

    public StoryData? curStoryData { get; private set; }

    public StoryType curStoryType { get; private set; }

    /// <summary>Runs when the story is over, also after a skip.</summary>
    public Action? overAction { get; set; }

    private static float Now => Clock.RealTime;

    public override void OnPreShow()
    {
        mBgId = SoundManager.Instance.GetBgSoundId();
        SoundManager.Instance.StopBGSound();
        ScreenMask.Color = Color.Clear;
        soundDic.Clear();

        // The zone's step scene holds still while a story plays over it.
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        lastPath = "";
    }

    public override void OnPreHidden()
    {
        if (mBgId > 0)
            SoundManager.Instance.PlaySound(mBgId);
        timers.CancelAll();
        StopPageWait();
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        videoPlayer.Stop();
    }

    public override void Destroy()
    {
        paintLeft?.SceneObject.Destroy();
        paintCenter?.SceneObject.Destroy();
        paintRight?.SceneObject.Destroy();
        EventManager.Instance.RemoveListener<StoryShowBtnActive>(OnShowDownBtn);
        EventManager.Instance.RemoveListener<CreateRoleSucceed>(OnCreateRoleSucceed);
        base.Destroy();
    }

    protected override void OnCreate()
    {
        paintLeft = NewPortrait(leftParent);
        paintCenter = NewPortrait(centerParent);
        paintRight = NewPortrait(rightParent);
        paintItem.SceneObject.SetActive(false);
        is_click_skip = false;
    }

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < m_Options.Count; i++)
        {
            int index = i;
            m_Options[i].GetComponent<Button>()?.OnClick.AddListener(() => OnClickOption(index));
        }

        nextBtn.OnClick.AddListener(OnClickNext);
        video_btn_skip.OnClick.AddListener(OnClickVideoSkip);
        skipBtn.OnClick.AddListener(OnClickSkip);
        autoBtn.OnClick.AddListener(OnClickAuto);
        video_toggle_acce?.OnValueChanged.AddListener(OnVideoAcceToggleChange);
        EventManager.Instance.AddListener<StoryShowBtnActive>(OnShowDownBtn);
    }

    public void OnShowDownBtn(StoryShowBtnActive evt)
    {
        btnDownAuto.SetActive(mAutoPlay && !AwaitsAnswer);
        btnDown.SetActive(!mAutoPlay && evt.b && !AwaitsAnswer);
        if (curStoryData is not { options.Length: > 0 } page)
            return;
        questionAppearing = !evt.b;
        for (int i = 0; i < m_Options.Count; i++)
            m_Options[i].SetActive(evt.b && i < page.options.Length);
    }

    // A page with choices goes on only by one of them: a mark to tap on the text would promise a step that never comes.
    private bool AwaitsChoice => curStoryData is { options.Length: > 0 };

    // The naming page likewise goes on only by the name: its mark lay dimmed under the naming window, promising a tap that did nothing.
    private bool AwaitsAnswer => AwaitsChoice || (curStoryData is { } page && NeedsName(page));

    /// <summary>Ends the story: the window closes, the guide hears of it and the caller's flow goes on.</summary>
    public void CloseStoryUI()
    {
        CameraManager.Instance.MainCamera?.Enabled = true;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        int baseId = (curStoryData?.id ?? 0) / StoryManager.StoryStride;
        curStoryData = null;
        StopPageWait();
        StoryDisplayFinish.Get().Reset(baseId).Trigger();
        AllowInput();
        StopStorySounds();
        foreach (var child in BgTimeLine.Children.ToArray().Concat(timelineParent.Children.ToArray()))
            child.SceneObject.Destroy();
        BgFront.Sprite = BgBack.Sprite = null;
        var action = overAction;
        overAction = null;
        action?.Invoke();
    }

    public void AllowInput()
    {
    }

    public void BanInput()
    {
    }

    private PaintControl NewPortrait(Transform holder)
    {
        var copy = paintItem.SceneObject.Clone(holder);
        (copy.Transform.LocalScale, copy.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
        var paint = copy.GetComponent<PaintControl>()!;
        paint.storyUI = this;
        return paint;
    }
}
