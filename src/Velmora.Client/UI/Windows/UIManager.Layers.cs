namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    private readonly Dictionary<EUIOptions, SceneObject> mShowLayer = [];
    private SceneObject mUIRoot = null!;
    private PointerSystem mEventSystem = null!;
    private int mDisableTouchEventCount;

    public UICanvas mCanvas { get; private set; } = null!;

    public UIRect rootRect { get; private set; } = null!;

    public Camera UICamera { get; private set; } = null!;

    public Transform hud => mShowLayer[EUIOptions.Layer_HudRoot].Transform;

    public bool AllUIIsHide => !UICamera.SceneObject.ActiveInHierarchy;

    /// <summary>False while a window loads, a scene is entered or the home's camera moves: presses are not taken then.</summary>
    internal bool TakesPresses => mDisableTouchEventCount == 0;

    /// <summary>
    /// A press on the scene in this frame, not on a window over it, while presses are taken: one made as a scene is entered or its
    /// window loads, over what the screen showed before, is not for the scene that comes.
    /// </summary>
    internal bool PressOnScene => InputState.PointerPressed && !PointerSystem.IsPointerOverUI && TakesPresses;

    /// <summary>Binds the UI objects of the first scene and keeps them for good.</summary>
    public void Init()
    {
        if (mUIRoot != null)
            return;
        mUIRoot = SceneObject.Find("UI Root")!;
        mCanvas = mUIRoot.GetComponent<UICanvas>()!;
        rootRect = mUIRoot.UIRect;
        UICamera = SceneObject.Find("UICamera")!.GetComponent<Camera>()!;
        mEventSystem = SceneObject.Find("EventSystem")!.GetComponent<PointerSystem>()!;

        var borderRoot = SceneObject.Find("BorderRoot")!;
        for (var layer = EUIOptions.Layer_Log; layer <= EUIOptions.Layer_BlackBorder; layer++)
        {
            var parent = layer == EUIOptions.Layer_BlackBorder ? borderRoot : mUIRoot;
            mShowLayer[layer] = parent.Transform.Find(layer.ToString()["Layer_".Length..])!.SceneObject;
        }
        BaseView.DestroyChildren(mShowLayer[EUIOptions.Layer_Panels]);
        // The guide's halo and hand round a control at the picture's edge reach over the bars of a squarer screen.
        mShowLayer[EUIOptions.Layer_Guide].AddComponent<OverBars>();

        mUIRoot.KeepAcrossScenes();
        mEventSystem.SceneObject.KeepAcrossScenes();
        borderRoot.KeepAcrossScenes();
        EngineLog.Info("viewRate:" + Screen.Aspect);
        FitToScreen();
        PointerSystem.Unclaimed = PressOnBars;
    }

    public void Update()
    {
        CommonTips.Update();
        if (Screen.Size != fittedSize)
            FitToScreen();
        FitNewMainCamera();
    }

    /// <summary>The layer's root; the UI root itself for options without a layer.</summary>
    public SceneObject GetUILayerRoot(EUIOptions st) => mShowLayer.GetValueOrDefault(st, mUIRoot);

    /// <summary>Switches all layers but those of the loading screens and the border.</summary>
    public void ShowAllUI(bool show)
    {
        for (var layer = EUIOptions.Layer_Guide; layer <= EUIOptions.Layer_HudRoot; layer++)
            mShowLayer[layer].SetActive(show);
    }

    /// <summary>A counted lock: input returns when every false has been answered by a true.</summary>
    public void EnableTouchEvent(bool val)
    {
        mDisableTouchEventCount = Math.Max(0, mDisableTouchEventCount + (val ? -1 : 1));
        mEventSystem.Enabled = mDisableTouchEventCount == 0;
    }
}
