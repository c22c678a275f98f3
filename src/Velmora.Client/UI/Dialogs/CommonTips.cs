namespace Velmora.Client.UI;

/// <summary>
/// A floating tip. Texts queue up; at most three plates show at once, each new one pushing the older ones up, and a text that is
/// still shown counts up on its plate in place of a second one. The stack stands where it covers no text field, dialog or
/// heading (<see cref="TipPlacement"/>).
/// </summary>
public sealed class CommonTips : SceneBehaviour
{
    private const int cMaxCount = 3;
    private const float moveTime = 0.3f;
    private const float FadeSeconds = 0.6f;
    private const float FadeRise = 25f;
    // How often, in real seconds, a shown stack looks again for its place.
    private const float LookEvery = 0.25f;

    private static readonly List<string> sReadyShowTips = [];
    private static readonly Queue<CommonTips> sShowTips = new(), sDespawnTips = new();
    private static float cDelayHideTime = 2.5f;
    private static float sNextLook;

    public Text HintContent = null!;
    public UIRect mFadeOutMove = null!;
    public float deltaY = 45f;

    // How far above the stack's foot the plate rests, and how often its text came while it showed.
    private float restingY;
    private Vector3 place;
    private string text = "";
    private int count;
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

    private LayoutElement Width => mFadeOutMove.SceneObject.GetOrAddComponent<LayoutElement>();

    /// <summary>How many tips were asked for in this run: a journey asks whether a press said anything.</summary>
    public static int ShownCount { get; private set; }

    public static void Show(string content)
    {
        ShownCount++;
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
        foreach (var plate in sShowTips.Where(plate => !plate.leaving && plate.text == content).ToList())
            plate.Leave();
    }

    /// <summary>Turns at most one waiting text into a plate. The window manager calls it every frame.</summary>
    public static void Update()
    {
        if (sShowTips.Count > 0 && Clock.UnscaledTime >= sNextLook)
            Arrange(null);
        if (sReadyShowTips.Count > 0 && sShowTips.Count < cMaxCount)
            ShowNext();
    }

    // Apart from Update, which runs every frame: the search below captures the text, and a capture is made on entering the method.
    private static void ShowNext()
    {
        string content = sReadyShowTips[0];
        sReadyShowTips.RemoveAt(0);
        if (sShowTips.FirstOrDefault(plate => !plate.leaving && plate.text == content) is { } shown)
            shown.CountAgain();
        else if ((sDespawnTips.TryDequeue(out var spare) ? spare : CreatePlate()) is { } plate)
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
            older.restingY += deltaY;
        sShowTips.Enqueue(this);

        Transform.KillTweens();
        Transform.ResetLocalPose();
        Transform.SetAsLastSibling();
        restingY = 0f;
        (text, count) = (content, 1);
        HintContent.Value = content;
        mFadeOutMove.AnchoredPosition = Vector2.Zero;
        // Fades in while the older plates rise out of its way, so that two plates never show over each other.
        mCanvasGroup.Alpha = 0f;
        SetActive(true);
        Arrange(this);
        mCanvasGroup.TweenAlpha(1f, moveTime).Unscaled();
        leaving = false;
        waitTask = Coroutiner.Instance.StartCoroutine(DeleyHide());
    }

    /// <summary>The same text again while it shows: its plate says how often, and stays its whole time from now.</summary>
    private void CountAgain()
    {
        HintContent.Value = string.Format(Language.GetStr("tip_count"), text, ++count);
        Coroutiner.Instance.DeleteCoroutine(waitTask);
        waitTask = Coroutiner.Instance.StartCoroutine(DeleyHide());
        Arrange(null);
    }

    /// <summary>
    /// Moves the whole stack to where it covers least of what must stay clear; a plate that has just come shows there at once. The
    /// stack looks again now and then while it shows, as windows open and close under it.
    /// </summary>
    private static void Arrange(CommonTips? fresh)
    {
        sNextLook = Clock.UnscaledTime + LookEvery;
        var plates = sShowTips.ToList();
        if (plates.Count == 0 || plates[0].Transform.Parent is not UIRect layer)
            return;
        float width = plates.Max(plate => plate.NaturalWidth());
        // As wide as each other, the plates read as one list.
        foreach (var plate in plates)
        {
            plate.Width.MinWidth = width;
            LayoutSystem.RebuildNow(plate.mFadeOutMove);
        }
        // Unmoved, the newest plate stands in the middle of the screen and the older ones above it.
        float height = plates[^1].mFadeOutMove.Size.Y;
        var stack = new Rect(layer.Rect.Center.X - width / 2, layer.Rect.Center.Y - height / 2, width, plates.Max(plate => plate.restingY) + height);
        var foot = layer.Rect.Center + TipPlacement.Shift(layer.Rect, stack, KeepClearOfTips.AreasIn(UIManager.Instance.rootRect.SceneObject, layer));
        foreach (var plate in plates)
        {
            var place = new Vector3(foot.X, foot.Y + plate.restingY, 0);
            if (plate == fresh)
                plate.Transform.LocalPosition = place;
            else if (place != plate.place)
            {
                plate.Transform.KillTweens();
                plate.Transform.TweenLocalPosition(place, moveTime).Unscaled();
            }
            plate.place = place;
        }
    }

    private float NaturalWidth()
    {
        Width.MinWidth = -1;
        LayoutSystem.RebuildNow(mFadeOutMove);
        return mFadeOutMove.Size.X;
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
