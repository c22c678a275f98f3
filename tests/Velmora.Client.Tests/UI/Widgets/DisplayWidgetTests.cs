/*
 * Checks widgets that show a state instead of taking input: two kinds of bar, a frame animation,
 * greyed images and a model preview. Each is put on a test canvas, the game loop is stepped by a
 * known time, and the result is read from the widget or from the draws of the last frame. The
 * preview test also forces garbage collection, because it asks whether a shared instance still
 * holds a destroyed image.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Client.Tests.UI;

public sealed class DisplayWidgetTests : ClientTest
{
    private readonly TestCanvas canvas;

    public DisplayWidgetTests() => canvas = new TestCanvas();

    [Theory]
    [InlineData(0.3f, 0.5f, 2)]
    [InlineData(0.5f, 0.3f, -1)]
    [InlineData(0.9f, 0.1f, 1)]
    public void A_moving_bar_takes_the_same_time_through_any_number_of_turns(float from, float to, int turns)
    {
        var bar = canvas.Add<MovingBar>();
        bar.slider = canvas.Add<Image>();
        (int turned, float endedAt) = (0, 0);
        bar.FromTo(from, to, turns, () => turned++, () => endedAt = Clock.Time);
        GameLoop.StepFor(2);

        Assert.Equal((Math.Abs(turns), to), (turned, bar.slider.FillAmount));
        // Two turns from 0.3 to 0.5 cover 2.2 bar lengths and one from 0.9 to 0.1 only 0.2, yet
        // both must finish after about a second.
        Assert.InRange(endedAt, 0.98f, 1.08f);
    }

    [Theory]
    [InlineData(0f, 2.5f, 0.5f)]
    [InlineData(0.8f, 0.2f, 0.2f)]
    public void A_chasing_bar_ends_on_what_is_left_after_the_full_bars(float from, float to, float end)
    {
        var bar = canvas.Add<DynBar>(setUp: made => (made.curBar, made.tarBar) = (canvas.Add<Slider>(), canvas.Add<Slider>()));
        bar.Init(1, from, to);
        GameLoop.StepFor(0.7f);
        Assert.NotEqual(end, bar.curBar.Value);

        // A target of 2.5 is two full bars and 0.5 over, so both sliders rest on 0.5. The check at
        // 0.7 s proves the front bar moves there and does not jump.
        GameLoop.StepFor(0.5f);
        Assert.Equal((end, end), (bar.curBar.Value, bar.tarBar.Value));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_frame_animation_carries_time_over_and_wraps_or_holds(bool loops, int lastShown)
    {
        var image = canvas.Add<Image>();
        var animation = image.SceneObject.AddComponent<UIFrameAnimation>();
        animation.FrameImgs = [.. Enumerable.Range(1, 4).Select(size => TestCanvas.MakeSprite(size * 8))];
        (animation.PerFrameDuration, animation.IsLoop) = (0.1f, loops);

        // One step of 0.26 s shows picture 2 and leaves 0.06 s. The next makes 0.32 s, three
        // pictures on: 5 wraps to 1 or is held at 3. Dropping the remainder would advance by two
        // only.
        GameLoop.Step(0.26f);
        Assert.Same(animation.FrameImgs[2], image.Sprite);
        GameLoop.Step(0.26f);
        Assert.Same(animation.FrameImgs[lastShown], image.Sprite);
    }

    [Fact]
    public void Greying_one_item_leaves_its_neighbour_in_colour()
    {
        var (locked, open) = (canvas.Add<Image>(), canvas.Add<Image>(x: 200));
        locked.SceneObject.AddComponent<GrayUI>().SetGray(true);
        open.SceneObject.AddComponent<GrayUI>().SetGray(true);
        // Both were greyed first, so a material shared by the two would lose its grey here for the
        // locked image as well.
        open.GetComponent<GrayUI>()!.SetGray(false);
        GameLoop.Step();

        Assert.Equal([1, 0], Graphics.Frame.Draws.Select(draw => draw.Material.GetFloat("_GrayOn")));
    }

    [Fact]
    public void The_preview_shows_in_every_live_image_and_keeps_no_destroyed_one()
    {
        var kept = canvas.Add<RawImage>();
        UIModelShow.Instance.Init(kept);
        var closed = InitAndDestroy(canvas);
        GameLoop.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(closed.TryGetTarget(out _));

        UIModelShow.Instance.Show(false);
        Assert.False(kept.Enabled);
        Assert.NotNull(kept.Texture);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the image when the
    /// collector runs; inlined, it could keep the image alive and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<RawImage> InitAndDestroy(TestCanvas canvas)
    {
        var image = canvas.Add<RawImage>(x: 200);
        UIModelShow.Instance.Init(image);
        image.SceneObject.Destroy();
        return new WeakReference<RawImage>(image);
    }
}
