using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

/// <summary>Finds the topmost graphic at a screen point. It reads the live hierarchy, so it is right at any moment of a frame.</summary>
internal static class HitTest
{
    /// <summary>
    /// The topmost graphic at a point, or, where none is, what <see cref="PointerSystem.Unclaimed"/> sends the point to. With
    /// <paramref name="accept"/>, the topmost of the graphics it accepts, the others letting the point through.
    /// </summary>
    public static PointerHit Topmost(Vector2 point, Predicate<Graphic>? accept = null)
    {
        var canvases = CanvasSystem.InDrawOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Below(canvases[i].Transform, point, accept);
            if (hit.Object != null)
            {
                return hit;
            }
        }

        return accept == null && PointerSystem.Unclaimed is { } unclaimed ? unclaimed(point) : default;
    }

    public static PointerHit Below(Transform node, Vector2 point, Predicate<Graphic>? accept = null)
    {
        if (node is not UIRect { RootCanvas: { } root } || !node.SceneObject.ActiveInHierarchy)
        {
            return default;
        }

        var camera = root.EventCamera;
        bool canBeSeen = root.IsOverlay || (camera != null && camera.IsRunning);
        return canBeSeen && IsReachable(node, out bool isArmed) && Search(node, point, camera, isArmed, accept) is { } graphic
            ? new PointerHit(graphic.SceneObject, camera)
            : default;
    }

    private static bool IsReachable(Transform node, out bool isArmed)
    {
        bool? nearest = null;
        isArmed = false;
        for (var ancestor = node; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor is UIRect { Group.BlocksRaycasts: false } or UIRect { Canvas.Enabled: false })
            {
                return false;
            }

            nearest ??= (ancestor as UIRect)?.Raycaster?.Enabled;
            if (ancestor is UIRect { Group.IgnoreParentGroups: true })
            {
                // The groups above have no say, but canvases and raycasters still do.
                for (var above = ancestor.Parent; above != null; above = above.Parent)
                {
                    if (above is UIRect { Canvas.Enabled: false })
                    {
                        return false;
                    }

                    nearest ??= (above as UIRect)?.Raycaster?.Enabled;
                }

                break;
            }
        }

        isArmed = nearest == true;
        return true;
    }

    /// <param name="isArmed">Whether the nearest raycaster is enabled.</param>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static Graphic? Search(Transform node, Vector2 point, Camera? camera, bool isArmed, Predicate<Graphic>? accept)
    {
        var rect = node as UIRect;
        if (rect is { Group.BlocksRaycasts: false } || (rect?.Mask != null && !rect.ContainsScreenPoint(point, camera)))
        {
            return null;
        }

        isArmed = rect?.Raycaster?.Enabled ?? isArmed;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy && !UICanvas.Interrupts(child) && Search(child, point, camera, isArmed, accept) is { } found)
            {
                return found;
            }
        }

        return isArmed && rect is { Graphic: { RaycastTarget: true } graphic } && IsHit(rect, graphic, point, camera) && (accept == null || accept(graphic))
            ? graphic
            : null;
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static bool IsHit(UIRect rect, Graphic graphic, Vector2 point, Camera? camera) =>
        rect.TryScreenToLocal(point, camera, out var local) && rect.Rect.Contains(local) && graphic.IsHitAt(local);
}
