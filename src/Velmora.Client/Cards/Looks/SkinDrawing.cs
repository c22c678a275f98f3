using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>Where the clothes windows put a skin's drawing: its dress offset and scale, the offset only when it has both values.</summary>
public static class SkinDrawing
{
    public static void Place(Transform drawing, TD_RoleSkin skin)
    {
        drawing.LocalPosition = skin.dress_offset.Count >= 2 ? new Vector3(skin.dress_offset[0], skin.dress_offset[1], 0) : Vector3.Zero;
        drawing.LocalScale = new Vector3(skin.dress_scale);
    }

    /// <summary>Moves the drawing by each drag step, so that the player can look at any part of it.</summary>
    public static void Draggable(Image drawing)
    {
        var drag = drawing.SceneObject.GetComponent<DragBehaviour>();
        if (drag == null)
            drag = drawing.SceneObject.AddComponent<DragBehaviour>();
        drag.OnDragEvent = delta => drawing.Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0);
    }
}
