/*
 * Gathers the placement entries of one node and writes them to its rectangle in a single step.
 * TreeBuilder passes entries to TryRead from the weakest to the strongest, so a later one
 * overwrites what an earlier one stored, and then calls ApplyTo once, even when there were no
 * entries. ApplyTo either anchors the rectangle in its parent or, under a layout group and without
 * "at", leaves the position to the group and hands over sizes only.
 */
using Velmora.Engine.Canvas;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Collects the keys that place a rectangle, and turns them into anchors or into wishes to the parent's layout.</summary>
internal sealed class Placement
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Width at 0 and height at 1, matching the axes of a vector. Null means not written, which
    /// Anchor and WishSizes treat differently from a written "fill".
    /// </summary>
    private readonly Extent?[] extents = new Extent?[2];
    private Vector2? anchor, pivot;
    private Vector2 offset, marginLow, marginHigh;
    /// <summary>
    /// The last entry read, blamed when the combination of entries turns out to be impossible in
    /// ApplyTo.
    /// </summary>
    private Place place;

    public static IReadOnlyList<string> Keys { get; } = ["at", "size", "width", "height", "fill", "margin", "pivot"];

    public bool TryRead(Entry entry)
    {
        var value = entry.Value;
        switch (entry.Key)
        {
            case "at":
                ReadAnchor(value);
                break;
            case "size":
                // A single value serves both axes, because the first and the last word are then
                // the same.
                var sides = value.Words is { Count: 1 or 2 } words ? words : throw value.Error("A size is one or two values.");
                (extents[0], extents[1]) = (Extent.Read(sides[0]), Extent.Read(sides[^1]));
                break;
            case "width" or "height":
                extents[entry.Key == "width" ? 0 : 1] = Extent.Read(value);
                break;
            // Fills both axes, and its value gives the margins. A later "width" or "height" still
            // replaces the fill on its own axis.
            case "fill":
                (extents[0], extents[1]) = (Extent.Fill, Extent.Fill);
                ReadMargins(value);
                break;
            case "margin":
                ReadMargins(value);
                break;
            case "pivot":
                pivot = value.Words is [var name] ? PointOf(name) : new Vector2(value.Floats(2));
                break;
            default:
                return false;
        }
        place = entry.Place;
        return true;
    }

    public void ApplyTo(UIRect rect)
    {
        var layout = rect.Parent?.GetComponent<LayoutGroup>();
        if (layout == null || anchor is not null)
        {
            Anchor(rect);
            // With "at" the node leaves the row, so the group must skip it or it would overwrite
            // the anchors just set.
            if (layout != null)
                ElementOf(rect).IgnoreLayout = true;
        }
        else if (marginLow != Vector2.Zero || marginHigh != Vector2.Zero || extents.Any(extent => extent?.Kind == ExtentKind.Share))
        {
            throw place.Error("A row, column or grid places this node: use the parent's gap and padding, or 'at' to step out of it.");
        }
        else
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.UnitY, Vector2.UnitY, pivot ?? Centre);
            // A size that is not fixed becomes 0 here; a filler in a row or column gets its room
            // through WishSizes instead.
            rect.SizeDelta = new Vector2(FixedSize(0), FixedSize(1));
        }

        // The root of a template may be put into a row or column by code.
        if ((layout is LinearLayout && anchor is null) || rect.Parent == null)
            WishSizes(rect, layout);
    }

    private static LayoutElement ElementOf(UIRect rect) => rect.SceneObject.GetOrAddComponent<LayoutElement>();

    private static Vector2 PointOf(Node name)
    {
        // The order matters: the index of the name is cast to Alignment, so the two lists must
        // stay in step.
        string[] known = ["top-left", "top", "top-right", "left", "center", "right", "bottom-left", "bottom", "bottom-right"];
        return Array.IndexOf(known, name.Text) is var index and >= 0
            ? ((Alignment)index).Pivot
            : throw name.Error($"'{name.Text}' is no place in a rectangle.{Spelling.Hint(name.Text, known)}");
    }

    /// <summary>Offsets count inwards from an edge, and from the middle to the right and down.</summary>
    private void ReadAnchor(Node value)
    {
        if (value.Words is not { Count: 1 or 3 } words)
            throw value.Error("'at' is a place such as top-left, alone or followed by two offsets.");
        var point = PointOf(words[0]);
        anchor = point;
        // The signs turn inward offsets into axis directions, with y pointing up. "bottom-right 10
        // 20" gives (-10, 20), while "center 10 20" gives (10, -20).
        offset = words.Count == 1 ? Vector2.Zero : new(words[1].Float * (point.X == 1 ? -1 : 1), words[2].Float * (point.Y == 0 ? 1 : -1));
    }

    private void ReadMargins(Node value)
    {
        // Low is left and bottom, high is right and top, so that both can be indexed by axis in
        // Anchor.
        var (left, top, right, bottom) = value.Edges();
        (marginLow, marginHigh) = (new Vector2(left, bottom), new Vector2(right, top));
    }

    private float FixedSize(int axis) => extents[axis] is { Kind: ExtentKind.Fixed, Amount: var units } ? units : 0;

    private void Anchor(UIRect rect)
    {
        var point = anchor ?? Centre;
        // Without a pivot of its own the rectangle turns on its anchor point, so that "top-left 10
        // 10" measures to its own top left corner.
        var origin = pivot ?? point;
        Vector2 min = point, max = point, size = default, position = offset;
        bool isMeasurable = rect.GetComponent<IMeasurable>() is not null;
        for (int axis = 0; axis < 2; axis++)
        {
            // An axis without a size fits its content only if "at" is given and a component can
            // measure itself; otherwise it fills the parent.
            var extent = extents[axis] ?? (anchor is not null && isMeasurable ? new Extent(ExtentKind.Auto) : Extent.Fill);
            size[axis] = FixedSize(axis);
            if (extent.Kind == ExtentKind.Auto)
            {
                // The fitter may be there already, from the other axis or from the node's
                // components, so flags that are set are kept.
                var fitter = rect.SceneObject.GetOrAddComponent<ContentFitter>();
                (fitter.FitWidth, fitter.FitHeight) = (fitter.FitWidth || axis == 0, fitter.FitHeight || axis == 1);
            }
            else if (extent.Kind != ExtentKind.Fixed)
            {
                // The amount of a "fill" is its weight in a row or column, not a fraction, so here
                // it counts as the whole parent.
                float share = extent.Kind == ExtentKind.Share ? extent.Amount : 1;
                // Places the share so that it touches the anchor point: a share of 0.4 runs from 0
                // to 0.4 at point 0, from 0.3 to 0.7 at 0.5 and from 0.6 to 1 at 1.
                min[axis] = point[axis] * (1 - share);
                max[axis] = min[axis] + share;
                size[axis] = -marginLow[axis] - marginHigh[axis];
                // Moves the pivot so that the low edge lies exactly the low margin inside,
                // whatever the pivot. Margins 10 and 20 with pivot 0.5 give size -30 and position
                // 10 - 15 = -5.
                position[axis] += marginLow[axis] + size[axis] * origin[axis];
            }
        }
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (min, max, origin, size, position);
    }

    /// <summary>
    /// An axis with no wish leaves the layout element alone, and none is added if neither axis has
    /// one. For a template root the layout is null, so neither axis counts as along the line.
    /// </summary>
    private void WishSizes(UIRect rect, LayoutGroup? layout)
    {
        if (WishOf(extents[0], isAlong: layout is RowLayout) is { } width)
            (ElementOf(rect).MinWidth, ElementOf(rect).PreferredWidth, ElementOf(rect).FlexibleWidth) = width;
        if (WishOf(extents[1], isAlong: layout is ColumnLayout) is { } height)
            (ElementOf(rect).MinHeight, ElementOf(rect).PreferredHeight, ElementOf(rect).FlexibleHeight) = height;
    }

    /// <summary>Along the line a filler asks for nothing, so that the weights alone share out the room. Negative is "no wish".</summary>
    private static (float Min, float Preferred, float Flexible)? WishOf(Extent? extent, bool isAlong) => extent switch
    {
        { Kind: ExtentKind.Fixed, Amount: var units } => (units, units, 0),
        { Kind: ExtentKind.Fill, Amount: var weight } => (-1, isAlong ? 0 : -1, weight),
        _ => null,
    };
}
