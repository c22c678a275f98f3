namespace Velmora.Client.UI;

/// <summary>A floating tip. Texts queue up; at most three plates show at once, each new one pushing the older ones up.</summary>
public sealed class CommonTips : SceneBehaviour
{
    private const int cMaxCount = 3;
    private const float moveTime = 0.3f;
    private const float FadeSeconds = 0.6f;
    private const float FadeRise = 25f;

    private static readonly List<string> sReadyShowTips = [];
    private static readonly Queue<CommonTips> sShowTips = new(), sDespawnTips = new();
    private static float cDelayHideTime = 2.5f;

    public Text HintContent = null!;
    public UIRect mFadeOutMove = null!;
    public float deltaY = 45f;

    private float restingY;
    private int waitTask;
    private bool leaving;

    static CommonTips() => ProcessState.OnReset(() =>
    {
        sReadyShowTips.Clear();
        sShowTips.Clear();
        sDespawnTips.Clear();
    });

    /// <summary>No text waits and no plate shows, fading ones included.</summary>
    public static bool Idle => sReadyShowTips.Count == 0 && sShowTips.Count == 0;

    private CanvasGroup mCanvasGroup => SceneObject.GetOrAddComponent<CanvasGroup>();

    public static void Show(string content)
    {
        if (sReadyShowTips.Count == 0 || sReadyShowTips[^1] != content)
            sReadyShowTips.Add(content);
    }

    /// <summary>
    /// Takes a text off the screen before its time, waiting or shown: a pointer whose way the player has just taken should not
    /// stay up over the place it pointed to. Its plates fade as they would have.
    /// </summary>
    public static void Withdraw(string content)
    {
        sReadyShowTips.RemoveAll(text => text == content);
        foreach (var plate in sShowTips.Where(plate => !plate.leaving && plate.HintContent.Value == content).ToList())
            plate.Leave();
    }

    /// <summary>Turns at most one waiting text into a plate. The window manager calls it every frame.</summary>
    public static void Update()
    {
        if (sReadyShowTips.Count == 0 || sShowTips.Count >= cMaxCount)
            return;
        string content = sReadyShowTips[0];
        sReadyShowTips.RemoveAt(0);
        if ((sDespawnTips.TryDequeue(out var spare) ? spare : CreatePlate()) is { } plate)
            plate.Present(content);
    }

    protected override void OnCreate() => cDelayHideTime = GameSet.Instance.GetData("tip_delay_hide")?.v_float ?? cDelayHideTime;

    private static CommonTips? CreatePlate()
    {
        CommonTips? plate = null;
        var layer = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Pop);
        ResMgr.LoadUI("Tips", template => plate = template?.Clone(layer.Transform).GetComponent<CommonTips>(), LoaderMode.Sync);
        return plate;
    }

    private void Present(string content)
    {
        foreach (var older in sShowTips)
            older.Rise(deltaY);
        sShowTips.Enqueue(this);

        Transform.KillTweens();
        Transform.ResetLocalPose();
        Transform.SetAsLastSibling();
        restingY = 0f;
        HintContent.Value = content;
        mFadeOutMove.AnchoredPosition = Vector2.Zero;
        // Fades in while the older plates rise out of its way, so that two plates never show over each other.
        mCanvasGroup.Alpha = 0f;
        SetActive(true);
        mCanvasGroup.TweenAlpha(1f, moveTime).Unscaled();
        leaving = false;
        waitTask = Coroutiner.Instance.StartCoroutine(DeleyHide());
    }

    private void Rise(float distance)
    {
        Transform.KillTweens();
        Transform.TweenLocalY(restingY += distance, moveTime).Unscaled();
    }

    private IEnumerator DeleyHide()
    {
        yield return new Coroutiner.WaitForSeconds(cDelayHideTime);
        Leave();
    }

    private void Leave()
    {
        Coroutiner.Instance.DeleteCoroutine(waitTask);
        leaving = true;
        mFadeOutMove.TweenAnchoredPosition(new Vector2(0f, FadeRise), FadeSeconds).Unscaled();
        mCanvasGroup.TweenAlpha(0f, FadeSeconds).Unscaled().OnComplete(() =>
        {
            SetActive(false);
            sDespawnTips.Enqueue(this);
            // Plates leave in the order they came, but for a withdrawn one, which may leave before older plates.
            var staying = sShowTips.Where(plate => plate != this).ToList();
            sShowTips.Clear();
            foreach (var plate in staying)
                sShowTips.Enqueue(plate);
        });
    }
}
