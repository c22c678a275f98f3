namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    /// <summary>Narrower screens get bars above and below.</summary>
    public const float cLockHeightRate = 1.77f;

    /// <summary>Wider screens get bars at the sides.</summary>
    public const float cMaxWidthRate = 2.2f;

    /// <summary>The y given to a point behind the camera, far off any screen.</summary>
    private const float BehindCameraY = 10000f;

    private Vector2 fittedSize;
    private float mAutoFitWidthOffset;
    private int borderOffset;
    private Camera? mLastMainCam;

    /// <summary>The letterbox viewport of the main camera; the zero rectangle on a screen that needs none.</summary>
    public Rect MainCamRect { get; private set; }

    /// <summary>
    /// A part of the picture, as shares of it from its bottom left, as a viewport of the main camera: on a screen that needs bars the
    /// picture is the band between them, so that a scene drawn in part of it keeps the shape and the lens that it has elsewhere.
    /// </summary>
    public Rect PictureViewport(Rect part)
    {
        Rect band = MainCamRect == default ? new Rect(0f, 0f, 1f, 1f) : MainCamRect;
        return new Rect(band.X + part.X * band.Width, band.Y + part.Y * band.Height, part.Width * band.Width, part.Height * band.Height);
    }

    /// <summary>The border that a notch asks for, in hundredths of the border option.</summary>
    public int AdapterScreenAutoCheckOffset { get; private set; }

    /// <summary>
    /// Whether the guide's layer, with its marks round a control, may reach over the bars around the picture: the bars are up and no
    /// window stands on that layer or in front of it, which the marks must stay under.
    /// </summary>
    public bool MarksGoOverBars =>
        mShowLayer.TryGetValue(EUIOptions.Layer_BlackBorder, out var border) && border.ActiveSelf
        && FrontWindow(EUIOptions.Layer_Guide) == null && FrontWindow(EUIOptions.Layer_Log) == null && FrontWindow(EUIOptions.None) == null;

    /// <summary>The order the bars are drawn in, over every layer of the windows.</summary>
    public int BarsSortingOrder => mShowLayer[EUIOptions.Layer_BlackBorder].GetComponentInParent<UICanvas>()?.SortingOrder ?? 0;

    /// <summary>
    /// The window that holds what the guide's step lifts over its dark mask, while the mask is shown; the guide sets it. A dialog
    /// among them is drawn over the mask (<see cref="DialogOverGuideMask"/>).
    /// </summary>
    public UIBaseWindow? GuideMaskLiftsFrom
    {
        get;
        set
        {
            field = value;
            if (value != null && value.GetComponent<OverTheGuideMask>() == null)
                value.SceneObject.AddComponent<OverTheGuideMask>();
        }
    }

    /// <summary>
    /// The dialog the guide's step waits on, whose control it lifts, as the question whose Wish its hand points at or the window
    /// before a section whose Set out it lifts: drawn over the guide's dark mask and under its marks, so that what it asks reads at
    /// full strength. Only a dialog in front of the others on its layer, with no window on a layer in front of it; a window of the
    /// whole screen stays under the mask, which would dim nothing else. Among the panels, where the pages of the whole screen stand
    /// too, only a window that dims what lies behind it is a dialog.
    /// </summary>
    public UIBaseWindow? DialogOverGuideMask =>
        GuideMaskLiftsFrom is { IsAllScreen: false, SceneObject.ActiveInHierarchy: true } dialog && NoWindowInFront(EUIOptions.Layer_Pop)
        && (FrontWindow(EUIOptions.Layer_Pop) == dialog
            || (FrontWindow(EUIOptions.Layer_Pop) == null && FrontWindow(EUIOptions.Layer_Panels) == dialog && dialog.GetComponent<DimsBehind>() != null))
            ? dialog
            : null;

    /// <summary>Whether no window stands on a layer drawn in front of <paramref name="layer"/>.</summary>
    private bool NoWindowInFront(EUIOptions layer)
    {
        for (var front = EUIOptions.None; front < layer; front++)
        {
            if (FrontWindow(front) != null)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The order the guide's dark mask is drawn in while a dialog is drawn over it, over the windows (and over the bars while the
    /// guide's marks reach over them); null while none is, when it lies in its place on the guide's layer.
    /// </summary>
    public int? GuideMaskSortingOrder => DialogOverGuideMask != null ? (MarksGoOverBars ? BarsSortingOrder : mCanvas.SortingOrder) + 1 : null;

    /// <summary>
    /// The order the guide's layer is drawn in: over the dialog drawn over its mask while there is one, just over the bars while its
    /// marks reach over them, else the windows'.
    /// </summary>
    public int GuideSortingOrder =>
        GuideMaskSortingOrder is { } mask ? mask + 2 : MarksGoOverBars ? BarsSortingOrder + 1 : mCanvas.SortingOrder;

    /// <summary>The guide layer's own order while it is drawn apart from the windows' canvas, or null while it is drawn in it.</summary>
    public int? GuideLayerSortingOrder => MarksGoOverBars || GuideMaskSortingOrder != null ? GuideSortingOrder : null;

    /// <summary>
    /// The order the floating tips are drawn in, just over the guide's layer, or null while a loading screen or a notice stands on a
    /// layer in front of it, which the tips stay under: then they are drawn in their place on their own layer.
    /// </summary>
    public int? TipsSortingOrder =>
        FrontWindow(EUIOptions.Layer_Log) == null && FrontWindow(EUIOptions.None) == null ? GuideSortingOrder + 1 : null;

    public Vector2 ReferenceResolution => mUIRoot.GetComponent<CanvasScaler>()!.ReferenceResolution;

    /// <summary>Makes the width of the screen's notch, if it has one, the default of the border option.</summary>
    public void InitScreenAdapter()
    {
        if (!PlatformUtils.getNotchHeight(out int notch))
            return;
        int width = (int)GraphicsManager.Instance.DeviceDefaultResolution.X;
        AdapterScreenAutoCheckOffset = (width == 0 ? 0 : notch * Screen.DefaultWidth / width) + 1;
        float value = 1f - AdapterScreenAutoCheckOffset / 100f;
        Options.Instance.SetDefault(Option.ScreenAdapter, value);
        EngineLog.Info("Auto set border width :" + value);
    }

    /// <summary>Applies a value of the border option, where 1 means no border.</summary>
    public void SetScreenAdapterOffset(float val) => SetScreenAdapterOffset((int)((1f - val) * 100f));

    public void SetScreenAdapterOffset(int offset)
    {
        borderOffset = offset;
        FitToScreen();
    }

    /// <summary>The point of the UI's plane, in the world, that covers a point of the scene.</summary>
    public Vector3 WorldPositionToCanvasUIPosition(Vector3 worldPos) =>
        Camera.Main is { } camera ? ScreenPositionToCanvasUILocalPosition(camera.WorldToScreenPoint(worldPos)) : Vector3.Zero;

    /// <summary>The point of the UI root's rectangle that covers a point of the scene.</summary>
    public Vector2 WorldPositionToCanvasUILocalPosition(Vector3 worldPos) =>
        Camera.Main is { } camera ? ScreenPositionToCanvasUILocalPosition2(camera.WorldToScreenPoint(worldPos)) : Vector2.Zero;

    /// <summary>The point of the UI's plane under a screen point: in the world, despite the name.</summary>
    public Vector3 ScreenPositionToCanvasUILocalPosition(Vector3 screenPos)
    {
        if (rootRect == null)
            return Vector3.Zero;
        rootRect.TryScreenToWorld(screenPos.XY, UICamera, out var point);
        return screenPos.Z < 0f ? point with { Y = BehindCameraY } : point;
    }

    /// <summary>The point of the UI root's rectangle under a screen point.</summary>
    public Vector2 ScreenPositionToCanvasUILocalPosition2(Vector3 screenPos)
    {
        if (rootRect == null)
            return Vector2.Zero;
        rootRect.TryScreenToLocal(screenPos.XY, UICamera, out var point);
        return screenPos.Z < 0f ? point with { Y = BehindCameraY } : point;
    }

    private void FitToScreen()
    {
        fittedSize = Screen.Size;
        float rate = Screen.Aspect, height = ReferenceResolution.Y;
        bool letterbox = rate < cLockHeightRate;
        float bandShare = rate / cLockHeightRate;
        var oldViewport = MainCamRect;
        MainCamRect = letterbox ? new Rect(0f, (1f - bandShare) / 2f, 1f, bandShare) : default;
        if (MainCamRect != oldViewport)
            SetViewport(CameraManager.Instance.MainCamera, letterbox ? MainCamRect : new Rect(0f, 0f, 1f, 1f));

        // In canvas units, so that the band has the same shape at any resolution.
        mAutoFitWidthOffset = MathF.Max(0f, (rate - cMaxWidthRate) * height / 2f);
        var border = mShowLayer[EUIOptions.Layer_BlackBorder];
        border.SetActive(letterbox || mAutoFitWidthOffset > 0f || borderOffset > 0);
        mUIRoot.GetComponent<CanvasScaler>()!.Match = border.GetComponentInParent<CanvasScaler>()!.Match = letterbox ? 0f : 1f;

        float inset = borderOffset + (int)mAutoFitWidthOffset;
        float reach = letterbox ? height / 2f : 0f;
        foreach (var layer in mShowLayer.Values)
        {
            layer.UIRect.AnchorMin = new Vector2(0f, letterbox ? 0.5f : 0f);
            layer.UIRect.AnchorMax = new Vector2(1f, letterbox ? 0.5f : 1f);
            layer.UIRect.SetOffsets(new Vector2(inset, -reach), new Vector2(-inset, reach));
        }
    }

    /// <summary>
    /// A press on the bars around the picture goes to the topmost graphic that fills the whole picture, as a window that closes on a
    /// tap anywhere, or on its dark background, has: the bars are part of the screen it asks the player to tap. Anything smaller does
    /// not reach into the bars.
    /// </summary>
    private PointerHit PressOnBars(Vector2 screenPoint)
    {
        if (mUIRoot == null || mShowLayer[EUIOptions.Layer_Panels].UIRect.ScreenRect is not { IsEmpty: false } picture || picture.Contains(screenPoint))
            return default;
        var inside = Vector2.Clamp(screenPoint, picture.Min + Vector2.One, picture.Max - Vector2.One);
        return PointerSystem.Raycast(inside, graphic => Fills(graphic.UIRect.ScreenRect, picture));
    }

    private static bool Fills(Rect area, Rect picture) =>
        area.X <= picture.X + 1 && area.Y <= picture.Y + 1 && area.XMax >= picture.XMax - 1 && area.YMax >= picture.YMax - 1;

    private void FitNewMainCamera()
    {
        var camera = Camera.Main;
        if (camera != mLastMainCam && camera != null && MainCamRect != default)
            SetViewport(camera, MainCamRect);
        mLastMainCam = camera;
    }

    private static void SetViewport(Camera? mainCamera, Rect viewport)
    {
        mainCamera?.Viewport = viewport;
        CameraManager.Instance.BoardCamera?.Viewport = viewport;
    }
}
