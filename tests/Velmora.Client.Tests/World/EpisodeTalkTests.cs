using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.World;

/// <summary>The talk of someone met on a section's paths, with its real template.</summary>
public sealed class EpisodeTalkTests : PackagedWindowTest
{
    private const float Margin = 24;

    // The box stands to the right of the speaker's picture, and keeps the screen's margin on that side as on the others: it ran
    // up to the right edge, its frame and its buttons against it.
    [Fact]
    public void The_talk_box_keeps_the_screens_margins()
    {
        Windows.ShowUI("EpisodeTalk", EUIOptions.Layer_Panels);
        RunWindows(0.5f);

        var window = Windows.GetWnd("EpisodeTalk")!;
        var screen = Assert.IsType<UIRect>(window.Transform).BoundsIn(window.Transform);
        var box = Assert.IsType<UIRect>(window.Transform.Find("Dialogue")).BoundsIn(window.Transform);
        Assert.True(screen.Width >= 1280, $"The window covers {screen}.");
        Assert.True(box.X >= screen.X + Margin && box.XMax <= screen.XMax - Margin && box.Y >= screen.Y + Margin - 0.5f,
            $"The box at {box} comes nearer than {Margin} to the edge of {screen}.");
    }
}
