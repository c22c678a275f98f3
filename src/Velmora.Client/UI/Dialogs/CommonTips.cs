namespace Velmora.Client.UI;

/// <summary>
/// A floating tip. Texts queue up; at most three plates show at once, each new one pushing the older ones up, and a text that is
/// still shown counts up on its plate in place of a second one. The stack stands where it covers nothing that is read or pressed
/// (<see cref="TipPlacement"/>, <see cref="KeepClearOfTips"/>); where a larger stack would, the next text waits for the plates
/// shown to go, so that they come one at a time, but for one that answers a later tap or key than theirs, which takes their place
/// at once. Tips belong to the scene they came in: leaving it drops them, and so does a dialog
/// that comes over the window they came in and dims it. While a scene is coming in, a picture of the screen is taken, or a show
/// owns the screen (<see cref="HoldWhile"/>), they wait, and those shown step aside to come again after it.
/// </summary>
public sealed class CommonTips : SceneBehaviour
{
    private const int cMaxCount = 3;
    private const float moveTime = 0.3f;
    private const float FadeSeconds = 0.6f;
    private const float FadeRise = 25f;
    // How often, in real seconds, a shown stack looks again for its place.
    private const float LookEvery = 0.25f;
    // A text asked for this shortly before the player leaves a scene answers what took him away, and goes with him.
    private const float ComesAlong = 0.5f;
    // Shown this long, a plate has been read: a newer one that finds no room beside it may take its place.
    private const float ReadSeconds = 1.5f;
    // Room between two plates of the stack, where a plate of two lines is taller than the step that the older ones rise by.
    private const float StackGap = 8f;
    // A text at least this wide on one line may be broken into two, where only that leaves its plate a place that covers nothing.
    private const float WrapsFrom = 320f;
    private static readonly TextLayout Ruler = new();
    private const float WidthStep = 8f;
    // How far a plate short of room draws its sides in, each.
    private const float DrawnIn = 12f;
    // A text that no other shape finds room for is tried in columns this much narrower each time, down to the narrowest that
    // still reads as a few lines rather than a stack of words.
    private const float ColumnStep = 40f;
    private const float ColumnLeast = 240f;

    private static readonly List<string> sReadyShowTips = [];
    private static readonly Queue<CommonTips> sShowTips = new(), sDespawnTips = new();
    private static readonly List<(SceneBehaviour Owner, Func<bool> Showing)> sHolds = [];
    // The texts asked for lately, with the moment, in real seconds, and the number of the pointer's last press then: those that come
    // with a change of scene belong to the next.
    private static readonly List<(string Text, float Asked, int Press)> sLately = [];
    private static float cDelayHideTime = 2.5f;
    private static float sNextLook;
    // The frame from which the stack looks again before its time, as a window has begun to come or go.
    private static int sLookAtFrame = int.MaxValue;
    // Whether one plate more would find a place that covers nothing, as the stack was last arranged.
    private static bool sRoomForMore = true;
    // A text that found no room beside plates not yet read waits for one of them to go, however the stack's room is measured.
    private static bool sWaitsForAPlate;
    // The dialogs' shades shown as the tips last looked, or as the first of them was asked for, and how many shades had come up then.
    private static List<SceneObject> sShades = [];
    private static int sShowings;
    // The dialog on top as each text was last asked for, and when: the text answered a press in that dialog.
    private static readonly Dictionary<string, (SceneObject Shade, float Asked)> sAskedUnder = [];
    // What the texts asked for just now are about, and what each text waiting was about: they stand near it.
    private static UIRect? sNear;
    private static readonly Dictionary<string, UIRect> sAskedNear = [];
    // The page each text was last asked for on, the front one as the frame it was asked in ends: the text goes when that page
    // goes, as a page left for another one laid over the whole screen. Texts asked since the last frame have none yet.
    private static readonly Dictionary<string, UIBaseWindow> sAskedOn = [];
    // The page on its way out that each text owned by none was asked on: that page opened anew leaves the text behind.
    private static readonly Dictionary<string, UIBaseWindow> sAskedAsItWent = [];
    private static readonly List<string> sOwnerless = [];
    // The front page as the tips last looked: one laid over it takes its texts away.
    private static UIBaseWindow? sFront;
    // Where the foot of the stack stood as it was last laid out, and whether the stack keeps that place at its looks: a plate whose
    // text came again counts up where it stands (<see cref="StaysPut"/>).
    private static Vector2 sFoot;
    private static bool sStays;
    // The marks on the interface as the stack last looked for its place.
    private static Dictionary<KeepClearOfTips, Rect> sMarksAtLook = [];
    // The gesture that each waiting text answered, as it was asked for.
    private static readonly Dictionary<string, Gesture> sAskedBy = [];
    // The texts that the scene says of itself, which answer no gesture: they never make the plates shown give way.
    private static readonly HashSet<string> sOfScene = [];

    public Text HintContent = null!;
    public UIRect mFadeOutMove = null!;
    public float deltaY = 45f;

    // How far above the stack's foot the plate has risen, a step for each newer plate shown, and how far it rests there, higher
    // over a plate of two lines; and how often its text came while it showed.
    private float risenY, restingY;
    // How wide its text is, broken into two lines of about the same length, or 0 for a text that keeps to one; and how wide its
    // widest line is, unbroken.
    private float twoLines, oneLine;
    // The room the template keeps round the text.
    private Padding? padding;
    private Vector3 place;
    private string text = "";
    private float shownAt;
    private int count;
    private int waitTask;
    private bool leaving;
    // The dialog on top as the plate's text was asked for, and when: what it says answered a press in that dialog.
    private SceneObject? cameUnder;
    private float cameAt;
    // The number of the pointer's press that the plate's text answered, the last one as it came.
    private int press;
    // What the plate's text is about, which it stands near, if it was asked for so.
    private UIRect? near;
    // The gesture that the plate's text answered, as it was asked for.
    private Gesture askedBy;

    /// <summary>
    /// A gesture of the player's, as a text was asked for: the number of the pointer's last press and how many keys had gone down.
    /// A text asked for after another, at a later press or key, answers something the player did since.
    /// </summary>
    private readonly record struct Gesture(int Press, int Keys)
    {
        public static Gesture Now => new(PointerSystem.LastTap.Number, InputState.KeyPresses);

        public bool After(Gesture other) => Press > other.Press || Keys > other.Keys;
    }

    static CommonTips()
    {
        GameLoop.Add(FramePhase.Layout, WatchMarks);
        ProcessState.OnReset(Reset);
    }

    private static void Reset()
    {
        sReadyShowTips.Clear();
        sShowTips.Clear();
        sDespawnTips.Clear();
        sHolds.Clear();
        sLately.Clear();
        sAskedUnder.Clear();
        sAskedNear.Clear();
        sAskedOn.Clear();
        sAskedAsItWent.Clear();
        sOwnerless.Clear();
        sAskedBy.Clear();
        sOfScene.Clear();
        sFront = null;
        sMarksAtLook = [];
        sNear = null;
        LastAsked = null;
        sRoomForMore = true;
        sWaitsForAPlate = false;
        sStays = false;
        sLookAtFrame = int.MaxValue;
        sShades = [];
        sShowings = 0;
    }

    /// <summary>No text waits and no plate shows, fading ones included.</summary>
    public static bool Idle => sReadyShowTips.Count == 0 && sShowTips.Count == 0;

    private CanvasGroup mCanvasGroup => SceneObject.GetOrAddComponent<CanvasGroup>();

    private LayoutElement Width => mFadeOutMove.SceneObject.GetOrAddComponent<LayoutElement>();

    private LayoutElement TextWidth => HintContent.SceneObject.GetOrAddComponent<LayoutElement>();

    /// <summary>How many tips were asked for in this run: a journey asks whether a press said anything.</summary>
    public static int ShownCount { get; private set; }

    /// <summary>The text of the last tip asked for in this run: a check asks what a press said.</summary>
    public static string? LastAsked { get; private set; }

    public static void Show(string content)
    {
        ShownCount++;
        LastAsked = content;
        if (Idle)
            LookedForDialogs(ShadesShown());
        // The second tap of a double tap is one press with the first: its text shows once, not counted up as said twice.
        bool secondTap = sLately.Exists(lately => lately.Text == content && lately.Asked >= Clock.UnscaledTime - Button.DoubleTapSeconds);
        if (!secondTap && (sReadyShowTips.Count == 0 || sReadyShowTips[^1] != content))
            sReadyShowTips.Add(content);
        // Its plate answers the second tap as it did the first: taken for one that answered an earlier press, it went at once
        // wherever the stack found no place that covers nothing.
        if (secondTap)
        {
            foreach (var plate in sShowTips.Where(plate => !plate.leaving && plate.text == content))
                plate.press = PointerSystem.LastTap.Number;
        }
        if (DialogShade() is { } dialog)
            sAskedUnder[content] = (dialog, Clock.UnscaledTime);
        else
            sAskedUnder.Remove(content);
        if (sNear != null)
            sAskedNear[content] = sNear;
        else
            sAskedNear.Remove(content);
        if (!secondTap)
            sAskedBy[content] = Gesture.Now;
        sLately.RemoveAll(static lately => lately.Asked < Clock.UnscaledTime - MathF.Max(ComesAlong, Button.DoubleTapSeconds));
        sLately.Add((content, Clock.UnscaledTime, PointerSystem.LastTap.Number));
        sAskedOn.Remove(content);
        sAskedAsItWent.Remove(content);
        if (!sOwnerless.Contains(content))
            sOwnerless.Add(content);
        sOfScene.Remove(content);
    }

    /// <summary>
    /// A text about what the scene shows, said by the scene rather than in answer to a press: it stays behind with the scene when the
    /// player leaves, however soon after it was asked for. The chapter map's word on the jars by the water followed a player who
    /// had just set out into a section, where no jars stand.
    /// </summary>
    public static void ShowOfScene(string content)
    {
        Show(content);
        sLately.RemoveAll(lately => lately.Text == content);
        sOfScene.Add(content);
    }

    /// <summary>
    /// The texts that <paramref name="ask"/> asks for stand as near <paramref name="about"/> as they can, under it where that covers
    /// nothing, rather than in the middle of the screen: they are about it. What opens a quarter of the world map, tapped at its
    /// edge, lay over the middle of the map, far from the quarter.
    /// </summary>
    public static void ShowNear(UIRect? about, Action ask)
    {
        var before = sNear;
        sNear = about;
        try
        {
            ask();
        }
        finally
        {
            sNear = before;
        }
    }

    /// <summary>
    /// Takes a text off the screen before its time, waiting or shown: a pointer whose way the player has just taken should not
    /// stay up over the place it pointed to. Its plates fade as they would have, but for one below another, which would rise into it
    /// and goes at once.
    /// </summary>
    public static void Withdraw(string content)
    {
        sReadyShowTips.RemoveAll(text => text == content);
        sLately.RemoveAll(lately => lately.Text == content);
        sAskedBy.Remove(content);
        foreach (var plate in sShowTips.Where(plate => !plate.leaving && plate.text == content).ToList())
            plate.Leave();
        LookAgain();
    }

    /// <summary>
    /// Holds the tips while <paramref name="showing"/> says that a show owns the screen, such as a fight's entrance or a skill's
    /// close-up, for as long as <paramref name="owner"/> lives.
    /// </summary>
    public static void HoldWhile(SceneBehaviour owner, Func<bool> showing) => sHolds.Add((owner, showing));

    /// <summary>
    /// The player leaves the scene: its tips, waiting or shown, go with it at once, but for those asked for just now, which say what
    /// took him away ("Your guild is founded"): they wait for the next scene.
    /// </summary>
    public static void LeaveScene() => LeaveAll(static _ => false);

    /// <summary>As <see cref="LeaveScene"/>, but for texts asked just now that <paramref name="stayBehind"/> keeps behind.</summary>
    private static void LeaveAll(Predicate<string> stayBehind)
    {
        var comeAlong = sLately.Where(lately => lately.Asked >= Clock.UnscaledTime - ComesAlong && !stayBehind(lately.Text))
            .Select(lately => lately.Text).Distinct().ToList();
        // Each still answers the gesture it answered, shown or waiting.
        var askedBy = new Dictionary<string, Gesture>(sAskedBy);
        foreach (var plate in sShowTips.Where(plate => !plate.leaving))
            askedBy.TryAdd(plate.text, plate.askedBy);
        DropAll();
        // They are the next scene's now: the pages they were asked on have gone with the last one.
        sReadyShowTips.AddRange(comeAlong);
        foreach (var text in comeAlong.Where(askedBy.ContainsKey))
            sAskedBy[text] = askedBy[text];
    }

    /// <summary>
    /// A text said on a page just now, with no press since, answers what has come over the page. One said before the press that
    /// brought it answered something else and stays behind with the page: the locked vault's days came along into the vault that
    /// the next tap opened, and a word said on a keeper's page into the coin exchange opened from her coins.
    /// </summary>
    private static bool SaidBeforeThePress(string text) =>
        !sLately.Exists(lately => lately.Text == text && lately.Press == PointerSystem.LastTap.Number);

    /// <summary>
    /// A dialog or a window has come over the window the tips came in: as leaving the scene, but those asked for just now stay the
    /// texts of the page they were asked on, and go if it has gone. A page's text said before the press that brought the window
    /// stays behind all the same, and so does one said as a window went that the press opened anew: it answered the window's
    /// last showing. The dish window's word on what a dish lacks, said as the window stepped aside, came along into the dish
    /// window that the next tap opened again.
    /// </summary>
    private static void LeaveForWindow(SceneObject shade)
    {
        var owners = new Dictionary<string, UIBaseWindow>(sAskedOn);
        var ownerless = sOwnerless.ToList();
        var opened = shade.GetComponentInParent<UIBaseWindow>();
        var askedAsItWent = new Dictionary<string, UIBaseWindow>(sAskedAsItWent);
        LeaveAll(text => (owners.ContainsKey(text) || (opened != null && askedAsItWent.GetValueOrDefault(text) == opened))
            && SaidBeforeThePress(text));
        foreach (var text in sReadyShowTips)
        {
            if (owners.TryGetValue(text, out var owner))
                sAskedOn[text] = owner;
        }
        sOwnerless.AddRange(ownerless.Where(sReadyShowTips.Contains));
        LeaveWithTheirPages();
    }

    /// <summary>
    /// Every text goes at once, waiting or shown, those asked for just now too: a curtain that parts over the scene from a picture
    /// of it shows that the player has left, and what the scene said stays behind. What is asked for while it parts shows over it.
    /// </summary>
    public static void DropAll()
    {
        sReadyShowTips.Clear();
        foreach (var plate in sShowTips.ToList())
            plate.Vanish();
        sLately.Clear();
        sAskedUnder.Clear();
        sAskedNear.Clear();
        sAskedOn.Clear();
        sAskedAsItWent.Clear();
        sOwnerless.Clear();
        sAskedBy.Clear();
        sOfScene.Clear();
    }

    /// <summary>
    /// A window begins to come or go: a shown stack looks again for its place in this frame, rather than at its next look, which
    /// would leave it over the window for a while.
    /// </summary>
    public static void LookAgain() => sLookAtFrame = Math.Min(sLookAtFrame, Clock.FrameCount);

    /// <summary>Turns at most one waiting text into a plate. The window manager calls it every frame.</summary>
    public static void Update()
    {
        if (Held())
        {
            StepAside();
            return;
        }
        LeaveLaidOverPage();
        TakeOwners();
        LeaveWithTheirPages();
        bool look = Clock.UnscaledTime >= sNextLook || Clock.FrameCount >= sLookAtFrame;
        if (look && !Idle)
            LookForDialogs();
        if (look && sShowTips.Count > 0)
            Arrange(null);
        if (sReadyShowTips.Count > 0 && (sShowTips.Count == 0 || (sShowTips.Count < cMaxCount && sRoomForMore && !sWaitsForAPlate)
                || GaveWay()))
            ShowNext();
    }

    /// <summary>
    /// Whether the plates shown make way for the next text, which finds no room beside them: it answers a later tap or key than
    /// theirs, which have had their say and go, or its own plate counts it again. Waiting for them, the chapter map's word on a
    /// dimmed Hard came under the word on the jars tapped before it, and the world map's only as the two had gone, seconds late,
    /// so that each read as the answer to the tap before. A word that the scene says of itself answers no tap and waits its turn:
    /// taken for the answer to the player's last one, the word on the jars by the water, due a second after the map came, sent
    /// away the word that Hard had led to older hard stories as soon as the player had pressed anything since. Nor does such a
    /// word hold back the answer to a tap behind it, which goes first: the dimmed Hard's word waited behind the jars' word, put
    /// off by the chapter's cut-in until just after the word on the tapped jars had come, for that one's whole time.
    /// </summary>
    private static bool GaveWay()
    {
        int at = sReadyShowTips.FindIndex(text => !sOfScene.Contains(text));
        if (at < 0)
            return false;
        string next = sReadyShowTips[at];
        if (!sAskedBy.TryGetValue(next, out var asked))
            return false;
        var shown = sShowTips.Where(plate => !plate.leaving).ToList();
        if (shown.Find(plate => plate.text == next) is { } own)
        {
            if (!asked.After(own.askedBy))
                return false;
            ComeFirst(at);
            return true;
        }
        var earlier = shown.Where(plate => asked.After(plate.askedBy)).ToList();
        if (earlier.Count == 0)
            return false;
        earlier.ForEach(plate => plate.Leave());
        sWaitsForAPlate = false;
        ComeFirst(at);
        return true;
    }

    /// <summary>The waiting text at <paramref name="at"/> is shown next, before the words of the scene that wait ahead of it.</summary>
    private static void ComeFirst(int at)
    {
        string text = sReadyShowTips[at];
        sReadyShowTips.RemoveAt(at);
        sReadyShowTips.Insert(0, text);
    }

    /// <summary>
    /// A dialog that has come over the window the tips came in dims what they talk about ("… is now worn" over the slots behind a
    /// piece's star-up): they go as with a change of scene, but for those asked for just now, which come along with the dialog.
    /// </summary>
    private static void LookForDialogs()
    {
        var shades = ShadesShown();
        if (shades is [.., var top] && CameSinceTheLook(top))
            LeaveForWindow(top);
        else
            LeaveWithTheirDialogs(shades);
        LookedForDialogs(shades);
    }

    private static void LookedForDialogs(List<SceneObject> shades)
    {
        sShades = shades;
        sShowings = FrontShade.Showings;
    }

    /// <summary>
    /// Whether the shade on top came up since the tips last looked, with a dialog that has come. One that the window under a
    /// dialog gets back as the dialog closes, fading in again, or with the window as a full-screen one over it closes, is that
    /// window's, which was open all along: taken for a dialog's, it dropped the word of the closing window's reply where a slow
    /// frame held the shade back past the time a word comes along ("… learnt! It can be cooked now." as the dish window went
    /// back to the stoves). A shade seen at the last look is a new dialog's all the same where it has come up again since, its
    /// window closed and opened anew in between.
    /// </summary>
    private static bool CameSinceTheLook(SceneObject shade) =>
        shade.GetComponent<FrontShade>() is { } counted ? counted.Showing > sShowings : !sShades.Contains(shade);

    /// <summary>
    /// A dialog has gone: its plates answered a press in it ("Choose a keeper first." under the wardrobe's keeper picker) and go with
    /// it, rather than stand over what comes next ("Tamsin is now wearing Frost Hedge."), but for those that came just before it
    /// went, which answer what closed it: they are no longer the dialog's, and keep their whole time. Measured at every look, such a
    /// plate went at the second look, half a second on, as "You have bought all there is of this for now." under the pack's dialog
    /// that the refusal closed.
    /// </summary>
    private static void LeaveWithTheirDialogs(List<SceneObject> shades)
    {
        foreach (var plate in sShowTips)
        {
            if (plate.leaving || plate.cameUnder == null || shades.Contains(plate.cameUnder))
                continue;
            if (Clock.UnscaledTime - plate.cameAt >= ComesAlong)
                plate.Leave();
            else
                plate.cameUnder = null;
        }
    }

    /// <summary>
    /// The texts asked for since the last frame belong to the front page as that frame ended, unless it was on its way out: a text
    /// asked just before its page closes, or just before a page opens from it, is said by the page that stays in front. A window
    /// that holds the player, as a loading screen, the main screen, a story or a fight's screen, owns none: it goes with its
    /// scene, which takes its texts, and a text asked while a fight's loading screen showed belongs to the fight it brings.
    /// </summary>
    private static void TakeOwners()
    {
        if (sOwnerless.Count == 0)
            return;
        ForgetPagesOfTextsGone();
        var page = UIManager.Instance.FrontPanel();
        bool owns = page != null && !page.IsInHidding() && !UIManager.Instance.IsGoing(page) && HoldsPlayerAttribute.WhyOf(page.GetType()) == null;
        bool went = page != null && page.IsInHidding() && !UIManager.Instance.IsGoing(page);
        foreach (var text in sOwnerless)
        {
            if (owns)
                sAskedOn[text] = page!;
            else if (went)
                sAskedAsItWent[text] = page!;
        }
        sOwnerless.Clear();
    }

    /// <summary>
    /// A page that has gone takes its texts with it at once, waiting or shown, however lately they were asked for: a word said on
    /// the equipment page ("This keeper has nothing to wear in that slot.") stayed up over the Shop opened from its coins just after.
    /// A text asked on no page, or that came along with a change of scene, stays.
    /// </summary>
    private static void LeaveWithTheirPages()
    {
        List<string>? gone = null;
        foreach (var (text, page) in sAskedOn)
        {
            if (page == null || !page.SceneObject.ActiveInHierarchy)
                (gone ??= []).Add(text);
        }
        if (gone == null)
            return;
        foreach (var text in gone)
            Drop(text);
    }

    /// <summary>A text goes at once with its page, waiting, shown or fading: fading, it lay over what the next page shows.</summary>
    private static void Drop(string text)
    {
        sAskedOn.Remove(text);
        sAskedAsItWent.Remove(text);
        sReadyShowTips.RemoveAll(waiting => waiting == text);
        sLately.RemoveAll(lately => lately.Text == text);
        sAskedBy.Remove(text);
        foreach (var plate in sShowTips.Where(plate => plate.text == text).ToList())
            plate.Vanish();
    }

    /// <summary>
    /// A page has been laid over the front one, which stays open beneath it: the texts of the page beneath go, as when it closes,
    /// but for those said just now, which answer what opened the new one and are its texts now. The locked vault's days stayed up
    /// over the guards of the vault opened over the vaults' overview.
    /// </summary>
    private static void LeaveLaidOverPage()
    {
        var front = UIManager.Instance.FrontPanel();
        var beneath = sFront;
        sFront = front;
        if (front != beneath && front != null && beneath != null && beneath.SceneObject.ActiveInHierarchy)
            LeavePage(beneath, front);
    }

    // Apart from LeaveLaidOverPage, which runs every frame: the search below captures the page, and a capture is made on entering
    // the method.
    private static void LeavePage(UIBaseWindow beneath, UIBaseWindow front)
    {
        bool owns = HoldsPlayerAttribute.WhyOf(front.GetType()) == null;
        foreach (var text in sAskedOn.Where(asked => asked.Value == beneath).Select(asked => asked.Key).ToList())
        {
            if (!sLately.Exists(lately => lately.Text == text && lately.Asked >= Clock.UnscaledTime - ComesAlong) || SaidBeforeThePress(text))
                Drop(text);
            else if (owns)
                sAskedOn[text] = front;
            else
                sAskedOn.Remove(text);
        }
    }

    /// <summary>Texts neither waiting nor shown keep no page.</summary>
    private static void ForgetPagesOfTextsGone()
    {
        foreach (var pages in new[] { sAskedOn, sAskedAsItWent })
        {
            foreach (var text in pages.Keys.Where(text => !sReadyShowTips.Contains(text) && !sShowTips.Any(plate => plate.text == text)).ToList())
                pages.Remove(text);
        }
    }

    /// <summary>The shade of the dialog on top, if one is up: a full-screen window's own dim is none.</summary>
    private static SceneObject? DialogShade() => ShadesShown().LastOrDefault(shade => shade.Name != KeepClearOfTips.WindowDim);

    private static List<SceneObject> ShadesShown() =>
        UIManager.Instance.rootRect is { } root && UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Pop)?.Transform is UIRect layer
            ? KeepClearOfTips.Shades(root.SceneObject, layer)
            : [];

    private static bool Held()
    {
        if (GameSceneMgr.Instance.SceneEntering || GameSceneMgr.Instance.IsLoadingAdditive || GameSceneMgr.Instance.Capturing)
            return true;
        sHolds.RemoveAll(static hold => hold.Owner == null);
        foreach (var (owner, showing) in sHolds)
        {
            if (owner.IsRunning && showing())
                return true;
        }
        return false;
    }

    /// <summary>The plates shown leave at once, their texts first in the queue again, to be shown whole once the hold is over.</summary>
    public static void StepAside()
    {
        if (sShowTips.Count == 0)
            return;
        var shown = sShowTips.Where(plate => !plate.leaving).Select(plate => plate.text).ToList();
        foreach (var plate in sShowTips.ToList())
        {
            // Shown again after the hold, each still answers the gesture it answered.
            if (!plate.leaving)
                sAskedBy.TryAdd(plate.text, plate.askedBy);
            plate.Vanish();
        }
        sReadyShowTips.InsertRange(0, shown.Where(text => !sReadyShowTips.Contains(text)));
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
        // The plates stand on the tips' layer, below the guide's, but are drawn over it: a word that answers the player is read
        // whole over the tutorial's dark mask.
        plate?.SceneObject.AddComponent<OverTheGuide>();
        return plate;
    }

    private void Present(string content)
    {
        sStays = false;
        foreach (var older in sShowTips)
            older.risenY += deltaY;
        sShowTips.Enqueue(this);

        Transform.KillTweens();
        Transform.ResetLocalPose();
        Transform.SetAsLastSibling();
        risenY = restingY = 0f;
        (text, count, shownAt, press) = (content, 1, Clock.UnscaledTime, PointerSystem.LastTap.Number);
        (cameUnder, cameAt) = sAskedUnder.Remove(content, out var asked) ? asked : (null, 0f);
        near = sAskedNear.Remove(content, out var about) ? about : null;
        askedBy = sAskedBy.Remove(content, out var gesture) ? gesture : Gesture.Now;
        HintContent.Value = content;
        MeasureTwoLines();
        mFadeOutMove.AnchoredPosition = Vector2.Zero;
        // Fades in below the older plates, which step up out of its way at once: sliding, they would lie over it for a while.
        mCanvasGroup.Alpha = 0f;
        SetActive(true);
        leaving = false;
        if (!Arrange(this))
        {
            StepBack();
            return;
        }
        mCanvasGroup.TweenAlpha(1f, moveTime).Unscaled();
        waitTask = Coroutiner.Instance.StartCoroutine(DeleyHide());
    }

    /// <summary>
    /// The same text again while it shows: its plate says how often, where it stands, and stays its whole time from now. Laid out
    /// anew, the fair stall's word on the tokens it lacked, which stood at the top of the screen, took the foot of the screen as it
    /// counted the second tap: a little wider, it weighed the two places the other way.
    /// </summary>
    private void CountAgain()
    {
        sStays = true;
        HintContent.Value = string.Format(Language.GetStr("tip_count"), text, ++count);
        press = PointerSystem.LastTap.Number;
        askedBy = sAskedBy.Remove(text, out var gesture) ? gesture : Gesture.Now;
        MeasureTwoLines();
        Coroutiner.Instance.DeleteCoroutine(waitTask);
        waitTask = Coroutiner.Instance.StartCoroutine(DeleyHide());
        Arrange(null);
    }

    /// <summary>
    /// Moves the whole stack to where it covers least of what must stay clear; a plate that has just come shows there at once, and
    /// the older ones step up above it at once. The stack looks again now and then while it shows, as windows open and close under
    /// it. Where it has come to lie over something, as a window that opened under it, it goes at once to a place that covers nothing:
    /// sliding there, it would cross the window; so does one whose way to a clear place crosses something. A plate that fades out
    /// stays where it is. False where the plate that has just come finds no room beside the older ones: it must wait for them, and
    /// once they have been read they go, so that it comes alone, where it covers least. Kept in the stack, the chapter map's long
    /// word on its stars came with two others across the map's buttons.
    /// </summary>
    private static bool Arrange(CommonTips? fresh)
    {
        sNextLook = Clock.UnscaledTime + LookEvery;
        sLookAtFrame = int.MaxValue;
        var plates = sShowTips.Where(plate => !plate.leaving).ToList();
        if (plates.Count == 0 || plates[0].Transform.Parent is not UIRect layer)
            return true;
        // A window that has come this frame is laid out first.
        LayoutSystem.RebuildNow(layer);
        var keepClear = KeepClearOfTips.AreasIn(UIManager.Instance.rootRect.SceneObject, layer);
        sMarksAtLook = KeepClearOfTips.InterfaceMarksIn(layer);
        sStays = sStays && fresh == null && StaysPut(plates, layer, keepClear);
        var (foot, clear) = sStays ? (sFoot, true) : Fit(plates, layer, keepClear);
        // Where the stack with a plate that has just come would cover something, the plate waits for the older ones, which go once
        // they have been read: it comes alone, not over them as they fade. A wider text than theirs may find no room where two of
        // theirs would.
        if (!clear && fresh != null && plates.Count > 1)
        {
            var older = plates.Where(plate => plate != fresh).ToList();
            // They keep their places, laid out again without it.
            Fit(older, layer, keepClear);
            if (!older.Exists(plate => Clock.UnscaledTime - plate.shownAt < ReadSeconds))
                older.ForEach(plate => plate.Leave());
            return false;
        }
        // Looking again, the screen has changed under a stack already shown and left room for its newest plate alone, as Wisp's
        // bubble that came down over the equipment's buttons left a band below it for one: the older ones go at once, and those
        // that lie over what came leave no fading plate over it. The two stood across the bubble while they slid below it.
        var newest = plates[^1];
        if (!clear && plates.Count > 1)
        {
            if (Fit([newest], layer, keepClear) is { Clear: true } alone)
            {
                foreach (var plate in plates.Where(plate => plate != newest))
                {
                    if (TipPlacement.Covers(plate.mFadeOutMove.BoundsIn(layer), keepClear))
                        plate.Vanish();
                    else
                        plate.Leave();
                }
                (plates, foot, clear) = ([newest], alone.Foot, true);
            }
            else
                (foot, clear) = Fit(plates, layer, keepClear);
        }
        // Looking again, the screen has changed under the stack and left it no place that covers nothing, as the list of suppers that
        // the player opened while the last party's word still showed, which it then lay across: the plates that answered a press
        // before his last one have had their say, and go at once rather than lie over what he has opened since.
        if (!clear && fresh == null && plates.Exists(plate => plate.Answered))
        {
            foreach (var plate in plates.Where(plate => plate.Answered))
                plate.Vanish();
            plates = plates.Where(plate => !plate.Answered).ToList();
            if (plates.Count == 0)
                return true;
            (foot, clear) = Fit(plates, layer, keepClear);
        }
        sRoomForMore = clear && plates.Count < cMaxCount && RoomForMore(plates, layer, keepClear);
        bool leapsClear = clear && plates.Exists(plate => plate != fresh && TipPlacement.Covers(plate.mFadeOutMove.BoundsIn(layer), keepClear));
        sFoot = foot;
        var ways = new List<Rect>(plates.Count);
        foreach (var plate in plates)
        {
            // A dialog that opened since on the tips' layer stands in front of them, and its shade would dim them.
            plate.Transform.SetAsLastSibling();
            var place = new Vector3(foot.X, foot.Y + plate.restingY, 0);
            ways.Add(Way(plate, place, layer));
            if (fresh != null || leapsClear || (clear && place != plate.place && TipPlacement.Covers(ways[^1], keepClear)))
            {
                plate.Transform.KillTweens();
                plate.Transform.LocalPosition = place;
            }
            else if (place != plate.place)
            {
                plate.Transform.KillTweens();
                plate.Transform.TweenLocalPosition(place, moveTime).Unscaled();
            }
            plate.place = place;
        }
        LeaveTheWay(ways, layer);
        return true;
    }

    /// <summary>
    /// What the plate covers from where it is drawn now to <paramref name="place"/>, sliding there: where that crosses what must stay
    /// clear, it goes there at once. "Strengthened!" stood clear above the badges of the break that the window moved on to, and slid
    /// down across them to the place nearer the middle that it found under them.
    /// </summary>
    private static Rect Way(CommonTips plate, Vector3 place, UIRect layer)
    {
        var now = plate.mFadeOutMove.BoundsIn(layer);
        var way = place - plate.Transform.LocalPosition;
        return now.Union(now with { X = now.X + way.X, Y = now.Y + way.Y });
    }

    /// <summary>
    /// A plate fading out where the stack now stands, or on a plate's way there, or nearer than the room between two plates, goes at
    /// once, as it would rise into the plates for the rest of its fade: the older plate that stepped up out of a new one's way came
    /// into the place of the one above it, which was still fading there, and the plates of a new stack came where the last ones had
    /// not quite faded.
    /// </summary>
    private static void LeaveTheWay(List<Rect> ways, UIRect layer)
    {
        foreach (var fading in sShowTips.Where(plate => plate.leaving).ToList())
        {
            var shown = fading.mFadeOutMove.BoundsIn(layer);
            var rising = (shown with { Height = shown.Height + FadeRise }).Grown(StackGap / 2);
            if (ways.Exists(way => way.Overlaps(rising)))
                fading.Vanish();
        }
    }

    /// <summary>
    /// A plate that has just come and found no room beside the older ones goes at once, unseen, its text first in the queue again
    /// until one of them has gone; they keep their places.
    /// </summary>
    private void StepBack()
    {
        foreach (var older in sShowTips.Where(plate => plate != this))
            older.risenY -= deltaY;
        if (cameUnder != null)
            sAskedUnder[text] = (cameUnder, cameAt);
        if (near != null)
            sAskedNear[text] = near;
        sAskedBy[text] = askedBy;
        string waiting = text;
        Vanish();
        sReadyShowTips.Insert(0, waiting);
        sWaitsForAPlate = true;
    }

    /// <summary>
    /// Lays the plates out as one list where it covers nothing, and says where its foot stands and whether it covers nothing there.
    /// Where it would cover something, or lie across a dimmed word, its long texts break into two lines, and then its plates draw
    /// their sides in, if that finds a place that does neither; a place that only lies across a dimmed word comes next. On one line
    /// the chapter map's word on its stars was wider than the band along the foot of the map, between its buttons, and lay across
    /// them; the Skills window's word on the keeper's level was a few units wider than the strip above the window, between the
    /// page's heading and its counters, and lay across the heading's end. Where none of those shapes finds a place that covers
    /// nothing, its long texts are laid out in narrower columns, the widest first, down to <see cref="ColumnLeast"/>: the
    /// Starfall's word on what its feathers cost, two lines as wide as the two keepers, lay over their hair, and stands in a few
    /// shorter ones in the sky beside them. Before the columns, the narrow plates are tried without their mark, which a place that
    /// covers nothing may be a mark's width short of: the Mission Board's word on its dimmed Go, as two lines with the mark, is a
    /// few units wider than the room between the clocks at the board's foot, and lay touching "Boxes start over". Where no shape
    /// finds a place that covers nothing, the one of the first four that covers least there is taken, of what is read or pressed
    /// first, rather than the first.
    /// </summary>
    private static (Vector2 Foot, bool Clear) Fit(List<CommonTips> plates, UIRect layer, List<ClearArea> keepClear)
    {
        Shaping? clearShape = null, leastShape = null;
        TipPlace least = default;
        float room = layer.Rect.Width - 2 * TipPlacement.Margin;
        foreach (var shape in Shapes(plates))
        {
            if (shape.Column > 0 && clearShape != null)
                break;
            plates.ForEach(plate => plate.Shape(shape, room));
            var (foot, place) = Stand(plates, layer, keepClear, 0);
            if (place.Clear && !place.OnDimmedWords)
                return (foot, true);
            if (place.Clear)
                clearShape ??= shape;
            else if (shape.Column == 0 && !shape.Bare && (leastShape == null || place.CoversLessThan(least)))
                (leastShape, least) = (shape, place);
        }
        var chosen = clearShape ?? leastShape ?? new Shaping(false, false);
        plates.ForEach(plate => plate.Shape(chosen, room));
        var (at, stands) = Stand(plates, layer, keepClear, 0);
        return (at, stands.Clear);
    }

    /// <summary>
    /// Whether one plate more finds a place that covers nothing, and lies on no dimmed words there unless the stack shown already
    /// does: a second word under the tutorial's mask at the keeper's weapon step took the stack from the calm band over her head
    /// down across the dimmed side buttons, over the Affection button's foot and its word, where the newer word alone, in the
    /// older one's place, reads clear.
    /// </summary>
    private static bool RoomForMore(List<CommonTips> plates, UIRect layer, List<ClearArea> keepClear)
    {
        var more = Stand(plates, layer, keepClear, plates[^1].deltaY).Place;
        return more.Clear && (!more.OnDimmedWords || Stand(plates, layer, keepClear, 0).Place.OnDimmedWords);
    }

    /// <summary>
    /// The shapes a stack of these plates is tried in, in order: the four of one or two lines, the narrow ones without the mark,
    /// then the columns.
    /// </summary>
    private static IEnumerable<Shaping> Shapes(List<CommonTips> plates)
    {
        bool anyLong = plates.Exists(plate => plate.twoLines > 0);
        yield return new(false, false);
        if (anyLong)
            yield return new(false, true);
        yield return new(true, false);
        if (anyLong)
            yield return new(true, true);
        yield return new(true, false, Bare: true);
        if (anyLong)
            yield return new(true, true, Bare: true);
        if (!plates.Exists(plate => plate.oneLine >= WrapsFrom))
            yield break;
        for (float column = plates.Max(plate => plate.twoLines > 0 ? plate.twoLines : plate.oneLine) - ColumnStep; column >= ColumnLeast;
             column -= ColumnStep)
            yield return new(true, true, column);
    }

    /// <summary>
    /// A shape of the plates: sides drawn in or not, long texts on one line or two, or each line of the text wrapped to a column
    /// of that width where it is wider; <paramref name="Bare"/>, without the mark before the text.
    /// </summary>
    private readonly record struct Shaping(bool Narrow, bool TwoLines, float Column = 0, bool Bare = false);

    /// <summary>
    /// Breaks the text into two lines of about the same length, or wraps it to the shape's column, or keeps it to one, and draws
    /// the plate's sides in or keeps the template's room round the text, and shows the mark before the text or leaves it out. A
    /// text that is not long, or that breaks its own lines, keeps them but in a column narrower than they are. A plate never grows
    /// wider than <paramref name="widest"/>, the screen's width less its margins: a longer line breaks where the screen ends, as the Guild
    /// Seals' word on how they come, which on one line ran past the screen's right edge.
    /// </summary>
    private void Shape(Shaping shape, float widest)
    {
        var layout = mFadeOutMove.SceneObject.GetComponent<LayoutGroup>();
        if (layout != null && (padding ??= layout.Padding) is { } room)
            layout.Padding = shape.Narrow ? room with { Left = room.Left - DrawnIn, Right = room.Right - DrawnIn } : room;
        float width = shape.Column > 0 && shape.Column < oneLine && oneLine >= WrapsFrom ? shape.Column
            : shape.Column <= 0 && shape.TwoLines && twoLines > 0 ? twoLines : 0;
        foreach (var mark in mFadeOutMove.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (mark.SceneObject != mFadeOutMove.SceneObject)
                mark.SceneObject.SetActive(!shape.Bare);
        }
        HintContent.Wrap = width > 0;
        HintContent.Balance = width > 0;
        TextWidth.PreferredWidth = width > 0 ? width : -1;
        float over = NaturalWidth() - widest;
        if (over <= 0)
            return;
        // As wide as its widest line there, so that the mark stays beside the words.
        float most = MathF.Max((width > 0 ? width : oneLine) - over, 1);
        Ruler.Arrange(HintContent.Value, HintContent.Settings with { Wrap = true, Balance = true, MinFontSize = 0, Area = new Rect(0, 0, most, float.MaxValue) });
        HintContent.Wrap = HintContent.Balance = true;
        TextWidth.PreferredWidth = MathF.Min(MathF.Ceiling(Ruler.Size.X) + 1, most);
    }

    /// <summary>How wide the text is as two lines of about the same length, if it is long enough on one to be broken.</summary>
    private void MeasureTwoLines()
    {
        twoLines = 0;
        string shown = HintContent.Value;
        var one = HintContent.Settings with { Wrap = false, MinFontSize = 0 };
        Ruler.Arrange(shown, one);
        oneLine = MathF.Ceiling(Ruler.Size.X) + 1;
        if (shown.Contains('\n') || Ruler.Size.X < WrapsFrom)
            return;
        float line = Ruler.Size.X;
        // The narrowest width on which it breaks into two lines, and the wider of the two there.
        for (float width = line / 2; width < line; width += WidthStep)
        {
            Ruler.Arrange(shown, one with { Wrap = true, Balance = true, Area = new Rect(0, 0, width, float.MaxValue) });
            if (Ruler.Lines.Count <= 2)
            {
                twoLines = Ruler.Lines.Count == 2 ? MathF.Ceiling(Ruler.Size.X) + 1 : 0;
                return;
            }
        }
    }

    /// <summary>
    /// How far above the foot of the stack the middle of each plate rests: as far as it has risen, one step for each newer plate,
    /// and so where it stood as one below it goes before it; higher where a newer plate of two lines would reach it.
    /// </summary>
    private static void StepUp(List<CommonTips> plates)
    {
        plates[^1].restingY = plates[^1].risenY;
        for (int i = plates.Count - 2; i >= 0; i--)
        {
            var (plate, newer) = (plates[i], plates[i + 1]);
            plate.restingY = MathF.Max(plate.risenY, newer.restingY + (newer.Height + plate.Height) / 2 + StackGap);
        }
    }

    private float Height => mFadeOutMove.Size.Y;

    /// <summary>Whether the player has pressed again since the plate's text came: it answered what he did before.</summary>
    private bool Answered => press != PointerSystem.LastTap.Number;

    /// <summary>
    /// Whether the stack, laid out as it is, still finds room where its foot stood: on the screen, and over nothing that it keeps
    /// clear of. A window that has come under it since sends it elsewhere, as any stack.
    /// </summary>
    private static bool StaysPut(List<CommonTips> plates, UIRect layer, List<ClearArea> keepClear)
    {
        var stack = StackAt(sFoot, LaidOut(plates), plates, 0);
        return TipPlacement.Within(stack, layer.Rect.Grown(-TipPlacement.EdgeLeast)) && !TipPlacement.Covers(stack, keepClear);
    }

    /// <summary>The plates made as wide as each other, to read as one list, and stepped up one over the other: how wide they are.</summary>
    private static float LaidOut(List<CommonTips> plates)
    {
        float width = plates.Max(plate => plate.NaturalWidth());
        foreach (var plate in plates)
        {
            plate.Width.MinWidth = width;
            LayoutSystem.RebuildNow(plate.mFadeOutMove);
        }
        StepUp(plates);
        return width;
    }

    /// <summary>What the stack laid out covers with the middle of its newest plate at <paramref name="foot"/>, and <paramref name="more"/> units of room above it.</summary>
    private static Rect StackAt(Vector2 foot, float width, List<CommonTips> plates, float more)
    {
        float height = plates[^1].Height;
        return new Rect(foot.X - width / 2, foot.Y - height / 2, width, plates[0].restingY + plates[0].Height / 2 + height / 2 + more);
    }

    /// <summary>
    /// Where the foot of a stack of these plates stands, with <paramref name="more"/> units of room above it, and whether it covers
    /// nothing there. The plates are made as wide as each other, to read as one list. Where the top plate would rise into something
    /// as it fades, the stack stands where it has room for that rise too, if there is such a place: one that came to rest just under
    /// the team's figures rose into their feet on its way out. Elsewhere it keeps its place, as a tip in a list's well whose rise
    /// crosses nothing.
    /// </summary>
    private static (Vector2 Foot, TipPlace Place) Stand(List<CommonTips> plates, UIRect layer, List<ClearArea> keepClear, float more)
    {
        float width = LaidOut(plates);
        // Unmoved, the newest plate stands in the middle of the screen, or under what it is about, and the older ones above it.
        float height = plates[^1].Height;
        float tall = plates[0].restingY + plates[0].Height / 2 + height / 2 + more;
        var origin = Origin(plates[^1].near, layer, width, height, tall);
        var stack = StackAt(origin, width, plates, more);
        var place = TipPlacement.Place(layer.Rect, stack, keepClear);
        var rise = new Rect(stack.X + place.Shift.X, stack.YMax + place.Shift.Y, stack.Width, FadeRise);
        if (place.Clear && TipPlacement.Covers(rise, keepClear)
            && TipPlacement.Place(layer.Rect, stack with { Height = stack.Height + FadeRise }, keepClear, FadeRise) is { Clear: true } roomy)
            place = roomy;
        return (origin + place.Shift, place);
    }

    /// <summary>
    /// Where the middle of the newest plate stands before it moves clear of anything: just under what it is about, kept on the
    /// screen, or for a plate about nothing shown in the middle of the page's tip band (<see cref="TipBand"/>), or of the screen.
    /// </summary>
    private static Vector2 Origin(UIRect? about, UIRect layer, float width, float height, float stackHeight)
    {
        if (about == null || !about.SceneObject.ActiveInHierarchy || KeepClearOfTips.RectIn(about, layer) is not { IsEmpty: false } shown)
            return KeepClearOfTips.TipBandIn(UIManager.Instance.rootRect.SceneObject, layer) ?? layer.Rect.Center;
        var screen = layer.Rect;
        float x = Math.Clamp(shown.Center.X, screen.X + TipPlacement.Margin + width / 2, screen.XMax - TipPlacement.Margin - width / 2);
        float y = Math.Clamp(shown.Y - TipPlacement.Gap - height / 2, screen.Y + TipPlacement.Margin + height / 2,
            screen.YMax - TipPlacement.Margin - stackHeight + height / 2);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Once a frame, once the interface is laid out and before the frame is drawn: a mark that has come or
    /// moved since the stack last looked and now lies over a plate, as Wisp's bubble of the next step over the words that the last
    /// one left, sends the stack to its place at once. Between its looks it lay over the bubble for a quarter of a second. A mark
    /// that lay over the plates already as the stack looked, where it found no room clear of everything, does not send it again
    /// as it stirs, as Wisp bobs.
    /// </summary>
    private static void WatchMarks()
    {
        UIRect? layer = null;
        foreach (var plate in sShowTips)
        {
            if (!plate.leaving && plate.Transform.Parent is UIRect parent)
                layer = parent;
        }
        if (layer != null && !Held())
            LookIfMarksCame(layer);
    }

    // Apart from WatchMarks, which runs every frame: the check below captures the plates, and a capture is made on entering the method.
    private static void LookIfMarksCame(UIRect layer)
    {
        var plates = sShowTips.Where(plate => !plate.leaving).Select(plate => plate.mFadeOutMove.BoundsIn(layer)).ToList();
        bool Over(Rect mark) => plates.Exists(plate => plate.Overlaps(mark));
        foreach (var (mark, area) in KeepClearOfTips.InterfaceMarksIn(layer))
        {
            if (Over(area) && !(sMarksAtLook.TryGetValue(mark, out var looked) && Over(looked)))
            {
                Arrange(null);
                return;
            }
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
        yield return new Coroutiner.WaitForSeconds(sOfScene.Contains(text) ? MathF.Max(cDelayHideTime, FoundAndRead(text)) : cDelayHideTime);
        Leave();
    }

    // A word that the scene says of itself is found on the screen in this long, and read at this many words a second.
    private const float FindSeconds = 1f;
    private const float WordsPerSecond = 3f;

    /// <summary>
    /// How long a word the scene says of itself stands: the player did not ask for it and finds it late, and then reads it through.
    /// In the tips' own time, two seconds, the chapter map's two lines on the jars by the water were gone before they were read,
    /// and a player looking for them found only their last faint frames over the dark bank.
    /// </summary>
    private static float FoundAndRead(string words) =>
        FindSeconds + words.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length / WordsPerSecond;

    /// <summary>Off the screen at once, back among the spare plates.</summary>
    private void Vanish()
    {
        Coroutiner.Instance.DeleteCoroutine(waitTask);
        Transform.KillTweens();
        mFadeOutMove.KillTweens();
        mCanvasGroup.KillTweens();
        leaving = true;
        SetActive(false);
        Forget();
    }

    private void Leave()
    {
        Coroutiner.Instance.DeleteCoroutine(waitTask);
        leaving = true;
        // It fades where it is: still sliding to the stack's new place as it rose, it rose into the plate above it.
        Transform.KillTweens();
        mFadeOutMove.TweenAnchoredPosition(new Vector2(0f, FadeRise), FadeSeconds).Unscaled();
        mCanvasGroup.TweenAlpha(0f, FadeSeconds).Unscaled().OnComplete(() =>
        {
            SetActive(false);
            Forget();
        });
    }

    private void Forget()
    {
        if (!sDespawnTips.Contains(this))
            sDespawnTips.Enqueue(this);
        // Plates leave in the order they came, but for a withdrawn one, which may leave before older plates.
        var staying = sShowTips.Where(plate => plate != this).ToList();
        sShowTips.Clear();
        foreach (var plate in staying)
            sShowTips.Enqueue(plate);
        if (sShowTips.Count == 0)
            sRoomForMore = true;
        sWaitsForAPlate = false;
    }
}
