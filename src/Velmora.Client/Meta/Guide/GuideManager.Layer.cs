namespace Velmora.Client.Meta;

/// <summary>
/// The guide's own layer above every window: a dark mask behind highlighted copies, an invisible mask that holds input while a step is
/// prepared, a click catcher for tap-anywhere steps, the tip, the pointer, the halo, the skip panel and the picture dialog.
/// The masks have no holes: a target is lifted by a copy of it placed above the dark mask.
/// </summary>
public sealed partial class GuideManager
{
    public const string guideTipPath = "UI/Prefab/GuideYingfeng";
    public const string guidePicturePath = "UI/Prefab/GuidePic";
    public const string guideFingerPath = "UI/Prefab/GuideFinger";
    public const string guideHaloPath = "UI/Prefab/GuideHalo";
    public const string guideSkipPath = "UI/Prefab/GuideSkip";
    private const string MaskPath = "UI/Prefab/GuideMask";

    /// <summary>The masks reach well past the screen, so that no edge shows on any shape of screen.</summary>
    private static readonly Vector2 MaskOverreach = new(2436, 1125);
    private const float DarkMaskAlpha = 112 / 255f;
    private const float Mask2ScreenShare = 1.2f;

    private SceneObject? guideRoot;
    private SceneObject? maskTemplate;
    private UICanvas? rootCanvas;
    private Image? maskGraph;
    private Image? maskGraph2;
    private Button? screenBtn;
    private Image? screenBtnImg;
    private GuideTip? guideTip;
    private GuidePictureDialog? guidePictureDialog;
    private SceneObject? guideFinger;
    private GuideFinger? guideFinger2;
    private GuideHaloRing? GuideHalo;
    private SceneObject? skipPanel;
    private bool isGuideBtnCopying;
    private float stepDoneAt = float.NegativeInfinity;
    private bool lastMaskShow;
    private float guideCopyDelayDuration = 0.3f;

    public void InitMaskGraph()
    {
        if (maskGraph == null && SpawnMask(KeepClearOfTips.GuideMaskName) is { } mask)
        {
            maskGraph = mask;
            mask.SceneObject.AddComponent<GuideMaskTaps>();
            mask.SceneObject.AddComponent<UnderTheStepDialog>();
        }
        if (maskGraph == null)
            return;
        maskGraph.RaycastTarget = true;
        maskGraph.Color = new Color(0, 0, 0, DarkMaskAlpha);
        maskGraph.Transform.SetAsFirstSibling();
        Stretch(maskGraph.UIRect, MaskOverreach);
        ShowMask(false);
    }

    public void InitScreenClick()
    {
        if (screenBtn != null || SpawnMask("guide_screen") is not { } image)
            return;
        screenBtnImg = image;
        image.RaycastTarget = true;
        image.Color = new Color(0, 0, 0, 0);
        image.Transform.SetAsFirstSibling();
        Stretch(image.UIRect, MaskOverreach);
        image.SceneObject.SetActive(false);
        screenBtn = image.SceneObject.AddComponent<Button>();
        screenBtn.Interactable = true;
        screenBtn.OnClick.AddListener(OnClickStep);
    }

    public void InitGuideTip()
    {
        if (Spawn(guideTipPath) is not { } tip)
            return;
        tip.Name = "guide_tip";
        guideTip = tip.GetComponent<GuideTip>();
        tip.SetActive(false);
    }

    public void InitGuidePicture()
    {
        if (Spawn(guidePicturePath, "GuideManager::InitGuidePicture the path {0} is unavailable ") is not { } picture)
            return;
        picture.Name = "guide_picture";
        guidePictureDialog = picture.GetComponent<GuidePictureDialog>();
        guidePictureDialog?.SetCloseCallback(OnClickStep);
        Stretch(picture.UIRect, Vector2.Zero);
        picture.SetActive(false);
    }

    public void InitMaskGraph2()
    {
        if (maskGraph2 == null)
            maskGraph2 = SpawnMask("guide_mask2");
        if (maskGraph2 == null)
            return;
        maskGraph2.RaycastTarget = true;
        maskGraph2.Color = new Color(0, 0, 0, 0);
        maskGraph2.Transform.SetAsFirstSibling();
        Stretch(maskGraph2.UIRect, Screen.Size * Mask2ScreenShare);
        ShowMask2(false);
    }

    public void InitGuideFinger()
    {
        if (Spawn(guideFingerPath) is not { } finger)
            return;
        finger.Name = "guide_finger";
        guideFinger = finger;
        guideFinger2 = finger.GetComponent<GuideFinger>();
        finger.SetActive(false);
    }

    public void InitGuideHalo()
    {
        if (Spawn(guideHaloPath) is not { } halo)
            return;
        halo.Name = "guide_halo";
        GuideHalo = halo.GetComponent<GuideHaloRing>();
        halo.SetActive(false);
    }

    public void InitGuideSkipButton()
    {
        if (Spawn(guideSkipPath) is not { } skip)
            return;
        skip.Name = "guide_skip";
        skipPanel = skip;
        Stretch(skip.UIRect, Vector2.Zero);
        skip.GetComponentInChildren<Button>()?.OnClick.AddListener(OnSkipButtonClick);
        if (skip.GetComponentInChildren<ButtonEvo>() is { } hold)
            hold.onHoldUp = OnSkipUp;
        else
            Log.Guide.Error("No Button Evo!!!");
    }

    public GuideFinger? GetGuideFinger()
    {
        if (guideFinger2 == null)
            InitGuideFinger();
        return guideFinger2;
    }

    public GuideTip? GetGuideTip()
    {
        if (guideTip == null)
            InitGuideTip();
        return guideTip;
    }

    public GuideHaloRing? GetGuideHalo()
    {
        if (GuideHalo == null)
            InitGuideHalo();
        return GuideHalo;
    }

    public SceneObject? GetSkipPanel()
    {
        if (skipPanel == null)
            InitGuideSkipButton();
        return skipPanel;
    }

    /// <summary>
    /// The answer to a press that a step holds back, on the dark mask beside what the step lifts or on a control of the window that
    /// the step keeps still (another team's tab while it asks for a drag on this one, a member, a place's + or the bare stage of the
    /// grid, a drop on the wrong place): the hand nudges and a word says what the step waits for, a tap where the hand points or the
    /// drag it shows. Nothing while no step waits or no hand is shown: then the mask only holds the screen for a moment.
    /// </summary>
    public void PointAtStep()
    {
        if (NudgeHand() is { } finger)
            SayStepWord(finger.Drags ? "guide_waits_drag" : "guide_waits_tap");
    }

    /// <summary>
    /// The answer to a tap on the chapter map that nothing on it took while a flag step waits: the bare ground, or a building or flag
    /// of a section not open yet. The step shows no mask there, which takes such taps on every other step, and the map said nothing.
    /// It is given as the frame ends, once the interface and the map's other listeners have had the tap, and only where none of them
    /// took it: a press or release that met a control (a dimmed Hard, the stars' chest), or a word said since the tap (the jars'
    /// "finish the first section"), each has its own answer, which this one must not join or push aside.
    /// </summary>
    public void AnswerUntakenMapTap()
    {
        if (!WaitsForFlag)
            return;
        (int words, int press) = (CommonTips.ShownCount, PointerSystem.LastTap.Number);
        RunOnApp(AnswerAsFrameEnds());

        IEnumerator AnswerAsFrameEnds()
        {
            yield return Wait.EndOfFrame;
            var tap = PointerSystem.LastTap;
            if (WaitsForFlag && CommonTips.ShownCount == words && tap.Number == press && tap.PressedOn == null && tap.ReleasedOn == null)
                PointAtStep();
        }
    }

    // Whether the step now guided waits for a flag on the map, and did not end with the tap that is being answered.
    private bool WaitsForFlag => GetGuidingNode() is { OperateType: GuideOperateType.Click3DFlag } && !StepEndedJustNow;

    /// <summary>
    /// The answer to going back, by the back key or a tap on the dimmed way back, while a step holds the player: the tutorial comes
    /// first, and the hand nudges to show what it waits for. A bare "not now" left the player with no way on.
    /// </summary>
    public void SayGoingBackWaits() => SayStepWord(NudgeHand() != null ? "guide_back_hand" : "guide_back_step");

    // What a step says of itself, to a press it holds back or to going back.
    private static readonly string[] StepWordKeys = ["guide_waits_tap", "guide_waits_drag", "guide_back_hand", "guide_back_step"];

    /// <summary>
    /// The step says what it waits for in one word at a time: a new one takes the place of another still shown, as the back key's
    /// "follow the hand" under the tap's "tap where the hand points" that came a moment later, two words stacked for one thing.
    /// </summary>
    private static void SayStepWord(string key)
    {
        foreach (string other in StepWordKeys.Where(other => other != key))
            CommonTips.Withdraw(Language.GetStr(other));
        UIHelper.ShowTip(Language.GetStr(key));
    }

    /// <summary>
    /// What the step said of itself goes with it, so that the next step's word is said anew: kept, the same word to a tap beside the
    /// next step's hand counted on the last step's plate, and a first fight's count ran on into the main screen's steps.
    /// </summary>
    private static void WithdrawStepWords()
    {
        foreach (string key in StepWordKeys)
            CommonTips.Withdraw(Language.GetStr(key));
    }

    /// <summary>Nudges the step's hand; null while no step waits or no hand is shown.</summary>
    private GuideFinger? NudgeHand()
    {
        if (status != GuideStatus.Waiting || GetGuidingNode() == null || guideFinger is not { ActiveInHierarchy: true }
            || guideFinger2 is not { } finger)
            return null;
        finger.Nudge();
        return finger;
    }

    /// <summary>
    /// Whether a press now may be the second tap of a double tap whose first ended the step before: one press with the first, which
    /// the next step's mask, shown where the first step's target stood, takes for a wrong one.
    /// </summary>
    public bool StepEndedJustNow => Clock.UnscaledTime - stepDoneAt < Button.DoubleTapSeconds;

    public void ShowMask(bool show)
    {
        maskGraph?.SceneObject.SetActive(show);
        // A dialog whose control the step lifts is drawn over the mask while it shows, its question read at full strength.
        UIManager.Instance.GuideMaskLiftsFrom = show && maskGraph != null ? liftedFrom : null;
    }

    public void ShowMask2(bool show) => maskGraph2?.SceneObject.SetActive(show);

    /// <summary>Lifts the input-blocking mask once the frame that showed a step is over.</summary>
    public IEnumerator ShowMask2Corotine(bool show)
    {
        yield return Wait.EndOfFrame;
        ShowMask2(false);
    }

    /// <summary>Waits in real time, so a guide that has stopped game time still goes on.</summary>
    public static IEnumerator GuideWaitForSeconds(Action? callback, float duration)
    {
        yield return Wait.RealSeconds(duration);
        callback?.Invoke();
    }

    public void ShowGuideTip(string content)
    {
        Log.Guide.Info("ShowGuideTip:\"{0}\"", content);
        if (GetGuideTip() is not { } tip)
            return;
        tip.SceneObject.SetActive(true);
        tip.ShowGuide(content);
    }

    /// <summary>Hides everything of a step, the copies too; nothing is destroyed.</summary>
    public void HideObjects()
    {
        liftedFrom = null;
        ShowMask(false);
        ShowMask2(false);
        guideFinger?.SetActive(false);
        GuideHalo?.SceneObject.SetActive(false);
        screenBtn?.SceneObject.SetActive(false);
        guideTip?.SceneObject.SetActive(false);
        CloneButton?.SceneObject.SetActive(false);
        CloneButtonObj?.SetActive(false);
        screenHighlightObject?.SetActive(false);
    }

    /// <summary>The end of a step: its elements go, the highlight of a tap-anywhere step is destroyed.</summary>
    public void HideGuideElements()
    {
        Log.Guide.Info("---------------------------------   HideGuideElements");
        liftedFrom = null;
        ShowMask(false);
        guideFinger?.SetActive(false);
        GuideHalo?.SceneObject.SetActive(false);
        screenBtn?.SceneObject.SetActive(false);
        guideTip?.SceneObject.SetActive(false);
        screenHighlightObject?.Destroy();
        screenHighlightObject = null;
        sourceHomeHud = null;
        WithdrawStepWords();
    }

    /// <summary>Hides the step while the server holds the screen, and brings it back afterwards.</summary>
    public void ShowGuideElementForServerWait(bool show)
    {
        Log.Guide.Info("ShowGuideElementForServerWait, show = {0}", show);
        if (GetGuidingNode() is not { } node)
            return;
        var op = node.OperateType;
        if (!show)
        {
            ShowMask2(false);
            lastMaskShow = maskGraph?.SceneObject.ActiveSelf == true;
            ShowMask(false);
            guideFinger?.SetActive(false);
            CloneButtonObj?.SetActive(false);
            guideTip?.SceneObject.SetActive(false);
            if (op == GuideOperateType.ClickScreen)
                screenBtn?.SceneObject.SetActive(false);
            screenHighlightObject?.SetActive(false);
            sourceHomeHud?.SceneObject.SetActive(false);
            return;
        }

        ShowMask(lastMaskShow);
        UpdateFingerPos();
        UpdateHalo();
        if (op is GuideOperateType.ClickButton or GuideOperateType.SelectRoleCard)
            CloneButtonObj?.SetActive(true);
        if (op == GuideOperateType.ClickScreen)
            screenBtn?.SceneObject.SetActive(true);
        UpdateTipPos();
        screenHighlightObject?.SetActive(true);
        sourceHomeHud?.SceneObject.SetActive(true);
    }

    /// <summary>The guide's waits run on the application object, so that they outlive any window; before it exists they do not run.</summary>
    private static void RunOnApp(IEnumerator steps)
    {
        if (App.Instance != null)
            App.Instance.StartRoutine(steps);
    }

    private SceneObject? Spawn(string path, string failure = "GuideManager::InitGuideTip the path {0} is unavailable ")
    {
        SceneObject? made = null;
        ResMgr.LoadModel(path, loaded => made = loaded, LoaderMode.Sync);
        if (made == null || guideRoot == null)
        {
            Log.Guide.Error(failure, path);
            return null;
        }

        if (path == MaskPath)
            made.SetActive(false);

        made.Transform.SetParent(guideRoot.Transform, keepWorldPose: false);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
        return made;
    }

    /// <summary>The three full-screen images are copies of one: the pool hands out a single instance per template.</summary>
    private Image? SpawnMask(string name)
    {
        if (maskTemplate == null)
            maskTemplate = Spawn(MaskPath);
        if (maskTemplate == null || guideRoot == null)
            return null;
        var mask = maskTemplate.Clone(guideRoot.Transform);
        mask.Name = name;
        return mask.GetComponent<Image>();
    }

    private static void Stretch(UIRect rect, Vector2 sizeDelta)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = sizeDelta;
        rect.LocalPosition = Vector3.Zero;
    }
}
