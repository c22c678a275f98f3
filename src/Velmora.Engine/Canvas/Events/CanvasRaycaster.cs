namespace Velmora.Engine.Canvas;

/// <summary>Lets the pointer hit the graphics at and below its object while it is enabled. The nearest one above a graphic decides.</summary>
public sealed class CanvasRaycaster : UIBehaviour
{
    /// <summary>The topmost graphic below this object at a screen point, whatever may cover it from elsewhere.</summary>
    public PointerHit Raycast(Vector2 screenPoint) => HitTest.Below(Transform, screenPoint);

    protected override void OnCreate() => UIRect.Raycaster = this;

    protected override void OnDestroy() => UIRect.Raycaster = null;
}
