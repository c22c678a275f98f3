namespace Velmora.Client.Res;

/// <summary>The plain loading screen: a picture for the coming status, a bar that follows the loading tasks, and a tip.</summary>
[HoldsPlayer("a loading screen, which goes when the load is done")]
public sealed class LoadingUI : UIBaseWindow
{
    /// <summary>The bar moves this much a frame, however fast the tasks are, so that the screen stays up for at least 51 frames.</summary>
    private const float StepPerFrame = 0.02f;

    private const string TipKey = "loading_tips";

    /// <summary>What the text of a missing key begins with.</summary>
    private const string MissingTextMarker = "E_";

    /// <summary>The tips, read once for the process.</summary>
    private static readonly List<string> sTipsContent = [];

    public Image bg = null!;
    public Slider slider = null!;
    public Text percent = null!;
    public Text tip = null!;

    private LoadingManager? mgr;
    private bool begun;

    static LoadingUI() => ProcessState.OnReset(sTipsContent.Clear);

    public static IReadOnlyList<string> Tips => sTipsContent;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        LoadTips();
    }

    protected override void OnEnable()
    {
        begun = LoadingManager.Instance.LoadingBegin();
        mgr = LoadingManager.Instance;
        tip.Value = sTipsContent.Count == 0 ? "" : Language.GetStr(TipKey + (SharedRandom.Range(0, sTipsContent.Count) + 1));
        KeepMusicIfTheNextStatusPlaysIt();
        slider.Value = 0;
        percent.Value = "0%";
        ResMgr.LoadSprite(LoadingManager.Instance.GetCurImg(), sprite =>
        {
            bg.Sprite = sprite;
            bg.SetNativeSize();
        });
    }

    protected override void OnLateFrame()
    {
        // Come after its loading was given up, it goes rather than stand over what took its place.
        if (!begun)
        {
            UIManager.Instance.DestroyUI(nameof(LoadingUI));
            return;
        }

        if (mgr == null)
        {
            percent.Value = "0%";
            return;
        }
        if (slider.Value < mgr.Progress)
        {
            slider.Value += StepPerFrame;
            percent.Value = $"{(int)(slider.Value * 100)}%";
        }
        if (slider.Value >= 1 && GameManager.Instance.CurrentGameStatus == EGameStatus.Loading)
            GameManager.Instance.StatusGameLoadingEnd();
    }

    private static void LoadTips()
    {
        if (sTipsContent.Count > 0)
            return;
        for (int number = 1; Language.CheckKey(TipKey + number); number++)
        {
            string text = Language.GetStr(TipKey + number);
            if (text.Length == 0 || text.StartsWith(MissingTextMarker, StringComparison.Ordinal))
                break;
            sTipsContent.Add(text);
        }
        EngineLog.Info("sTipsContent.Count = " + sTipsContent.Count);
    }

    private static void KeepMusicIfTheNextStatusPlaysIt()
    {
        if (SoundManager.Instance.GetBgSoundId() != SoundProxy.GetSceneBGSound(GameManager.Instance.NextGameStatus))
            SoundManager.Instance.StopBGSound();
    }
}
