namespace Velmora.Client.UI;

/// <summary>
/// Marks what a floating tip must not cover: a dialog's panel, a window's heading, the main screen's keeper. A node of no size
/// stands for the pictures below it.
/// </summary>
public sealed class KeepClearOfTips : SceneBehaviour
{
    /// <summary>Every marked area shown below the root, and every shown text field, in the space of <paramref name="space"/>.</summary>
    public static List<Rect> AreasIn(SceneObject root, Transform space)
    {
        var areas = new List<Rect>();
        foreach (var marked in root.GetComponentsInChildren<KeepClearOfTips>())
        {
            if (marked.BoundsIn(space) is { IsEmpty: false } area)
                areas.Add(area);
        }
        foreach (var field in root.GetComponentsInChildren<InputField>())
            areas.Add(field.UIRect.BoundsIn(space));
        return areas;
    }

    private Rect? BoundsIn(Transform space)
    {
        if (Transform is not UIRect own)
            return null;
        if (!own.Rect.IsEmpty)
            return own.BoundsIn(space);

        Rect? union = null;
        foreach (var picture in SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (!picture.Enabled || picture.UIRect.Rect.IsEmpty)
                continue;
            var area = picture.UIRect.BoundsIn(space);
            union = union is { } so ? Rect.FromCorners(Vector2.Min(so.Min, area.Min), Vector2.Max(so.Max, area.Max)) : area;
        }
        return union;
    }
}
