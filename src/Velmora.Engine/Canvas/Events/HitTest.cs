using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

/// <summary>Finds the topmost graphic at a screen point. It reads the live hierarchy, so it is right at any moment of a frame.</summary>
internal static class HitTest
{
    public static PointerHit Topmost(Vector2 point)
    {
        var canvases = CanvasSystem.InDrawOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Below(canvases[i].Transform, point);
            if (hit.Object != null)
            {
                return hit;
            }
        }

        return default;
    }

    public static PointerHit Below(Transform node, Vector2 point)
    {
        if (node is not UIRect { RootCanvas: { } root } || !node.SceneObject.ActiveInHierarchy)
        {
            return default;
        }

        var camera = root.EventCamera;
        bool canBeSeen = root.IsOverlay || (camera != null && camera.IsRunning);
        return canBeSeen && IsReachable(node, out bool isArmed) && Search(node, point, camera, isArmed) is { } graphic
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
    private static Graphic? Search(Transform node, Vector2 point, Camera? camera, bool isArmed)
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
            if (child.SceneObject.ActiveInHierarchy && !UICanvas.Interrupts(child) && Search(child, point, camera, isArmed) is { } found)
            {
                return found;
            }
        }

        return isArmed && rect is { Graphic: { RaycastTarget: true } graphic } && IsHit(rect, graphic, point, camera) ? graphic : null;
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static bool IsHit(UIRect rect, Graphic graphic, Vector2 point, Camera? camera) =>
        rect.TryScreenToLocal(point, camera, out var local) && rect.Rect.Contains(local) && graphic.IsHitAt(local);
}
