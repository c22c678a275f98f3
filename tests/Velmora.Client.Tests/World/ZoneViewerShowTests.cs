/*
 * Drives the iris window by hand-chosen time steps and checks its phase, its radius and its
 * picture after them. Show hands over the capture, opens the window through the window manager and
 * then switches off the window's own updates, so that a test alone decides how much time passes.
 * Closing goes back to the manager, which RunWindows moves on.
 */
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The iris over a watcher's catch, with its real template: closing over the picture, opening over the scene, closing itself.</summary>
public sealed class ZoneViewerShowTests : PackagedWindowTest
{
    private static readonly PropertyId RadiusId = "_Radius";

    private static ZoneViewerShowUI Show(Texture capture)
    {
        GameSceneMgr.Instance.captureTexture = capture;
        Windows.ShowUI(ZoneViewerShowUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        ZoneViewerShowUI? window = null;
        // The window need not be there after the first pass, so up to 100 are run without adding
        // time. If it never comes, the null window fails the test just below.
        for (int frame = 0; frame < 100 && window == null; frame++)
        {
            RunWindows(0);
            window = Windows.GetWnd<ZoneViewerShowUI>(ZoneViewerShowUI.WindowName);
        }

        // Stepped by hand from here: the showing starts over as the manager started it.
        window!.Enabled = false;
        window.OnPreShow();
        return window;
    }

    private static float Radius(ZoneViewerShowUI window) => window.mask.Material!.GetFloat(RadiusId);

    [Fact]
    public void A_long_frame_drops_the_picture_and_opens_in_the_same_frame_and_the_window_closes_itself_after_opening()
    {
        var window = Show(new Texture(4, 4));
        window.Step(0);
        Assert.Equal((1f, 0), (Radius(window), window.Phase));
        Assert.NotNull(window.Bg.Texture);

        // The other test sees the radius fall from 1 to 0.4 in 0.3 seconds; at that pace closing
        // takes 0.5, so this step passes its end and spends the rest on opening.
        window.Step(0.6f);
        Assert.Equal(1, window.Phase);
        Assert.Equal(0.7f, window.Radius, 4);
        Assert.Equal(0.7f, Radius(window), 4);
        Assert.Null(window.Bg.Texture);
        Assert.Equal(0f, window.Bg.Color.A);

        window.Step(0.3f);
        Assert.Equal(2, window.Phase);
        window.Step(0.01f);
        Assert.Equal((1f, 3), (Radius(window), window.Phase));
        // The manager needs a pass of its own to take the finished window off the screen.
        RunWindows(0.1f);
        Assert.False(window.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_showing_starts_over_with_the_newest_picture()
    {
        var window = Show(new Texture(4, 4));
        window.Step(0.3f);
        Assert.Equal(0.4f, Radius(window), 4);
        Windows.ShowUI(ZoneViewerShowUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0);

        var newest = new Texture(8, 8);
        window = Show(newest);
        Assert.Equal((1f, 0), (Radius(window), window.Phase));
        Assert.Same(newest, window.Bg.Texture);
        Assert.Equal(1f, window.Bg.Color.A);
    }
}
