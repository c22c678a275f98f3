namespace Velmora.Client.Home;

/// <summary>
/// An effect carried out of the palette: picked up by a long press on its entry, it floats under the pointer, and let go over the
/// effect track it lands there. Let go anywhere else, it goes without adding anything.
/// </summary>
public sealed class HomeMMDChooseEffectItem : SceneBehaviour
{
    /// <summary>The layer in which it floats.</summary>
    [NotSaved]
    public UIRect? topOfUiRectT;

    [NotSaved]
    public Camera? uiCamera;

    /// <summary>The effect's look while it floats.</summary>
    public HomeMMDStepEffectItem item = null!;

    [NotSaved]
    public HomeMMDEffectContent? EffectContent;

    /// <summary>The palette list it came from, which holds still while the effect is carried out of it.</summary>
    [NotSaved]
    public ScrollView? source;

    private (bool Horizontal, bool Vertical) sourceAxes;

    public void OnPressStart(HomeMMDEffectData data)
    {
        uiCamera = CameraManager.Instance.UICamera;
        item.Init(data);
        foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        if (source != null)
        {
            sourceAxes = (source.Horizontal, source.Vertical);
            (source.Horizontal, source.Vertical) = (false, false);
        }

        SceneObject.SetActive(true);
        SetRightPosition();
    }

    /// <summary>However the carry ends, even with the window closing under it, the palette list scrolls again.</summary>
    protected override void OnDisable()
    {
        if (source != null)
            (source.Horizontal, source.Vertical) = sourceAxes;
        source = null;
        base.OnDisable();
    }

    /// <summary>Under the pointer.</summary>
    public void SetRightPosition()
    {
        if (topOfUiRectT != null && topOfUiRectT.TryScreenToLocal(InputState.PointerPosition, uiCamera, out var local))
            Transform.LocalPosition = new Vector3(local, 0);
    }

    protected override void OnFrame()
    {
        if (InputState.PointerHeld)
        {
            SetRightPosition();
            return;
        }

        SceneObject.SetActive(false);
        if (InputState.PointerReleased && item.effect_data is { } data && EffectContent != null && EffectContent.IsPointerOver())
            HomeMMDFreeModeControl.Instance?.AddTimeLineClip(item.Transform.Position, data);
    }
}
