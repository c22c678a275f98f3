using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// The dialog frame draws two gold brackets in each corner: a bright one whose strokes run up to 10 units in from the edges and
/// reach 32 along them, and a faint one up to 16 in, reaching 25. A row or column laid on that frame with less room than the bright
/// one's on both sides of a corner puts its first or last child over it, as in the guild's small menus. A button there, whose plate
/// fills its corners, keeps clear of the faint one too: 16 in at its sides and 12 at its top and foot, the guild's Manage list had
/// the faint bracket lying on its buttons' round corners and the bright one running along their edges.
/// </summary>
public sealed class GoldCornerTests : EngineTest
{
    // The sprite's own name, as built from the frames' sheet.
    private const string Framed = "dialog";
    // A button's plate, a rounded box that fills its corners; a round one does not reach them.
    private const string Plated = "button";
    private const float BracketReach = 11f;
    // The faint bracket: how far in from the edges its strokes lie, and how far along them they reach.
    private const float FaintIn = 15.6f;
    private const float FaintAlong = 24.6f;

    [Fact]
    public void Every_row_or_column_on_the_gold_cornered_frame_keeps_its_children_off_the_brackets()
    {
        var over = new List<string>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var layout in template.Root.GetComponentsInChildren<LinearLayout>(includeInactive: true))
            {
                if (layout.GetComponent<Image>() is not { Sprite.Name: { } name } || name != Framed)
                    continue;
                var room = layout.Padding;
                var around = layout.Transform;
                bool column = layout is ColumnLayout;
                // The child that meets each corner: the first at the top of a column or the left of a row, the last at the other end.
                bool Plate(bool last) => around.ChildCount > 0 && around.GetChild(last ? around.ChildCount - 1 : 0).SceneObject is var child
                    && child.GetComponent<Button>() != null && child.GetComponent<Image>() is { Sprite.Name: Plated };
                bool topLeft = Plate(false), topRight = column ? Plate(false) : Plate(true);
                bool bottomLeft = column ? Plate(true) : Plate(false), bottomRight = Plate(true);
                if (!Clear(room.Left, room.Top, topLeft) || !Clear(room.Right, room.Top, topRight)
                    || !Clear(room.Left, room.Bottom, bottomLeft) || !Clear(room.Right, room.Bottom, bottomRight))
                    over.Add($"{template.Name}: {layout.Transform.Path} ({room})");
            }
        });

        Assert.True(over.Count == 0, "Children over the frame's gold corners:\n" + string.Join("\n", over));
    }

    /// <summary>Whether a child laid this far in from the two edges of a corner, a button's plate or not, stands clear of its brackets.</summary>
    private static bool Clear(float side, float top, bool plate) =>
        (side >= BracketReach || top >= BracketReach)
        && (!plate || ((side >= FaintIn || top >= FaintAlong) && (top >= FaintIn || side >= FaintAlong)));
}
