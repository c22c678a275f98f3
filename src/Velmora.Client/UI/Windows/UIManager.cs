namespace Velmora.Client.UI;

/// <summary>Opens, hides and destroys windows by name. A window's name is the path of its template below "UI/Prefab/".</summary>
[KeptAtLogout("the windows, which the logout destroys itself")]
public sealed partial class UIManager : Singleton<UIManager>
{
    private static readonly Color BlurBlackTint = new Color32(162, 162, 162);

    private readonly Dictionary<string, UIBaseWindow> mWindowDict = [];

    /// <summary>What was last asked of each window, which may change while its template loads.</summary>
    private readonly Dictionary<string, bool> mWindowStateDict = [];

    private bool mIsInDestroyAll;

    /// <summary>The windows that a destroy-all under way keeps.</summary>
    private IReadOnlyCollection<string> mKeptInDestroyAll = [];

    public static bool HasOption(EUIOptions showType, EUIOptions op) => showType.HasFlag(op);

    /// <summary>Makes an instance of a template as the last child of <paramref name="parent"/>.</summary>
    public static SceneObject? AddChild(SceneObject? parent, SceneObject template)
    {
        if (parent == null)
            return null;
        var instance = template.Clone(parent.Transform);
        if (instance.Transform.SiblingIndex != parent.Transform.ChildCount - 1)
            EngineLog.Error("ui create error");
        instance.Transform.ResetLocalPose();
        instance.Layer = parent.Layer;
        return instance;
    }

    /// <summary>Shows or hides a window, loading it first if need be. <paramref name="cb"/> runs after the window's own show or hide began.</summary>
    public void ShowUI(
        string wnd, bool isShow, EUIOptions _showType = EUIOptions.Layer_Panels, Action<SceneObject>? cb = null, EShowEffect effect = EShowEffect.Alpha)
    {
        mWindowStateDict[wnd] = isShow;
        if (GetWnd(wnd) is { } loaded)
        {
            _DoShow(loaded, isShow, _showType, effect, cb);
            return;
        }
        if (isShow)
            LoadAndShow(wnd, _showType, cb, effect);
    }

    // Apart, so that the load's captures are made only for a window that is not loaded yet: made as ShowUI began, they cost every
    // showing and hiding of a loaded window (the fight's hint hidden at each close-up) an allocation.
    private void LoadAndShow(string wnd, EUIOptions _showType, Action<SceneObject>? cb, EShowEffect effect)
    {
        bool locksInput = !HasOption(_showType, EUIOptions.Sync);
        if (locksInput)
            EnableTouchEvent(false);
        ResMgr.LoadUI(wnd, template =>
        {
            if (locksInput)
                EnableTouchEvent(true);
            // A second request made while the first was loading finds the window made by the first: it is shown and filled
            // all the same, as if it had been loaded when asked.
            var window = GetWnd(wnd);
            if (window == null)
                window = CreateWindow(wnd, template, _showType);
            if (window != null)
                _DoShow(window, true, _showType, effect, cb);
        }, locksInput ? LoaderMode.Async : LoaderMode.Sync);
    }

    public void ShowUI(string wnd, bool isShow, EShowEffect effect, EUIOptions showType = EUIOptions.Layer_Panels) =>
        ShowUI(wnd, isShow, showType, null, effect);

    public void ShowUI(string wnd, EUIOptions showType, EShowEffect effect = EShowEffect.Alpha) => ShowUI(wnd, true, showType, null, effect);

    /// <summary>Shows a window and hands its script to <paramref name="fill"/>.</summary>
    public void ShowUI<T>(string wnd, EUIOptions showType, Action<T> fill, EShowEffect effect = EShowEffect.Alpha) where T : UIBaseWindow =>
        ShowUI(wnd, true, showType, shown => fill(shown.GetComponent<T>()!), effect);

    public void HideUI(string wnd, EShowEffect effect = EShowEffect.Alpha) => ShowUI(wnd, false, EUIOptions.Layer_Panels, null, effect);

    /// <summary>As <c>ShowUI</c>, but gives a tip in place of a window whose feature the constants switch off.</summary>
    public void ShowUIByGameSet(string wnd, bool isShow, EUIOptions _showType, Action<SceneObject>? cb = null, EShowEffect effect = EShowEffect.Alpha)
    {
        string? key = wnd switch
        {
            "ChatMainUI" => "switch_chat",
            "Comment" => "switch_comment",
            _ => null,
        };
        if (isShow && key != null && GameSet.Instance.GetData(key) is { v_int: 0 })
            UIHelper.ShowTip(Language.GetStr(key));
        else
            ShowUI(wnd, isShow, _showType, cb, effect);
    }

    public int WindowCount => mWindowDict.Count;

    public UIBaseWindow? GetWnd(string wndName) => mWindowDict.TryGetValue(wndName, out var window) && window != null ? window : null;

    public T? GetWnd<T>(string wndName) where T : UIBaseWindow => GetWnd(wndName) as T;

    /// <summary>
    /// True while all windows are destroyed and this one is not kept. A window that opens another when a third one closes asks
    /// first: the one it would open (a letter's reply, as the reward over the letter is destroyed) would stand over the next scene.
    /// </summary>
    public bool IsGoing(UIBaseWindow window) => mIsInDestroyAll && !mKeptInDestroyAll.Contains(window.WindowType);

    /// <summary>True while all windows are destroyed, for a change of scene or a logout.</summary>
    public bool IsDestroyingAll => mIsInDestroyAll;

    /// <summary>Whether the window stands on the screen: one that fades out is on its way out, and a press may already open it anew.</summary>
    public bool IsWindowShow(string windowName) => GetWnd(windowName) is { SceneObject.ActiveSelf: true } window && !window.IsInHidding();

    /// <summary>The frontmost window shown on the panels layer.</summary>
    public UIBaseWindow? FrontPanel() => FrontWindow(EUIOptions.Layer_Panels);

    /// <summary>The frontmost window of the dialogs' layer, whatever stands over that layer.</summary>
    public UIBaseWindow? FrontPopUp() => FrontWindow(EUIOptions.Layer_Pop);

    /// <summary>
    /// The window is the frontmost of the panels and no dialog or loading screen stands over it. A tutorial's hand is not counted:
    /// it points at the window itself. A dialog on the tutorial's layer is: its skip question and the quit question stand there,
    /// over everything, and the main screen's keeper spoke her lines beside them.
    /// </summary>
    public bool IsUncovered(UIBaseWindow window) =>
        FrontPanel() == window && FrontWindow(EUIOptions.Layer_Pop) == null && FrontWindow(EUIOptions.Layer_Guide) == null
        && FrontWindow(EUIOptions.Layer_Log) == null;

    /// <summary>The frontmost dialog, with no window on a layer drawn in front of it: the one the back key goes back from.</summary>
    internal UIBaseWindow? FrontDialog() => NoWindowInFront(EUIOptions.Layer_Pop) ? FrontWindow(EUIOptions.Layer_Pop) : null;

    private UIBaseWindow? FrontWindow(EUIOptions layer)
    {
        var root = GetUILayerRoot(layer).Transform;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            if (root.GetChild(i).SceneObject is { ActiveSelf: true } shown && shown.GetComponent<UIBaseWindow>() is { } window)
                return window;
        }
        return null;
    }

    public void DestroyUI(string windowName)
    {
        if (GetWnd(windowName) is not { } window)
            return;
        window.SettleBeforeDestroy();
        if (window.SceneObject.ActiveInHierarchy && !window.IsInHidding())
        {
            window.OnPreHidden();
            window.OnShow(false);
        }
        // A window uncovered in the middle of destroying them all would run its showing, and the requests it sends, for nothing:
        // after a logout they went out on no connection, under a wait that nothing ended.
        UIChain.RemoveFromList(window, showCovered: !mIsInDestroyAll);
        window.Destroy();
        window.Transform.SetParent(null);
        window.SceneObject.Destroy();
        mWindowDict.Remove(windowName);
    }

    /// <summary>Destroys everything on the HUD layer and every window but the named ones.</summary>
    public void DestroyAll(IReadOnlyCollection<string>? windowNames = null)
    {
        if (mIsInDestroyAll)
            return;
        foreach (var child in hud.Children)
            child.SceneObject.Destroy();

        (mIsInDestroyAll, mKeptInDestroyAll) = (true, windowNames ?? []);
        try
        {
            foreach (string name in mWindowDict.Keys.Except(windowNames ?? []).ToList())
                DestroyUI(name);
            // The kept windows that the destroyed ones covered come back, once.
            UIChain.UpdateOrder();
            UIChain.ClearList();
        }
        finally
        {
            (mIsInDestroyAll, mKeptInDestroyAll) = (false, []);
        }
    }

    public void CloseAllChainWndAndClear() => UIChain.RemoveAll();

    private static bool WantsBlackBackground(EUIOptions options) =>
        !HasOption(options, EUIOptions.BlurBlack)
        && (HasOption(options, EUIOptions.WithBlackBack)
            || ((options & EUIOptions.LayerMask) == EUIOptions.Layer_Pop && !HasOption(options, EUIOptions.PopNoBlack)));

    // A dialog is dimmed behind wherever it is shown: on the panels layer, or on the pop layer by a caller that asked for no shade, the
    // window beneath took the taps that missed its panel (a letter's edge let the mail list's Collect through).
    private static EUIOptions DialogsDim(UIBaseWindow window, EUIOptions options) =>
        window.GetComponent<DimsBehind>() != null && window.Model != EShowMode.Modal ? options | EUIOptions.WithBlackBack : options;

    private static void AddBlur(UIBaseWindow window, bool tinted) => ResMgr.LoadUI("Misc/BlurImage", template =>
    {
        if (template == null)
            return;
        var blur = template.Clone(window.Transform).GetComponent<Image>()!;
        blur.RaycastTarget = true;
        blur.Material = new Material(blur.Material!);
        blur.Color = tinted ? BlurBlackTint : blur.Color;
        UIHelper.PutBehindContent(blur.UIRect);
        window.BlurImage = blur;
    }, LoaderMode.Sync);

    /// <returns>Null when the template is unusable, or an earlier request made the window in the meantime.</returns>
    private UIBaseWindow? CreateWindow(string wnd, SceneObject? template, EUIOptions options)
    {
        if (template == null)
        {
            Log.UI.Error("UI Prefab Error: {0}", wnd);
            return null;
        }
        if (GetWnd(wnd) != null)
            return null;

        var layer = options & EUIOptions.LayerMask;
        var instance = AddChild(GetUILayerRoot(layer), template)!;
        if (instance.GetComponent<UIBaseWindow>() is not { } window)
        {
            Log.UI.Error("{0} must inherits UIBaseWindow!", wnd);
            return null;
        }
        if (layer == EUIOptions.Layer_Log)
            instance.Transform.SetAsFirstSibling();
        if (WantsBlackBackground(DialogsDim(window, options)))
            UIHelper.AddBlackgroundLayer(instance.Transform, UIHelper.ShadeAlpha);
        if (instance.GetComponent<UIRefrence>() == null)
            Log.UI.Error("{0} must add scripts UIRefrence!", wnd);

        window.WindowType = instance.Name = wnd;
        return mWindowDict[wnd] = window;
    }

    private void _DoShow(UIBaseWindow window, bool isShow, EUIOptions _showType, EShowEffect effect, Action<SceneObject>? cb)
    {
        if (isShow && (_showType & (EUIOptions.Blur | EUIOptions.BlurBlack)) != 0 && window.BlurImage == null)
            AddBlur(window, tinted: HasOption(_showType, EUIOptions.BlurBlack));
        window.Show(mWindowStateDict[window.WindowType], _showType, effect);
        cb?.Invoke(window.SceneObject);
    }
}
