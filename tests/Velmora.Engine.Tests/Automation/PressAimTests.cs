using Velmora.Engine.Automation;

namespace Velmora.Engine.Tests;

public sealed class PressAimTests : EngineTest
{
    private readonly TestCanvas ui;

    public PressAimTests() => ui = new TestCanvas();

    /// <summary>A game's rule that an object would not answer holds a click back until it would, then the click lands once.</summary>
    [Fact]
    public void A_press_rule_holds_a_click_until_the_object_answers()
    {
        int clicks = 0;
        ui.Add<Button>(100, 100).OnClick.AddListener(() => clicks++);
        BusySteps.Busy = true;
        using var journey = new Journey(Script("limit 10", "click Root/Button"), TextWriter.Null, typeof(PressAimTests).Assembly);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The click did not end.");
            if (frame == 3 * 60)
            {
                Assert.Equal(0, clicks);
                BusySteps.Busy = false;
            }
            journey.Advance();
            GameLoop.Step();
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.Equal(1, clicks);
    }

    private const int KeyLetGoAt = 3 * 60;

    /// <summary>
    /// A game's rule that a key would not be taken just now holds the key step back until it would; then it is pressed once. Pressed
    /// anyway, it goes at once, to meet the refusal.
    /// </summary>
    [Theory]
    [InlineData("key Escape", KeyLetGoAt)]
    [InlineData("key Escape anyway", 0)]
    public void A_key_rule_holds_a_key_until_the_game_would_take_it(string line, int pressedFrame)
    {
        List<int> pressedAt = [];
        BusySteps.HoldsKeys = true;
        using var journey = new Journey(Script("limit 10", line), TextWriter.Null, typeof(PressAimTests).Assembly);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The key step did not end.");
            BusySteps.HoldsKeys = frame < KeyLetGoAt;
            journey.Advance();
            GameLoop.Step();
            if (InputState.WasPressed(Key.Escape))
                pressedAt.Add(frame);
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.Equal([pressedFrame], pressedAt);
    }

    private const int SeenAt = 2 * 60;

    /// <summary>
    /// A game's rule that the player would not see an object just now, as the screen under a loading screen, holds back the steps
    /// that wait for what is shown or read it until the object is seen: they passed on what stood ready beneath the loading screen.
    /// </summary>
    [Theory]
    [InlineData("wait Root/Text")]
    [InlineData("expect Root/Text Tap Teams")]
    [InlineData("number Root/Text = 3")]
    [InlineData("readable Root/Text")]
    [InlineData("remember word Root/Text")]
    public void A_sight_rule_holds_a_reading_step_until_the_object_is_seen(string line)
    {
        ui.Add<Text>(100, 100, 400, 60, setUp: text => text.Value = "Tap Teams 3");
        BusySteps.Hides = true;
        using var journey = new Journey(Script("limit 10", line), TextWriter.Null, typeof(PressAimTests).Assembly);
        int frame = 0;
        for (; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The step did not end.");
            BusySteps.Hides = frame < SeenAt;
            journey.Advance();
            GameLoop.Step();
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.Equal(SeenAt, frame - 1);
    }

    /// <summary>
    /// A cover that comes over a button between the press and the release, as a wait's cover does when a reply arrives, takes the tap
    /// and does nothing with it: the click presses again once the cover is gone, and lands once.
    /// </summary>
    [Fact]
    public void A_tap_that_a_cover_took_between_press_and_release_is_made_again()
    {
        int clicks = 0;
        ui.Add<Button>(100, 100).OnClick.AddListener(() => clicks++);
        var cover = ui.Add<Image>(100, 100, 400, 400).SceneObject;
        cover.SetActive(false);
        int coveredAt = -1;
        using var journey = new Journey(Script("click Root/Button"), TextWriter.Null, typeof(PressAimTests).Assembly);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The click did not end.");
            journey.Advance();
            GameLoop.Step();
            if (InputState.PointerPressed && coveredAt < 0)
            {
                coveredAt = frame;
                cover.SetActive(true);
            }
            if (frame == coveredAt + 5)
                cover.SetActive(false);
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.True(coveredAt >= 0, "The cover never came.");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A figure in the scene whose press a cover of the canvas took, as a wait's cover that comes just then: the figure never had
    /// it, so the click presses again once the cover is gone, and the second press reaches the scene.
    /// </summary>
    [Fact]
    public void A_press_on_a_figure_that_a_cover_took_is_made_again()
    {
        new SceneObject("Eye") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Solid("Keeper", z: 10, new Vector3(2, 4, 2), layer: 8);
        GameLoop.Step();
        var cover = ui.Add<Image>(0, 0, 4000, 4000).SceneObject;
        cover.SetActive(false);
        int coveredAt = -1, taps = PointerSystem.LastTap.Number;
        using var journey = new Journey(Script("click Keeper"), TextWriter.Null, typeof(PressAimTests).Assembly);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The click did not end.");
            journey.Advance();
            if (InputState.HasBacklog && coveredAt < 0)
            {
                coveredAt = frame;
                cover.SetActive(true);
            }
            GameLoop.Step();
            if (frame == coveredAt + 5)
                cover.SetActive(false);
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.Equal(taps + 2, PointerSystem.LastTap.Number);
        Assert.Null(PointerSystem.LastTap.PressedOn);
    }

    /// <summary>
    /// A double tap SECONDS apart puts its presses that far apart, however long the frames: the frames it takes to see the first tap do
    /// not add to the gap, which at frames of a tenth of a second parted a 0.4 s double tap by more than a double tap takes.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void A_double_tap_keeps_its_gap_at_slow_frames(float frameSeconds)
    {
        int clicks = 0;
        ui.Add<Button>(100, 100).OnClick.AddListener(() => clicks++);
        List<float> pressedAt = [];
        using var journey = new Journey(Script("double-click Root/Button 0.4"), TextWriter.Null, typeof(PressAimTests).Assembly);
        for (int frame = 0; !journey.IsOver; frame++)
        {
            Assert.True(frame < 60 * 12, "The double tap did not end.");
            journey.Advance();
            GameLoop.Step(frameSeconds);
            if (InputState.PointerPressed)
                pressedAt.Add(Clock.UnscaledTime);
        }

        Assert.True(journey.Succeeded, journey.Failure);
        Assert.Equal(2, clicks);
        Assert.Equal(2, pressedAt.Count);
        float gap = pressedAt[1] - pressedAt[0];
        Assert.InRange(gap, 0.4f - 1e-4f, 0.4f + frameSeconds + 1e-4f);
    }

    /// <summary>
    /// A figure with a piece of furniture of another layer before it: a tap looks through the piece to the figure, a carry, which must
    /// lift the figure, waits.
    /// </summary>
    [Fact]
    public void A_carry_is_aimed_past_every_layer_and_a_tap_past_other_layers()
    {
        new SceneObject("Eye") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var figure = Solid("Keeper", z: 10, new Vector3(2, 4, 2), layer: 8);
        Solid("Bed", z: 5, new Vector3(4, 8, 1), layer: 0);
        GameLoop.Step();

        Assert.Null(ScreenPlace.Aim(figure, out _));
        Assert.Equal("Bed stands in front of it.", ScreenPlace.Aim(figure, out _, pastEverything: true));
    }

    private static SceneObject Solid(string name, float z, Vector3 size, int layer)
    {
        var solid = new SceneObject(name) { Layer = layer };
        solid.AddComponent<BoxCollider>();
        solid.Transform.Position = new Vector3(0, 0, z);
        solid.Transform.LocalScale = size;
        return solid;
    }

    private static List<ScriptLine> Script(params string[] lines) => [.. lines.Select((text, index) => new ScriptLine("test.journey", index + 1, text))];
}

/// <summary>
/// A press rule, a key rule and a sight rule of the tests: while busy, nothing answers; while keys are held, Escape is not taken;
/// while hidden, nothing is seen.
/// </summary>
internal static class BusySteps
{
    public static bool Busy { get; set; }

    public static bool HoldsKeys { get; set; }

    [PressRule]
    private static string? Answers(SceneObject node) => Busy ? "it is busy." : null;

    [KeyRule]
    private static string? TakesKey(Key key) => HoldsKeys && key == Key.Escape ? "the key is held." : null;

    public static bool Hides { get; set; }

    [SightRule]
    private static string? Sees(SceneObject node) => Hides ? "a cover hides it." : null;
}
