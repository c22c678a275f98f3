using System.Collections;

namespace Velmora.Engine.Automation;

/// <summary>Steps that move the pointer and press keys. They go through the same input and hit testing as a person's.</summary>
public static class InputSteps
{
    private const int DragFrames = 12;

    /// <summary>Distances in scripts are in units of the canvas, whatever the window's size.</summary>
    private static float PixelsPerUnit => PlaceSteps.PixelsPerCanvasUnit;

    /// <summary>Presses and releases at a point, then lets the game see it.</summary>
    public static IEnumerator Tap(Vector2 point)
    {
        ReportTap(point);
        return Settle();
    }

    private static void ReportTap(Vector2 point)
    {
        InputState.ReportPointerMove(point);
        InputState.ReportPointerButton(true);
        InputState.ReportPointerButton(false);
    }

    public static IEnumerator Press(params Key[] together)
    {
        foreach (var key in together)
            InputState.ReportKey(key, down: true);
        foreach (var key in Enumerable.Reverse(together))
            InputState.ReportKey(key, down: false);
        return Settle();
    }

    [Step("click PATH")]
    private static IEnumerator Click(Step step) => Landing(step, Tap);

    /// <summary>For a picture of a settled screen: nothing lies over the node any more, not even a wait's cover, and it has stopped moving.</summary>
    [Step("still PATH")]
    private static IEnumerator Still(Step step) => AimThen(step, _ => Settle());

    /// <summary>Two presses on one spot, in frames that follow each other or SECONDS apart, as a person's double tap is.</summary>
    [Step("double-click PATH [SECONDS]")]
    private static IEnumerator DoubleClick(Step step) => AimThen(step, point => step.WordCount > 1
        ? TapTwice(point, step.Number(1))
        : new[] { Tap(point), Tap(point) }.GetEnumerator());

    // The gap runs from the first press, as a person's does: the second is reported that long after the first, which the reports keep
    // in order. Waiting for the game to have shown the first tap before the gap began added the frames that took to it, and at slow
    // frames parted a double tap of 0.4 s by more than a double tap takes.
    private static IEnumerator TapTwice(Vector2 point, float gapSeconds)
    {
        ReportTap(point);
        yield return Step.Pause(gapSeconds);
        yield return Tap(point);
    }

    /// <summary>A button that has just sent a request lets taps pass for a moment: a press waits until it answers again.</summary>
    [PressRule]
    private static string? ButtonHeld(SceneObject node) =>
        node.GetComponent<Button>() is { IsHeld: true } ? "it has just sent a request and lets a double tap's second press pass." : null;

    [Step("tap X Y")]
    private static IEnumerator TapAt(Step step) =>
        Tap(new Vector2(step.Number(0) / Screen.DefaultWidth, 1f - step.Number(1) / Screen.DefaultHeight) * Screen.Size);

    /// <summary>
    /// Presses the middle of the node as the screen shows it, whatever lies over it, at any size of the window: a control under a
    /// mask that passes taps on, which a click would wait for in vain.
    /// </summary>
    [Step("tap-on PATH")]
    private static IEnumerator TapOn(Step step) => OnceShown(step, Tap);

    /// <summary>Waits until the first match is shown on the screen, then acts at its middle, whatever lies over it.</summary>
    private static IEnumerator OnceShown(Step step, Func<Vector2, IEnumerator> act)
    {
        Vector2 point = default;
        yield return step.Until(() => NodePath.Find(step.Word(0)) is { } node && new Rect(Vector2.Zero, Screen.Size).Contains(point = ScreenPlace.CenterOf(node))
            ? null
            : "it is not shown on the screen.");
        yield return act(point);
    }

    /// <summary>
    /// Drags from the middle of the node as the screen shows it, whatever lies over it, as soon as it is shown, onto the middle of the
    /// second: where a guide's hand shows a drag begin, a mark that takes no press of its own, to see that the drag it shows does
    /// what it says.
    /// </summary>
    [Step("drag-on PATH PATH")]
    private static IEnumerator DragOn(Step step) => OnceShown(step, point =>
        Sweep(point, ScreenPlace.CenterOf(NodePath.Find(step.Word(1)) is { } goal ? goal : throw new StepFailure("The goal is not shown.")), 0.1f));

    [Step("hold PATH SECONDS")]
    private static IEnumerator Hold(Step step) => AimThen(step, point => Sweep(point, point, step.Number(1)));

    /// <summary>Holds the mouse's second button over the object, which only a tool uses.</summary>
    [Step("right-hold PATH SECONDS")]
    private static IEnumerator RightHold(Step step) => AimThen(step, point => HoldSecondary(point, step.Number(1)));

    [Step("drag PATH DX DY [SECONDS]")]
    private static IEnumerator Drag(Step step) => AimThen(step, point =>
        Sweep(point, point + new Vector2(step.Number(1), -step.Number(2)) * PixelsPerUnit, step.WordCount > 3 ? step.Number(3) : 0f));

    /// <summary>
    /// A flick: pressed in one frame, carried the whole way and let go in the next, as a quick finger or a fast mouse gets there
    /// between two frames, so that the drag begins and ends at the same place.
    /// </summary>
    [Step("flick PATH DX DY")]
    private static IEnumerator Flick(Step step) => AimThen(step, point =>
        Snap(point, point + new Vector2(step.Number(1), -step.Number(2)) * PixelsPerUnit));

    [Step("drag-to PATH PATH")]
    private static IEnumerator DragTo(Step step) => AimThen(step, point =>
        Sweep(point, ScreenPlace.CenterOf(NodePath.Find(step.Word(1)) is { } goal ? goal : throw new StepFailure("The goal is not shown.")), 0.1f));

    /// <summary>
    /// A long press that then carries what it holds: held still for SECONDS (1.6), moved onto the goal and let go there. A figure is
    /// pressed only where nothing else stands in front of it, furniture neither, since the press must lift the figure.
    /// </summary>
    [Step("carry PATH PATH [SECONDS]")]
    private static IEnumerator Carry(Step step) => AimThen(step, point => CarryTo(point, step), pastEverything: true);

    [Step("scroll PATH NOTCHES")]
    private static IEnumerator Scroll(Step step) => AimThen(step, point =>
    {
        InputState.ReportPointerMove(point);
        InputState.ReportWheel(new Vector2(0f, -step.Number(1)));
        return Step.Pause(0.5f);
    });

    [Step("type PATH TEXT")]
    private static IEnumerator Type(Step step)
    {
        yield return Click(step);
        yield return Press(Key.Control, Key.A);
        yield return Press(Key.Backspace);
        InputState.ReportText(step.Rest(1));
        yield return Settle();
    }

    /// <summary>Types into whatever holds the keyboard, pressing nothing first: after a refusal, the keys go where the player's would.</summary>
    [Step("keys TEXT")]
    private static IEnumerator Keys(Step step)
    {
        InputState.ReportText(step.Rest(0));
        return Settle();
    }

    /// <summary>
    /// Presses a key once the game would take it by its rules, as a click waits for a cover to go; "anyway" presses it at once, for a
    /// journey that checks what a refused key says.
    /// </summary>
    [Step("key NAME [anyway]")]
    private static IEnumerator PressKey(Step step)
    {
        if (!Enum.TryParse(step.Word(0), ignoreCase: true, out Key key))
            throw new StepFailure($"The keys are: {string.Join(' ', Enum.GetNames<Key>())}");
        if (step.WordCount > 1 && step.Word(1) != "anyway")
            throw new StepFailure("After the key comes nothing, or anyway.");
        yield return step.WordCount == 1 ? PressOnceTaken(step, key) : Press(key);
    }

    /// <summary>Presses a key once the game would take it by its rules.</summary>
    public static IEnumerator PressOnceTaken(Step step, Key key)
    {
        yield return step.Until(() => step.Journey.WhyNotTaking(key));
        yield return Press(key);
    }

    /// <summary>
    /// Waits until the node can be pressed, would answer by the game's rules, and has all but stopped moving, so that press and release
    /// both land on it.
    /// </summary>
    private static IEnumerator AimThen(Step step, Func<Vector2, IEnumerator> act, bool pastEverything = false, Action<SceneObject>? aimed = null)
    {
        const float StillWithinPixels = 2f;
        Vector2? before = null;
        Vector2 point = default;
        SceneObject? target = null;
        yield return step.Until(() =>
        {
            string? obstacle = "it is not shown.";
            foreach (var node in NodePath.FindAll(step.Word(0)))
            {
                obstacle = ScreenPlace.IsDisabled(node)
                    ? "it is disabled."
                    : ScreenPlace.Aim(node, out point, pastEverything) ?? step.Journey.WhyNotAnswering(node);
                target = node;
                if (obstacle == null)
                    break;
            }
            bool still = before is { } last && Vector2.Distance(last, point) <= StillWithinPixels;
            before = obstacle == null ? point : null;
            return obstacle ?? (still ? null : "it keeps moving.");
        });
        aimed?.Invoke(target!);
        yield return act(point);
    }

    /// <summary>
    /// Presses a control as <see cref="AimThen"/> does, and makes sure that the tap reached it. Something that comes over the control
    /// between the aim and the release, as the cover of a wait that a reply of the services puts up, or a lock of the interface, takes
    /// the tap and does nothing with it, as it would a person's: the control is then pressed again once it can be. A tap that another
    /// control took is left as it is. An object of the scene, which the canvas does not know, missed its tap when a control of the
    /// canvas took the press: what its release met may be what the press opened.
    /// </summary>
    private static IEnumerator Landing(Step step, Func<Vector2, IEnumerator> act)
    {
        const int MostTries = 5;
        for (int tries = 1; ; tries++)
        {
            SceneObject? target = null;
            var before = PointerSystem.LastTap;
            yield return AimThen(step, act, aimed: node => target = node);
            var tap = PointerSystem.LastTap;
            if (target == null || tap.Number == before.Number || !Missed(target, tap))
                yield break;
            if (tries == MostTries)
                throw new StepFailure($"{MostTries} taps were taken before they reached it, the last by {Taker(tap)}.");
        }

        static bool Missed(SceneObject target, PointerTap tap) => target.Transform is UIRect
            ? tap.Clicked == null && Handlers.Find<IPointerClickHandler>(target) != null && (IsCovered(tap.PressedOn) || IsCovered(tap.ReleasedOn))
            : tap.PressedOn != null;

        static bool IsCovered(SceneObject? fellOn) => fellOn == null || !ScreenPlace.IsWithinControl(fellOn);

        static string Taker(PointerTap tap) =>
            (tap.PressedOn ?? tap.ReleasedOn) is { } cover ? cover.Transform.Path : "a locked interface";
    }

    private static IEnumerator Sweep(Vector2 from, Vector2 to, float restSeconds)
    {
        InputState.ReportPointerMove(from);
        InputState.ReportPointerButton(true);
        for (int frame = 0; frame <= DragFrames; frame++)
        {
            InputState.ReportPointerMove(Vector2.Lerp(from, to, (float)frame / DragFrames));
            yield return null;
        }
        yield return Step.Pause(restSeconds);
        InputState.ReportPointerButton(false);
        yield return Settle();
    }

    private static IEnumerator Snap(Vector2 from, Vector2 to)
    {
        InputState.ReportPointerMove(from);
        InputState.ReportPointerButton(true);
        yield return null;
        InputState.ReportPointerMove(to);
        InputState.ReportPointerButton(false);
        yield return Settle();
    }

    private static IEnumerator HoldSecondary(Vector2 point, float seconds)
    {
        InputState.ReportPointerMove(point);
        InputState.ReportSecondaryButton(true);
        yield return Step.Pause(seconds);
        InputState.ReportSecondaryButton(false);
        yield return Settle();
    }

    private static IEnumerator CarryTo(Vector2 from, Step step)
    {
        const float DefaultHold = 1.6f;
        InputState.ReportPointerMove(from);
        InputState.ReportPointerButton(true);
        yield return Step.Pause(step.WordCount > 2 ? step.Number(2) : DefaultHold);
        var goal = NodePath.Find(step.Word(1)) is { } node ? ScreenPlace.CenterOf(node) : throw new StepFailure("The goal is not shown.");
        for (int frame = 0; frame <= DragFrames; frame++)
        {
            InputState.ReportPointerMove(Vector2.Lerp(from, goal, (float)frame / DragFrames));
            yield return null;
        }

        yield return Step.Pause(0.2f);
        InputState.ReportPointerButton(false);
        yield return Settle();
    }

    private static IEnumerator Settle()
    {
        while (InputState.HasBacklog)
            yield return null;
        yield return null;
    }
}
