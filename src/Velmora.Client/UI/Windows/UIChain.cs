namespace Velmora.Client.UI;

/// <summary>The stack of open windows. A full-screen window hides those below it, and they come back when it leaves.</summary>
public static class UIChain
{
    internal const string ModalBackgroundName = "model_background";

    /// <summary>The bottom first. A window's hooks may change it in the middle of any walk.</summary>
    private static readonly List<UIBaseWindow> mWndList = [];

    public static void Init() => mWndList.Clear();

    public static void AddToList(UIBaseWindow wnd)
    {
        Forget(wnd);
        mWndList.Add(wnd);
    }

    /// <param name="showCovered">Shows again the windows it covered; left off while they are all being destroyed.</param>
    /// <returns>False, with nothing done, for a window that is not chained.</returns>
    public static bool RemoveFromList(UIBaseWindow wnd, bool showCovered = true)
    {
        if (!Forget(wnd))
            return false;
        wnd.HideThroughChain();
        wnd.OnRemoveFromChain();
        if (showCovered)
            UpdateOrder(comingBack: true);
        return true;
    }

    /// <param name="comingBack">The windows shown are those the player comes back to, as one over them leaves.</param>
    public static void UpdateOrder(bool comingBack = false)
    {
        mWndList.RemoveAll(wnd => wnd == null);
        ArrangeAndCover();
        ShowFromTheTop(comingBack);
    }

    public static void RemoveAll()
    {
        foreach (var wnd in mWndList.ToArray())
            wnd.HideThroughChain();
        ClearList();
    }

    /// <summary>Empties the chain and leaves the windows as they are.</summary>
    public static void ClearList()
    {
        foreach (var wnd in mWndList.ToArray())
            wnd.OnRemoveFromChain();
        mWndList.Clear();
    }

    public static bool IsCameraShow() => !mWndList.Exists(wnd => wnd.IsAllScreen && wnd.IsAllScreenCloseCamera && wnd.SceneObject.ActiveInHierarchy);

    /// <summary>The window is open in the stack, shown or covered by a full-screen window over it.</summary>
    public static bool Holds(string windowName) => mWndList.Exists(wnd => wnd.WindowType == windowName);

    public static bool IsWndActive(string windowName) =>
        mWndList.Find(wnd => wnd.WindowType == windowName)?.SceneObject.ActiveSelf ?? UIManager.Instance.IsWindowShow(windowName);

    /// <summary>Gives a modal window the dark background that closes it, unless it has a background already.</summary>
    public static void InitMouseEnabled(UIBaseWindow wnd)
    {
        if (wnd.Model == EShowMode.Modal && wnd.Transform.Find(UIHelper.BlackBackgroundName) == null && wnd.Transform.Find(ModalBackgroundName) == null)
            UIHelper.AddShade(wnd.Transform, ModalBackgroundName, UIHelper.ShadeAlpha).OnClick.AddListener(() => wnd.Show(false, default, default));
    }

    private static bool Forget(UIBaseWindow wnd) => mWndList.RemoveAll(other => other.Name == wnd.Name) > 0;

    private static void ArrangeAndCover()
    {
        for (int i = mWndList.Count - 1; i >= 0; i = Math.Min(i, mWndList.Count) - 1)
        {
            var wnd = mWndList[i];
            wnd.Transform.SiblingIndex = i;
            if (wnd != mWndList[^1] && mWndList[^1].IsAllScreen && wnd.SceneObject.ActiveInHierarchy)
                wnd.DoShow(false);
        }
    }

    private static void ShowFromTheTop(bool comingBack)
    {
        int top = mWndList.Count - 1;
        int keysFrom = ReturnButtonEvent.GetCurMaxPriority();
        var shown = new List<UIBaseWindow>();
        for (int i = top; i >= 0; i = Math.Min(i, mWndList.Count) - 1)
        {
            var wnd = mWndList[i];
            if (comingBack)
                wnd.ShowAgain();
            else
                wnd.DoShow(true);
            shown.Add(wnd);
            if (i == top)
                UIWindowPreShowEvt.Get().Reset(wnd.WindowType, true).Trigger();
            if (wnd.IsAllScreen)
                break;
        }
        // Shown from the top down, the windows that came back enabled their back keys over those of the windows above them.
        ReturnButtonEvent.RankByWindows(shown.Distinct().Where(mWndList.Contains).OrderBy(mWndList.IndexOf).ToList(), keysFrom);
    }
}
