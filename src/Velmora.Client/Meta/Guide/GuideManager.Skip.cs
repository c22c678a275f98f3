namespace Velmora.Client.Meta;

/// <summary>Skipping every guide, pausing game time for battle steps, and showing a step again after the skip question.</summary>
public sealed partial class GuideManager
{
    /// <summary>Taps on the skip button before a long press asks whether to skip: one stray touch never ends the tutorial.</summary>
    private const int SkipTaps = 3;
    private const string SkipDialogId = "guide_010";
    private const string MessageWindow = "CommonMessage";

    /// <summary>
    /// Whether the skip question stands over the step: it is answered like any question, the back key pressing its close, which
    /// turns it down.
    /// </summary>
    public bool AsksToSkip => askingToSkip && UIManager.Instance.IsWindowShow(MessageWindow);

    /// <summary>
    /// Whether the guide keeps the back key from going back: while a step waits for the player, or its mask still holds the screen.
    /// Between steps with the mask off the player is free, and a chain that waits for a window to close (the teams, before the
    /// training) lets the back key close it as its back arrow does.
    /// </summary>
    public bool HoldsBackKey => HoldsPlayer && !AsksToSkip;

    /// <summary>
    /// Whether a step has the player's attention: it waits for the player, or its mask still holds the screen. A chain that only
    /// waits for its next step (the teams' chain, for their window to close) leaves the player free.
    /// </summary>
    public bool HoldsPlayer =>
        HasGuiding && (status == GuideStatus.Waiting || maskGraph is { SceneObject.ActiveSelf: true } || maskGraph2 is { SceneObject.ActiveSelf: true });

    private bool askingToSkip;

    public void OnSkipButtonClick()
    {
        if (status != GuideStatus.Waiting)
            return;
        TapCount++;
        Log.Guide.Info("tapCount = " + TapCount);
    }

    /// <summary>
    /// The button counts the taps down and then asks for the hold, so that it tells the whole gesture even where its hint has given
    /// way; untouched, it names what it is for.
    /// </summary>
    private void ShowSkipGesture()
    {
        if (skipPanel?.GetComponentInChildren<Button>()?.GetComponentInChildren<Text>(includeInactive: true) is not { } label)
            return;
        int left = SkipTaps - TapCount;
        // Held, the gesture is done: while its question stands the button names itself again rather than ask for the hold.
        label.Value = TapCount == 0 || askingToSkip ? Language.GetStr("guide_skip")
            : left <= 0 ? Language.GetStr("guide_skip_hold")
            : Language.Format(left == 1 ? "guide_skip_tap" : "guide_skip_taps", left);
        // The icon alone says it through its caption.
        if (skipPanel.Transform.Find(SkipCorner)?.Find(SkipCaption)?.SceneObject.GetComponent<Text>() is { } caption)
            caption.Value = label.Value;
    }

    public void OnSkipUp()
    {
        if (TapCount < SkipTaps)
            return;
        ShowMask(false);
        guideFinger?.SetActive(false);
        GuideHalo?.SceneObject.SetActive(false);
        screenBtn?.SceneObject.SetActive(false);
        guideTip?.SceneObject.SetActive(false);
        CloneButtonObj?.SetActive(false);
        askingToSkip = true;
        ShowSkipGesture();
        UIHelper.ShowOkCancle(Language.GetStr("guide_skip_1"),
            () =>
            {
                askingToSkip = false;
                SkipGuide();
                TapCount = 0;
            },
            () =>
            {
                askingToSkip = false;
                Resume();
                TapCount = 0;
                UIManager.Instance.ShowUI(MessageWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            },
            () =>
            {
                askingToSkip = false;
                TapCount = 0;
                Resume();
            },
            dialog_id: SkipDialogId, close_skip: true, op: EUIOptions.Layer_Guide);
    }

    /// <summary>
    /// Completes every chain. The step that was waiting is let go too, with its panel and its copy's hook on the real button, so the
    /// next press of that button does only what it always did.
    /// </summary>
    public void SkipGuide()
    {
        foreach (var chain in unfinishedGuideChains.Where(chain => !chain.IsComplete()))
            chain.SaveToComplete();
        currentChain?.SaveToComplete();
        UnhookCopy();
        HideObjects();
        skipPanel?.SetActive(false);
        status = GuideStatus.None;
        isClick = false;
        Reset();
        GuideSkippedEvt.Get().Trigger();
    }

    /// <summary>
    /// Shows the current step again after the skip question was turned down. The tip waits until the question has gone: it keeps
    /// off the dialogs' frames, and placed while the question still stood it was narrowed beside its frame, over the step's ring.
    /// </summary>
    public void Resume()
    {
        if (GetGuidingNode() is not { } node)
            return;
        UpdateFingerPos();
        UpdateHalo();
        RunOnApp(PlaceTipOnceAnswered(node));
        // Every tap-anywhere kind needs its catcher back, or the step could not be finished.
        if (node.OperateType is GuideOperateType.ClickScreen or GuideOperateType.ClickJoy or GuideOperateType.ClickBattleItem)
            screenBtn?.SceneObject.SetActive(true);
        if (CloneButtonObj != null)
        {
            CloneButtonObj.SetActive(true);
            CloneButton?.SceneObject.SetActive(true);
            ShowMask(true);
        }
    }

    /// <summary>How long the tip waits at most for the skip question to go.</summary>
    private const float AnsweredWaitSeconds = 1;

    private IEnumerator PlaceTipOnceAnswered(GuideNode node)
    {
        float waited = 0;
        while (UIManager.Instance.IsWindowShow(MessageWindow) && waited < AnsweredWaitSeconds)
        {
            yield return null;
            waited += Clock.UnscaledDeltaTime;
        }
        if (GetGuidingNode() == node && status == GuideStatus.Waiting && !AsksToSkip)
            UpdateTipPos();
    }

    /// <summary>
    /// Whether the guide has stopped the fight's time for a step: what was on show then, a blow's close-up among them, stands still
    /// under the step, and what answers the player's gestures must show over it.
    /// </summary>
    public bool HoldsTheFight => setTimeScale;

    public void TimePause()
    {
        if (setTimeScale)
            return;
        Log.Guide.Info("<color=#FF6F06>TimePause scale = {0}, last </color>", Clock.TimeScale);
        lastTimeScale = Clock.TimeScale;
        Clock.TimeScale = 0;
        setTimeScale = true;
    }

    public void TimeResume()
    {
        if (!setTimeScale)
            return;
        Log.Guide.Info("<color=#FF00F0>TimeResume scale = {0}</color>", Clock.TimeScale);
        Clock.TimeScale = lastTimeScale;
        setTimeScale = false;
        Log.Guide.Info("<color=#FF00F0>TimeResume current scale = {0}</color>", Clock.TimeScale);
    }

    /// <summary>
    /// The skip corner sits at the bottom left, where a lifted control (a battle's skill buttons), a text, a control or a marked line
    /// of the window under the step (the chapter map's star counter, a section's stars, the keeper's break level) or the step's own
    /// tip may stand. Wherever only its
    /// hint is in the way, the hint gives way: the player has read it on the steps before, and a corner lifted onto the panel above
    /// would cover more. Otherwise it moves up just clear of what its button meets, and shows its hint there if that fits too.
    /// </summary>
    private void KeepSkipClearOfCopy()
    {
        PlaceSkipCorner();
        KeepHintOffScene();
    }

    private void PlaceSkipCorner()
    {
        if (skipPanel?.Transform.Find(SkipCorner) is not UIRect corner || guideRoot == null)
            return;
        skipCornerHome ??= corner.AnchoredPosition;
        corner.AnchoredPosition = skipCornerHome.Value;
        var hint = corner.Find(SkipHint)?.SceneObject;
        if (guideRoot.Transform is not UIRect space)
            return;
        ShowSkipWords(corner, true);
        if (KeepSkipOffDialogFrames(corner, hint, space))
            return;
        // Kept as far from them as a floating tip keeps from what it must not cover: flush against a line, it reads as part of it.
        var inTheWay = SkipCornerObstacles(space).Select(area => area.Grown(TipPlacement.Gap)).ToList();
        // A rise may bring the corner onto a button above the one it cleared: at most one more rise per button.
        for (int rise = 0; rise <= inTheWay.Count; rise++)
        {
            if (CornerClear(true) || hint != null && CornerClear(false))
                return;
            // It rises as far as its button needs, not its hint: risen for the hint's sake, it would climb onto whatever stands
            // higher on the button's side (a picture that opens something, above a row of buttons), where a hint that gives way was
            // enough.
            CornerClear(hint == null);
            var mine = corner.BoundsIn(space);
            float clearOfAll = inTheWay.Where(mine.Overlaps).Max(box => box.YMax) - mine.Y;
            corner.AnchoredPosition += new Vector2(0, clearOfAll + SkipCornerGap - TipPlacement.Gap);
            // Risen past the top, it could no longer be pressed: it keeps its own place, its hint giving way.
            if (corner.BoundsIn(space).YMax > space.Rect.YMax - TipPlacement.Margin)
            {
                corner.AnchoredPosition = skipCornerHome.Value;
                CornerClear(false);
                return;
            }
        }
        CornerClear(true);

        bool CornerClear(bool withHint)
        {
            hint?.SetActive(withHint);
            // Shown this frame, or just changed, the corner's row has no width yet.
            LayoutSystem.RebuildNow(corner);
            var mine = corner.BoundsIn(space);
            return !inTheWay.Any(mine.Overlaps);
        }
    }

    /// <summary>
    /// The hint gives way too where it would lie over what the scene is marked to be known by (<see cref="KeepClearOfTips"/>), as
    /// the chapter map's pond below the quay and the jars on its bank, which it lay across beside the button, or over the step's
    /// own pointer, halo and lifted pictures, as the arrow over a keeper who can shift and the way the hand pulls her button up.
    /// The button keeps its place: the scene under the mask waits for the step.
    /// </summary>
    private void KeepHintOffScene()
    {
        if (skipPanel?.Transform.Find(SkipCorner) is not UIRect corner || corner.Find(SkipHint) is not UIRect hint
            || !hint.SceneObject.ActiveSelf || guideRoot?.Transform is not UIRect space)
            return;
        var shown = new List<Rect>();
        KeepClearOfTips.SceneAreasIn(space, shown);
        shown.AddRange(StepPictures(space));
        var mine = hint.BoundsIn(space).Grown(TipPlacement.Gap);
        if (!shown.Exists(mine.Overlaps))
            return;
        hint.SceneObject.SetActive(false);
        LayoutSystem.RebuildNow(corner);
    }

    /// <summary>
    /// A dialog nearly as large as the screen leaves its corner too little room beside its frame, and across the frame the button
    /// lay over the dialog's corner, belonging to neither. There it stands as its round icon alone, in the margin beside the
    /// frame: the player has read its words on the steps before. False when no frame is in the way, or the round button would
    /// not clear it either.
    /// </summary>
    private bool KeepSkipOffDialogFrames(UIRect corner, SceneObject? hint, UIRect space)
    {
        if (UIManager.Instance.rootRect is not { } root)
            return false;
        var frames = KeepClearOfTips.DialogPanelsIn(root.SceneObject, space).ToList();
        if (!frames.Any(Crosses))
            return false;
        hint?.SetActive(false);
        ShowSkipWords(corner, false);
        CentreInMargin(corner, frames, space);
        if (!frames.Any(frame => corner.BoundsIn(space).Grown(TipPlacement.Gap).Overlaps(frame)))
        {
            LevelWithFrameFoot(corner, frames, space);
            KeepCaptionInMargin(corner, frames, space);
            return true;
        }
        ShowSkipWords(corner, true);
        return false;

        bool Crosses(Rect frame)
        {
            LayoutSystem.RebuildNow(corner);
            var mine = corner.BoundsIn(space);
            return mine.Overlaps(frame) && !(frame.Contains(mine.Min) && frame.Contains(mine.Max));
        }
    }

    /// <summary>The icon stands in the middle of the margin between the screen's edge and the frame, where it has room there.</summary>
    private static void CentreInMargin(UIRect corner, List<Rect> frames, UIRect space)
    {
        var mine = corner.BoundsIn(space);
        var right = frames.Where(frame => frame.X > space.Rect.X && frame.X < mine.XMax + TipPlacement.Gap).ToList();
        if (right.Count == 0)
            return;
        float margin = right.Min(frame => frame.X) - space.Rect.X;
        if (margin < mine.Width + 2 * TipPlacement.Gap)
            return;
        corner.AnchoredPosition += new Vector2(space.Rect.X + (margin - mine.Width) / 2 - mine.X, 0);
    }

    /// <summary>
    /// Beside the frame the icon stands with its foot level with the frame's, as a control beside the dialog: from its place in the
    /// screen's corner it hung below the frame, squeezed into the corner of the screen.
    /// </summary>
    private static void LevelWithFrameFoot(UIRect corner, List<Rect> frames, UIRect space)
    {
        var mine = corner.BoundsIn(space);
        var beside = frames.Where(frame => frame.Y > mine.Y && frame.Y < mine.YMax + SkipCornerLargestObstacle).ToList();
        if (beside.Count == 0)
            return;
        corner.AnchoredPosition += new Vector2(0, beside.Min(frame => frame.Y) - mine.Y);
    }

    /// <summary>
    /// The icon's caption is wider than the icon: the corner moves towards the screen's edge as far as the caption needs to stay off
    /// the frame, and where even that margin is too narrow the icon stands alone.
    /// </summary>
    private void KeepCaptionInMargin(UIRect corner, List<Rect> frames, UIRect space)
    {
        if (corner.Find(SkipCaption) is not UIRect caption)
            return;
        LayoutSystem.RebuildNow(corner);
        var box = caption.BoundsIn(space);
        float room = box.X - (space.Rect.X + CaptionMargin);
        var inTheWay = frames.Where(frame => box.Grown(TipPlacement.Gap).Overlaps(frame)).ToList();
        if (inTheWay.Count == 0)
            return;
        float needed = box.XMax + TipPlacement.Gap - inTheWay.Min(frame => frame.X);
        if (needed <= room)
        {
            corner.AnchoredPosition -= new Vector2(needed, 0);
            if (!frames.Any(frame => caption.BoundsIn(space).Grown(TipPlacement.Gap).Overlaps(frame)))
                return;
            corner.AnchoredPosition += new Vector2(needed, 0);
        }
        caption.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The skip button with its words, or as its round icon alone under its caption, a little larger than the button is tall: at
    /// the button's own height it read as a small key lost in the margin.
    /// </summary>
    private void ShowSkipWords(UIRect corner, bool shown)
    {
        corner.Find(SkipCaption)?.SceneObject.SetActive(!shown);
        if (corner.Find(SkipButton) is not UIRect button)
            return;
        skipButtonWidth ??= button.Size.X;
        skipButtonHeight ??= button.Size.Y;
        float width = shown ? skipButtonWidth.Value : SkipIconSize;
        float height = shown ? skipButtonHeight.Value : SkipIconSize;
        // In the corner's row the button is as large as its layout asks, and the row as tall as the button.
        if (button.GetComponent<LayoutElement>() is { } sized)
        {
            sized.MinWidth = sized.PreferredWidth = width;
            sized.MinHeight = sized.PreferredHeight = height;
        }
        button.SetSize(Axis.Horizontal, width);
        button.SetSize(Axis.Vertical, height);
        corner.SetSize(Axis.Vertical, height);
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.SceneObject.SetActive(shown);
        LayoutSystem.RebuildNow(corner);
    }

    /// <summary>
    /// The lifted copy, the step's tip, and what is read or pressed in the windows the step belongs to, with the marks of what must
    /// stay clear there; none as tall as a panel. Over the guide's own picture dialog only the dialog counts: its shade dims the
    /// windows below.
    /// </summary>
    /// <summary>
    /// What the step itself draws round its target: the pointer with the whole way a dragging hand goes, the halo, and every picture
    /// of the lifted copy, some of which stand beyond its own rectangle (a shift's arrow above the button).
    /// </summary>
    private IEnumerable<Rect> StepPictures(UIRect space)
    {
        foreach (var element in new[] { guideFinger, GuideHalo?.SceneObject })
        {
            if (element is not { ActiveInHierarchy: true })
                continue;
            foreach (var mark in element.GetComponentsInChildren<KeepClearOfTips>())
            {
                if (mark.SceneObject.ActiveInHierarchy && mark.BoundsIn(space) is { IsEmpty: false } area)
                    yield return area;
            }
        }
        if (CloneButtonObj is not { ActiveInHierarchy: true } copy)
            yield break;
        foreach (var picture in copy.GetComponentsInChildren<Image>())
        {
            if (picture.Enabled && picture.SceneObject.ActiveInHierarchy && !picture.UIRect.Rect.IsEmpty)
                yield return picture.UIRect.BoundsIn(space);
        }
    }

    private IEnumerable<Rect> SkipCornerObstacles(UIRect space)
    {
        if (CloneButtonObj is { ActiveSelf: true, Transform: UIRect copy })
            yield return copy.BoundsIn(space);
        if (guideTip is { SceneObject.ActiveInHierarchy: true, Transform: UIRect tip })
            yield return tip.BoundsIn(space);
        var roots = new List<SceneObject>();
        if (guidePictureDialog is { SceneObject.ActiveInHierarchy: true } picture)
            roots.Add(picture.SceneObject);
        else
            roots.AddRange(StepWindows());
        foreach (var root in roots)
        {
            // The texts and controls as a floating tip reads them, and what it keeps clear of besides, such as the keeper's break
            // level beside the growth buttons.
            var marked = root.GetComponentsInChildren<KeepClearOfTips>().Select(mark => mark.Transform).OfType<UIRect>()
                .Where(rect => !rect.Rect.IsEmpty).Select(rect => rect.BoundsIn(space));
            foreach (var area in KeepClearOfTips.ReadableIn(root, space).Select(clear => clear.Area).Concat(marked))
            {
                if (area.Height < SkipCornerLargestObstacle)
                    yield return area;
            }
        }
    }

    /// <summary>The windows shown that the step now guided belongs to.</summary>
    private IEnumerable<SceneObject> StepWindows()
    {
        string[] names = [currWndName, GetGuidingNode()?.Td_data.trigger_interface ?? ""];
        var windows = names.Select(UIManager.Instance.GetWnd).ToList();
        // A step may name a window the player has just closed (the last equipment step names the chooser): the window now in
        // front is the one under the step.
        windows.Add(UIManager.Instance.FrontPanel());
        return windows.Distinct().Where(window => window is { SceneObject.ActiveInHierarchy: true }).Select(window => window!.SceneObject);
    }

    private const string SkipCorner = "Corner";
    private const string SkipButton = "BtnSkip";
    private float? skipButtonWidth;
    private float? skipButtonHeight;

    /// <summary>The round icon's size, where the skip button stands without its words.</summary>
    private const float SkipIconSize = 56;
    private const string SkipHint = "Hint";
    private const string SkipCaption = "Caption";

    /// <summary>How near the screen's edge the icon's caption may come.</summary>
    private const float CaptionMargin = 4;
    private const float SkipCornerGap = 16;

    /// <summary>Taller pressables are panels or tap catchers, which the corner cannot and need not clear.</summary>
    private const float SkipCornerLargestObstacle = 240;

    private Vector2? skipCornerHome;
}
