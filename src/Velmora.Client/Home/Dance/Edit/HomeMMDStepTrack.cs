namespace Velmora.Client.Home;

/// <summary>
/// What every track of the editor shares: the floating layer in which a carried clip's copy follows the pointer, the look under the
/// pointer, and the plan being edited. Taps and long presses of its items come here.
/// </summary>
public abstract class HomeMMDStepTrack : SceneBehaviour
{
    protected const string DustbinName = "Dustbin";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The layer above the panels in which a carried copy floats.</summary>
    [NotSaved]
    public UIRect? topOfUiT;

    [NotSaved]
    public UIRect? topOfUiRectT;

    [NotSaved]
    public Camera? uiCamera;

    /// <summary>The panels layer, whose raycaster tells what lies under the pointer.</summary>
    [NotSaved]
    public SceneObject? canvas;

    /// <summary>The item being carried, or just added.</summary>
    [NotSaved]
    public SceneObject? chooseItem;

    /// <summary>The carried item's copy that follows the pointer.</summary>
    [NotSaved]
    public SceneObject? pressItem;

    public static HomeMMDPlanData CurMMDPlanData
    {
        get => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;
        set => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = value;
    }

    protected static float SongLength => CurMMDPlanData.cur_song_data.Length;

    /// <summary>Only a track with a floating layer to carry a copy in takes long presses: elsewhere it just shows its clips.</summary>
    protected bool CanCarry => topOfUiT != null;

    protected override void OnFirstFrame()
    {
        uiCamera = CameraManager.Instance.UICamera;
        canvas = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels);
        if (topOfUiT != null)
            topOfUiRectT = topOfUiT;
    }

    /// <summary>Some clip of the track is on show.</summary>
    public abstract bool HasClips { get; }

    public abstract void OnPressAction(SceneObject obj);

    public abstract void OnClickUpAction(SceneObject obj);

    /// <summary>The topmost thing of the panels layer under the pointer, or none.</summary>
    public SceneObject? GetOverUI() =>
        canvas?.GetComponent<CanvasRaycaster>() is { } raycaster ? raycaster.Raycast(InputState.PointerPosition).Object : null;

    /// <summary>The pointer in the floating layer's own space.</summary>
    protected Vector2 PointerInTop() =>
        topOfUiRectT != null && topOfUiRectT.TryScreenToLocal(InputState.PointerPosition, uiCamera, out var local) ? local : Vector2.Zero;

    /// <summary>A copy of a carried item in the floating layer: it shows unselected and lets the pointer through to what lies below.</summary>
    protected SceneObject CopyToTop(SceneObject item)
    {
        var copy = item.Clone(item.Transform.Position, Quaternion.Identity, topOfUiT);
        copy.Name = item.Name;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        if (copy.Transform is UIRect rect && item.Transform is UIRect source)
        {
            // A clip's body stretches over its lane's height; over the whole screen it would stretch as high as that.
            rect.AnchorMin = rect.AnchorMax = Centre;
            rect.SizeDelta = source.Size;
            rect.Position = source.Position;
        }

        foreach (var graphic in copy.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        copy.GetComponent<HomeMMDStepClipItem>()?.OnEmojiChoose(false);
        return copy;
    }

    protected static void ShowDustbin(bool active) => HomeMMDFreeModeControl.Instance?.ShowDustbin(active);
}
