namespace Velmora.Client.UI;

/// <summary>
/// Lets the back key press this button, as long as it is the one that was enabled last. On a window's root, where there is no button,
/// the key goes back from the window.
/// </summary>
public class ReturnButtonEvent : SceneBehaviour
{
    private static int lastPressFrame = -1;
    // The last frame in which a key that was not the top one saw the back key go down: unless the top one took the press there, it
    // came up during that frame and takes it in the next.
    private static int missedFrame = -1;

    static ReturnButtonEvent() => ProcessState.OnReset(() =>
    {
        lastPressFrame = -1;
        missedFrame = -1;
        sAllEvents.Clear();
    });

    public static List<ReturnButtonEvent> sAllEvents { get; } = [];

    public int Priority { get; private set; }

    /// <summary>
    /// Marks the key of a small panel that stands beside the window's own content rather than over it, as a section's task list: the
    /// window's way back stays drawn and answers while it is open, though the back key closes the panel first.
    /// </summary>
    public bool LeavesWayBack;

    public static int GetCurMaxPriority() => sAllEvents.Count == 0 ? 0 : sAllEvents.Max(other => other.Priority) + 1;

    /// <summary>
    /// Ranks the keys of windows that were shown together (the lowest window first) by their windows. From the lowest window with a
    /// key enabled since <paramref name="enabledFrom"/> (what <see cref="GetCurMaxPriority"/> said before), each window's keys go
    /// over those of the window below it, in their own order; keys enabled meanwhile in other windows (one that a window opened as
    /// it came) go over them all. So the top window keeps the back key, whatever order the windows came back in.
    /// </summary>
    internal static void RankByWindows(IReadOnlyList<UIBaseWindow> bottomFirst, int enabledFrom)
    {
        var keysOf = bottomFirst.Select(window => sAllEvents.Where(key => key.Window == window).OrderBy(key => key.Priority).ToList()).ToList();
        int lowest = keysOf.FindIndex(keys => keys.Exists(key => key.Priority >= enabledFrom));
        if (lowest < 0)
            return;
        var ranked = keysOf.Skip(lowest).SelectMany(keys => keys).ToList();
        var others = sAllEvents.Where(key => key.Priority >= enabledFrom && !ranked.Contains(key)).OrderBy(key => key.Priority).ToList();
        foreach (var key in ranked.Concat(others))
            key.Priority = GetCurMaxPriority() + 1;
    }

    internal UIBaseWindow? Window => GetComponentInParent<UIBaseWindow>();

    // While a scene loads beside the current one, going back would ask for another scene and be refused; a fight on its way to its
    // scene has taken the place of the buttons that the back key would press. A guide step keeps the player where it is.
    public static bool CheckCanDo() => !WaitsForTheGame && !GuideManager.Instance.HoldsBackKey;

    private static bool WaitsForTheGame =>
        UIManager.Instance.IsWindowShow(ServerWait.WindowName) || GameSceneMgr.Instance.IsLoadingAdditive || BattleManager.IsFightOnItsWay;

    /// <summary>
    /// The answer to a way back that must wait, by the key or by a tap. A guide step that holds the player says what it waits for;
    /// otherwise the game is busy for a moment, and going back waits with it.
    /// </summary>
    public static void SayGoingBackWaits()
    {
        if (!WaitsForTheGame && GuideManager.Instance.HoldsBackKey)
            GuideManager.Instance.SayGoingBackWaits();
        else
            UIHelper.ShowTip(Language.GetStr("return_pre_ui"));
    }

    protected sealed override void OnEnable()
    {
        Priority = GetCurMaxPriority() + 1;
        sAllEvents.Add(this);
    }

    protected sealed override void OnDisable()
    {
        GoesBack.GuardWayBackComing(this);
        sAllEvents.Remove(this);
    }

    /// <summary>
    /// The top key takes the press. A key that comes up during a frame, as the skip corner of a tutorial step shown as its window's
    /// fade ends, is the top one at once but is first run in the next frame: the keys that ran left the press to it, and nobody took
    /// it. It takes that press in the next frame. The longer a frame, as under load, the likelier a press falls in that one.
    /// </summary>
    protected sealed override void OnFrame()
    {
        int frame = Clock.FrameCount;
        bool pressed = InputState.WasPressed(Key.Escape);
        bool leftOver = missedFrame == frame - 1 && lastPressFrame < missedFrame;
        if ((!pressed && !leftOver) || lastPressFrame == frame)
            return;
        if (Top() != this)
        {
            if (pressed)
                missedFrame = frame;
            return;
        }

        // A winner that goes back leaves the list, so without this the runner-up would take the same press.
        lastPressFrame = frame;
        PressInPlaceOfKey();
    }

    /// <summary>
    /// The key that takes the back key now. A window on its way out takes no more presses, as once the key itself has closed it:
    /// closed by a tap, its fading buttons kept the key, so that a press right after Continue on a fight's pause pressed Continue
    /// again and the fight played on.
    /// </summary>
    private static ReturnButtonEvent? Top() =>
        sAllEvents.Where(key => key.Window is not { } window || !window.IsInHidding()).MaxBy(key => key.Priority);

    /// <summary>What the key does, for it or for a tap that stands in its place (beside a dialog whose shade closes nothing).</summary>
    internal void PressInPlaceOfKey()
    {
        // A close that the window holds for now (a round that plays, a reply awaited) would not take a tap either: the key is
        // refused as it is during a wait, and stays with this window for when the button comes back.
        if (!CheckCanDo() || GetComponent<Button>() is { IsUsable: false })
            SayGoingBackWaits();
        else if (Answer() is { } answer)
            Press(answer);
        else
            EngineLog.Error("ReturnButtonEvent not find [Button] or [UIEventRaycast]!!!");
    }

    /// <summary>What the key does: what a tap on the button does, or on a window's root, where there is none, going back from it.</summary>
    protected virtual Action? Answer() =>
        (GetComponent<Button>()?.OnClick ?? GetComponent<UIEventRaycast>()?.onClick) is { } click ? click.Invoke
        : GetComponent<UIBaseWindow>() is { } window ? window.GoBack
        : null;

    private void Press(Action click)
    {
        click();
        GetComponent<UIButtonEvent>()?.Click();
        // The next press goes to what lies beneath only once this one has closed its window or left the place; a press that did
        // nothing (a held button, a close that waits for its moment) keeps the key, so that the next press tries again.
        if (HasGoneBack())
            sAllEvents.Remove(this);
    }

    private bool HasGoneBack() =>
        GameSceneMgr.Instance.SceneEntering
        || Window is { } window && (window.IsInHidding() || !window.SceneObject.ActiveInHierarchy);
}
