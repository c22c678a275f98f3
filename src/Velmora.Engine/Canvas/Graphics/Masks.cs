namespace Velmora.Engine.Canvas;

/// <summary>Base of the components that hide what their children draw outside them. The pointer misses what lies outside the rectangle.</summary>
public abstract class Mask : UIBehaviour
{
    protected override void OnEnable() => UIRect.Mask = this;

    protected override void OnDisable() => UIRect.Mask = null;
}

/// <summary>Cuts its children to its upright rectangle. Much cheaper than a <see cref="StencilMask"/>.</summary>
public sealed class ClipMask : Mask;

/// <summary>Cuts its children to the shape of the graphic on its object, wherever that is at least half opaque.</summary>
public sealed class StencilMask : Mask
{
    [Saved]
    public bool ShowGraphic { get; set; } = true;
}
