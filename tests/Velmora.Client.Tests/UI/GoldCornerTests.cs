using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// The dialog frame draws a gold bracket in each corner, its strokes up to 10 units in from the edges. A row or column laid on that
/// frame with less room than that on both sides of a corner puts its first and last buttons over the brackets, whose gold ends then
/// stick out from under the buttons' round corners, as in the guild's small menus.
/// </summary>
public sealed class GoldCornerTests : EngineTest
{
    // The sprite's own name, as built from the frames' sheet.
    private const string Framed = "dialog";
    private const float BracketReach = 11f;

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
                if ((room.Left < BracketReach && room.Top < BracketReach) || (room.Right < BracketReach && room.Top < BracketReach)
                    || (room.Left < BracketReach && room.Bottom < BracketReach) || (room.Right < BracketReach && room.Bottom < BracketReach))
                    over.Add($"{template.Name}: {layout.Transform.Path} ({room})");
            }
        });

        Assert.True(over.Count == 0, "Children over the frame's gold corners:\n" + string.Join("\n", over));
    }
}
