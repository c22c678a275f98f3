namespace Velmora.Client.Meta;

/// <summary>Skipping every guide, pausing game time for battle steps, and showing a step again after the skip question.</summary>
public sealed partial class GuideManager
{
    /// <summary>Taps on the skip button before a long press asks whether to skip: one stray touch never ends the tutorial.</summary>
    private const int SkipTaps = 3;
    private const string SkipDialogId = "guide_010";

    /// <summary>How long, in real time, the taps counted so far wait for the next tap or the hold.</summary>
    private const float SkipTapsLapseSeconds = 3f;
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
    /// Whether a step has the player's attention: it waits for the player, its mask still holds the screen, or the window it shows
    /// on is on its way in, the step to follow once it stands. A chain that only waits for its next step (the teams' chain, for
    /// their window to close) leaves the player free, and so does a flag step, which shows no mask and leaves the chapter map's
    /// own ways to answer for themselves, as its shut way back. Pressed as 1-1's team window faded in after the walk, before its
    /// step had begun, the back key went to the window's cancel, which does nothing while the window comes, and got no word.
    /// </summary>
    public bool HoldsPlayer =>
        HasGuiding && (status == GuideStatus.Waiting || maskGraph is { SceneObject.ActiveSelf: true } || maskGraph2 is { SceneObject.ActiveSelf: true }
            || StepWindowComing);

    private bool StepWindowComing =>
        GetGuidingNode() is { OperateType: not GuideOperateType.Click3DFlag, Td_data.trigger_interface: { Length: > 0 } name }
        && UIManager.Instance.GetWnd(name) is { } window
        && window.SceneObject.ActiveInHierarchy && window.IsInShowing();

    private bool askingToSkip;
    private int skipTapsLapse;

    public void OnSkipButtonClick()
    {
        if (status != GuideStatus.Waiting)
            return;
        TapCount++;
        Log.Guide.Info("tapCount = " + TapCount);
        LapseSkipTapsLater();
    }

    /// <summary>
    /// Taps left off lapse after a while, and the button names itself again: a player who tapped it by chance, or tried and let it
    /// be, is not asked to hold for the rest of the step. A hold under way when the time is up keeps them.
    /// </summary>
    private void LapseSkipTapsLater()
    {
        Timer.DeleteTimer(skipTapsLapse);
        skipTapsLapse = Timer.AddTimer(() =>
        {
            skipTapsLapse = 0;
            if (skipPanel?.GetComponentInChildren<ButtonEvo>() is { IsStart: true })
                LapseSkipTapsLater();
            else if (!askingToSkip && TapCount > 0)
                TapCount = 0;
        }, SkipTapsLapseSeconds, autoDestroy: false);
    }

    /// <summary>
    /// The button counts the taps down and then asks for the hold: it says how the skip works as the player tries it, where a hint
    /// beside a button named for skipping said it twice. Untouched, it names what it is for.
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
    /// tip may stand: it moves up just clear of what its button meets. Across the frame of a dialog nearly as large as the screen
    /// it stands in the dialog's header instead. It keeps one look wherever it stands: the button with its words.
    /// </summary>
    private void KeepSkipClearOfCopy()
    {
        if (skipPanel?.Transform.Find(SkipCorner) is not UIRect corner || guideRoot?.Transform is not UIRect space)
            return;
        skipCornerHome ??= corner.AnchoredPosition;
        corner.AnchoredPosition = skipCornerHome.Value;
        // Shown this frame, or just changed, the corner's row has no width yet.
        LayoutSystem.RebuildNow(corner);
        var own = StepOwnAreas(space).ToList();
        // Kept as far from them as a floating tip keeps from what it must not cover: flush against a line, it reads as part of it.
        var inTheWay = own.Concat(StepWindowAreas(space)).Select(area => area.Grown(TipPlacement.Gap)).ToList();
        if (KeepSkipOffDialogFrames(corner, space, own))
            return;
        // A rise may bring the corner onto a button above the one it cleared: at most one more rise per button.
        for (int rise = 0; rise <= inTheWay.Count; rise++)
        {
            var mine = corner.BoundsIn(space);
            if (!inTheWay.Any(mine.Overlaps))
                return;
            float clearOfAll = inTheWay.Where(mine.Overlaps).Max(box => box.YMax) - mine.Y;
            corner.AnchoredPosition += new Vector2(0, clearOfAll + SkipCornerGap - TipPlacement.Gap);
            // Risen past the top, it could no longer be pressed: it keeps its own place.
            if (corner.BoundsIn(space).YMax > space.Rect.YMax - TipPlacement.Margin)
            {
                corner.AnchoredPosition = skipCornerHome.Value;
                return;
            }
        }
    }

    /// <summary>
    /// A dialog nearly as large as the screen leaves its corner too little room beside its frame, and across the frame the button
    /// lay over the dialog's corner, belonging to neither. There it stands inside the frame at its top left, level with the title
    /// in the header that such a dialog keeps bare at its sides, unless what the dialog shows or the step's own tip or copy is in
    /// the way (what lies under the dialog is hidden by it). False when no frame is crossed, or its header has no room.
    /// </summary>
    private bool KeepSkipOffDialogFrames(UIRect corner, UIRect space, List<Rect> own)
    {
        if (UIManager.Instance.rootRect is not { } root || skipCornerHome is not { } home)
            return false;
        var start = corner.BoundsIn(space);
        foreach (var frame in KeepClearOfTips.DialogPanelsIn(root.SceneObject, space))
        {
            if (!start.Overlaps(frame) || Within(frame, start))
                continue;
            corner.AnchoredPosition = home + new Vector2(frame.X + SkipHeaderInset.X - start.X, frame.YMax - SkipHeaderInset.Y - start.YMax);
            var placed = corner.BoundsIn(space).Grown(TipPlacement.Gap);
            if (!own.Concat(HeaderObstacles(space).Where(area => Within(frame, area))).Any(placed.Overlaps))
                return true;
            corner.AnchoredPosition = home;
        }
        return false;

        static bool Within(Rect frame, Rect area) => frame.Contains(area.Min) && frame.Contains(area.Max);
    }

    /// <summary>
    /// The controls, marked lines and words of the step's windows. A title is laid across the whole header and drawn in its middle,
    /// so a text counts as wide as its words stand, not as its rectangle.
    /// </summary>
    private IEnumerable<Rect> HeaderObstacles(UIRect space)
    {
        foreach (var root in SkipCornerRoots())
        {
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (text.Enabled && !string.IsNullOrWhiteSpace(text.Value))
                    yield return WordsOf(text, space);
            }
            foreach (var rect in root.GetComponentsInChildren<Control>().Where(control => control.Enabled).Select(control => control.UIRect)
                .Concat(root.GetComponentsInChildren<KeepClearOfTips>().Select(mark => mark.Transform).OfType<UIRect>()))
            {
                if (!rect.Rect.IsEmpty)
                    yield return rect.GetComponent<Text>() is { } words ? WordsOf(words, space) : rect.BoundsIn(space);
            }
        }
    }

    private static Rect WordsOf(Text text, UIRect space)
    {
        var box = text.UIRect.BoundsIn(space);
        float scale = text.UIRect.Rect.Width > 0 ? box.Width / text.UIRect.Rect.Width : 1;
        float width = Math.Min(box.Width, text.LinesWidth * scale);
        float x = text.Alignment switch
        {
            Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => box.X,
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => box.XMax - width,
            _ => box.X + (box.Width - width) / 2,
        };
        return new Rect(x, box.Y, width, box.Height);
    }

    /// <summary>
    /// The lifted copy for a press or the one lifted to be looked at (a fight's row of keepers' buttons), with what stands out of it
    /// (the arrow over a keeper's button that may shift), the way of a dragging hand and the step's tip, which stand over every window.
    /// </summary>
    private IEnumerable<Rect> StepOwnAreas(UIRect space)
    {
        foreach (var lifted in new[] { CloneButtonObj, screenHighlightObject })
        {
            if (lifted is not { ActiveSelf: true, Transform: UIRect copy })
                continue;
            var whole = copy.BoundsIn(space);
            yield return whole;
            foreach (var part in copy.SceneObject.GetComponentsInChildren<UIRect>())
            {
                if (part == copy || !part.SceneObject.ActiveInHierarchy || part.Rect.IsEmpty)
                    continue;
                var box = part.BoundsIn(space);
                if (!whole.Contains(box.Min) || !whole.Contains(box.Max))
                    yield return box;
            }
        }
        if (guideTip is { SceneObject.ActiveInHierarchy: true, Transform: UIRect tip })
            yield return tip.BoundsIn(space);
        if (guideFinger is { ActiveInHierarchy: true } && guideFinger.GetComponent<GuideFinger>() is { } finger)
        {
            if (finger.Drags)
                yield return finger.DragFinger.Way.BoundsIn(space);
            // The tapping hand, as it points at a keeper's button from above, came down over the corner's words.
            else if (finger.TapArea(space) is { } tap)
                yield return tap;
        }
    }

    /// <summary>
    /// What is read or pressed in the windows the step belongs to, with the marks of what must stay clear there; none as tall as a
    /// panel. Over the guide's own picture dialog only the dialog counts: its shade dims the windows below.
    /// </summary>
    private IEnumerable<Rect> StepWindowAreas(UIRect space)
    {
        foreach (var root in SkipCornerRoots())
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

    // Under a dialog that dims the page, the page's buttons are not in the corner's way: risen clear of them, the corner lay over the
    // keeper's arch beside the equipment chooser.
    private IEnumerable<SceneObject> SkipCornerRoots() =>
        guidePictureDialog is { SceneObject.ActiveInHierarchy: true } picture ? [picture.SceneObject] : ReadStepWindows(GetGuidingNode());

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
    private const float SkipCornerGap = 16;

    /// <summary>How far inside a large dialog's frame the corner stands in its header: clear of the frame's gold corner.</summary>
    private static readonly Vector2 SkipHeaderInset = new(40, 16);

    /// <summary>Taller pressables are panels or tap catchers, which the corner cannot and need not clear.</summary>
    private const float SkipCornerLargestObstacle = 240;

    private Vector2? skipCornerHome;
}
