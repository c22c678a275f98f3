namespace Velmora.Client.UI;

/// <summary>
/// The base of every window. It turns each show or hide into the same sequence: the pre-hook, activation, the animations, and when those
/// have had their time the event and <see cref="OnShow"/>.
/// </summary>
public abstract partial class UIBaseWindow : BaseView, IPanel
{
    private bool mIsDestroyed;
    private bool mIsFirstShow = true;
    private EShowEffect mShowEffect;
    private Action? backgroundClose;
    private bool backgroundTakesBackKey;

    /// <summary>The window's name, which is also that of its template.</summary>
    public string WindowType { get; set; } = "";

    public virtual EPanelDepth Depth { get; set; } = EPanelDepth.Normal_Float;

    [Saved]
    public virtual EShowMode Model { get; set; }

    /// <summary>Whether the window hides the chained windows below it.</summary>
    [Saved]
    public virtual bool IsAllScreen { get; set; }

    /// <summary>Whether a full-screen window also switches the scene camera off.</summary>
    [Saved]
    public bool IsAllScreenCloseCamera { get; set; } = true;

    [Saved]
    public bool IsAllScreenEnableLumo { get; set; }

    [Saved]
    public bool IsNotCareCamera { get; set; }

    /// <summary>When false, a hide through the chain is immediate.</summary>
    [Saved]
    public bool AutoHideIsPlayEffect { get; set; } = true;

    public virtual void Show(bool show, EUIOptions _showType, EShowEffect effect)
    {
        if (mIsDestroyed)
            return;
        mShowEffect = effect;
        if (!show)
        {
            UIChain.RemoveFromList(this);
        }
        else if (_showType.HasFlag(EUIOptions.Layer_Panels))
        {
            UIChain.AddToList(this);
            UIChain.UpdateOrder();
        }
        else
        {
            Transform.SetAsLastSibling();
        }
        DoShow(show);
    }

    /// <summary>Shows or hides without touching the chain; nothing happens if the window is in that state or on its way there.</summary>
    public void DoShow(bool show)
    {
        if (mIsDestroyed)
            return;
        if (PhaseOf(!show).Fade != null)
            StopEffect(!show);

        bool preShown = mIsFirstShow || (show && !SceneObject.ActiveInHierarchy && showing.Fade == null);
        if (preShown)
        {
            mIsFirstShow = false;
            RestoreBlur();
            WireBackgroundClose();
            WireGoingBack();
            WireTapBeside();
            OnPreShow();
        }

        bool preHidden = !show && SceneObject.ActiveInHierarchy && hiding.Fade == null;
        if (preHidden)
        {
            OnPreHidden();
            FadeBlurOut();
        }

        if (!preShown && !preHidden)
            return;
        if (show)
            Activate();
        Animate(show);
    }

    /// <summary>Before a hidden window becomes visible.</summary>
    public virtual void OnPreShow()
    {
    }

    /// <summary>Before a visible window hides.</summary>
    public virtual void OnPreHidden()
    {
    }

    /// <summary>When a show or a hide has finished.</summary>
    public virtual void OnShow(bool show)
    {
    }

    public virtual void OnRemoveFromChain()
    {
    }

    /// <summary>The manager's notice that the window is about to be destroyed. A show or hide under way never finishes.</summary>
    public virtual void Destroy()
    {
        mIsDestroyed = true;
        showing.Cancel();
        hiding.Cancel();
    }

    /// <summary>
    /// As <see cref="AddBlackgroundCloseAction"/>, from the window's first showing on. The background is added after the window is
    /// created, so a window that wires it on its first frame misses a tap in the frame it appears. A window with no close button of
    /// its own lets the back key press the background too (<paramref name="backKey"/>).
    /// </summary>
    protected void CloseOnBackground(Action callback, bool backKey = false)
    {
        backgroundClose = callback;
        backgroundTakesBackKey = backKey;
    }

    private void WireBackgroundClose()
    {
        if (backgroundClose is not { } callback)
            return;
        backgroundClose = null;
        AddBlackgroundCloseAction(callback);
        if (backgroundTakesBackKey)
            Transform.Find(UIHelper.BlackBackgroundName)?.SceneObject.GetOrAddComponent<ReturnButtonEvent>();
    }

    /// <summary>
    /// Makes a click beside the window, on its dark background, run <paramref name="callback"/>. Asked for before the window has its
    /// background, as it is being created, it is wired when the window first shows.
    /// </summary>
    public void AddBlackgroundCloseAction(Action callback)
    {
        if (Transform.Find(UIHelper.BlackBackgroundName) is { } background)
        {
            var shade = background.SceneObject.GetOrAddComponent<Button>().WithoutFeedback();
            if (tapBeside != null)
                shade.OnClick.RemoveListener(tapBeside);
            shade.OnClick.AddListener(callback);
        }
        else if (mIsFirstShow)
            backgroundClose += callback;
    }

    internal void HideThroughChain()
    {
        if (!AutoHideIsPlayEffect)
            mShowEffect = EShowEffect.None;
        DoShow(false);
    }

    /// <summary>Hides this window through the manager.</summary>
    protected void HideSelf(EShowEffect effect = EShowEffect.Alpha) => UIManager.Instance.HideUI(WindowType, effect);

    protected override void OnDestroy()
    {
        if (!mIsDestroyed)
            Destroy();
    }

    private void Activate()
    {
        SetActive(true);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(UpdateCameraOnceDrawn());
        else
            UpdateCamera();
    }

    private IEnumerator UpdateCameraOnceDrawn()
    {
        yield return Wait.EndOfFrame;
        UpdateCamera();
    }

    private void UpdateCamera()
    {
        if (IsNotCareCamera || CameraManager.Instance.MainCamera == null)
            return;
        bool sceneVisible = (IsAllScreen && !IsAllScreenCloseCamera) || UIChain.IsCameraShow();
        CameraManager.Instance.EnableMainCamera(sceneVisible, sceneVisible || IsAllScreenEnableLumo);
    }
}
