namespace Velmora.Client.UI;

/// <summary>
/// Marks what a floating tip must not cover: a dialog's content, a window's heading, the main screen's keeper. A node of no size
/// stands for the pictures below it. Text fields, close and back buttons need no mark, nor do panels in the dialog frame that hold no marks of their own.
/// </summary>
public sealed class KeepClearOfTips : SceneBehaviour
{
    // The frame that every dialog is drawn in, and the glyphs of the ways out.
    private const string DialogFrame = "dialog";
    private static readonly string[] WaysOut = ["close", "back"];

    // A field or a way out weighs most, a marked area next; an unmarked dialog's panel least, and its buttons over it more.
    private const float Field = 8, Marked = 4, Panel = 1, PanelButton = 3;

    /// <summary>Every area shown below the root that a tip keeps clear of, in the space of <paramref name="space"/>.</summary>
    public static List<ClearArea> AreasIn(SceneObject root, Transform space)
    {
        var areas = new List<ClearArea>();
        foreach (var marked in root.GetComponentsInChildren<KeepClearOfTips>())
        {
            if (marked.BoundsIn(space) is { IsEmpty: false } area)
                areas.Add(new ClearArea(area, Marked));
        }
        foreach (var field in root.GetComponentsInChildren<InputField>())
            areas.Add(new ClearArea(field.UIRect.BoundsIn(space), Field));
        foreach (var frame in root.GetComponentsInChildren<Image>())
        {
            if (!frame.Enabled || frame.Sprite?.Name is not { } sprite)
                continue;
            if (WaysOut.Contains(sprite))
                areas.Add(new ClearArea(frame.UIRect.BoundsIn(space), Field));
            else if (sprite == DialogFrame && frame.SceneObject.GetComponentInChildren<KeepClearOfTips>() == null)
                AddDialog(frame, space, areas);
        }
        return areas;
    }

    /// <summary>A dialog's panel, and its buttons once more: a tip that cannot miss the panel should at least miss what it offers.</summary>
    private static void AddDialog(Image frame, Transform space, List<ClearArea> areas)
    {
        areas.Add(new ClearArea(frame.UIRect.BoundsIn(space), Panel));
        foreach (var control in frame.SceneObject.GetComponentsInChildren<Control>())
        {
            if (control is Button or Toggle)
                areas.Add(new ClearArea(control.UIRect.BoundsIn(space), PanelButton));
        }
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
