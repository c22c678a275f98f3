using Velmora.Client.Home;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.Home;

/// <summary>The panel beside a tapped keeper, 168 x 188 units, on a screen of 1280 x 720 units whose middle is the origin.</summary>
public sealed class KeeperPanelPlaceTests
{
    private static readonly Rect Screen = new(-640, -360, 1280, 720);

    [Theory]
    // In the middle: 64 to the keeper's right, level with it.
    [InlineData(0, 0, 64, 0)]
    // By the left edge it stays on the right.
    [InlineData(-600, 0, 64, 0)]
    // By the right edge, where its right side would lie off the screen, it opens on the keeper's left.
    [InlineData(510, 0, -232, 0)]
    [InlineData(590, 0, -232, 0)]
    // High up it comes down below the top bar of 80; low down it comes up to the margin of 8.
    [InlineData(0, 330, 64, -144)]
    [InlineData(0, -340, 64, 82)]
    public void The_panel_opens_beside_the_keeper_and_wholly_on_the_screen(float x, float y, float dx, float dy)
    {
        var panel = new Rect(x, y - 94, 168, 188);
        var shift = HomeShikigamiOptionPanel.Beside(Screen, panel);

        Assert.Equal(new Vector2(dx, dy), shift);
        var placed = new Rect(panel.X + shift.X, panel.Y + shift.Y, panel.Width, panel.Height);
        Assert.True(placed.X >= Screen.X && placed.XMax <= Screen.XMax && placed.Y >= Screen.Y && placed.YMax <= Screen.YMax - 80, $"{placed}");
    }

    [Theory]
    // The keeper's bubble, 300 x 96 over its head, would lie under the panel: the panel comes down below it.
    [InlineData(0, 0, -60, 60, 64, -42)]
    // Low on the screen there is no room below the bubble: the panel stands at the bubble's right.
    [InlineData(0, -300, -60, -240, 248, 42)]
    // A bubble clear of the panel changes nothing.
    [InlineData(0, 0, -400, 100, 64, 0)]
    public void The_panel_leaves_the_keepers_bubble_readable(float x, float y, float bubbleX, float bubbleY, float dx, float dy)
    {
        var panel = new Rect(x, y - 94, 168, 188);
        var bubble = new Rect(bubbleX, bubbleY, 300, 96);
        var shift = HomeShikigamiOptionPanel.Beside(Screen, panel, bubble);

        Assert.Equal(new Vector2(dx, dy), shift);
        var placed = new Rect(panel.X + shift.X, panel.Y + shift.Y, panel.Width, panel.Height);
        Assert.False(placed.Overlaps(bubble), $"{placed}");
        Assert.True(placed.Y >= Screen.Y && placed.YMax <= Screen.YMax - 80, $"{placed}");
    }

    [Fact]
    public void The_panel_leaves_every_bubble_of_the_room_readable()
    {
        // The keeper's own bubble stands clear, over its head; the other keeper, just to its right, speaks under where the panel opens,
        // and the bubble of a third, far off, stays where it is.
        var panel = new Rect(0, -94, 168, 188);
        Rect own = new(-150, 120, 300, 96), other = new(60, 80, 300, 96), far = new(-600, -300, 300, 96);
        var shift = HomeShikigamiOptionPanel.Beside(Screen, panel, own, other, far);

        var placed = new Rect(panel.X + shift.X, panel.Y + shift.Y, panel.Width, panel.Height);
        Assert.False(placed.Overlaps(own) || placed.Overlaps(other) || placed.Overlaps(far), $"{placed}");
        Assert.Equal(new Vector2(64, other.Y - 8 - 94), shift);
    }
}
