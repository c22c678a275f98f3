/*
 * Checks which object a pointer reaches through a canvas and which events follow from it. Tests
 * lay out controls on a TestCanvas and use its Press, MoveTo, Release and Click, which step a
 * frame for each movement or change of the button. What happens is written to the shared list
 * heard, by a Listener or by a lambda on a button, and compared in order. SceneReader instead
 * notes in each frame whether the pointer counts as over the interface.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    private readonly TestCanvas ui;
    private readonly List<string> heard = [];

    public PointerTests() => ui = new TestCanvas();

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_release_elsewhere_is_no_click()
    {
        var listener = ui.Add<Listener>(0, 0, 300, 100, setUp: listener => listener.Heard = heard);
        // The label covers only the left 100 of the listener's 300 and handles nothing itself, so
        // its events go up to the listener.
        var label = ui.Add<Text>(parent: listener);

        Press(CenterOf(label));
        // The listener's centre lies outside the label, yet the release there is a click, because
        // press and release lead to the same handler. No "exit" or second "enter" comes while the
        // pointer stays within the listener.
        MoveTo(CenterOf(listener));
        Release();
        Press(CenterOf(label));
        // Zero is the lower left corner of the screen, outside the listener, so the release gives
        // "up" without "click".
        MoveTo(Vector2.Zero);
        Release();

        Assert.Equal(["enter", "down", "up", "click", "down", "exit", "up"], heard);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a clear image above", false)]
    [InlineData("an image above that is no target", true)]
    [InlineData("the clear half of a sprite above", true)]
    [InlineData("an earlier canvas sorted above", false)]
    [InlineData("a group that lets through", false)]
    [InlineData("a group that disables", false)]
    [InlineData("a disabled raycaster", false)]
    [InlineData("a mask", false)]
    [InlineData("a flat z scale", true)]
    [InlineData("locked input", false)]
    public void What_keeps_a_button_from_being_clicked(string obstacle, bool isClicked)
    {
        // Made before the layer, this rectangle is drawn beneath the button; a canvas inside it
        // can cover the button only through its sorting order.
        var earlier = ui.Rect();
        // The layer is 10 by 10 and its button 100 by 100, so the button's centre at 50, 50 lies
        // outside the layer, and a mask there cuts it off.
        var layer = ui.Rect(0, 0, 10, 10);
        var button = ui.Add<Button>(parent: layer);
        button.OnClick.AddListener(() => heard.Add("click"));
        // Only the chosen action runs. The sprite starts at -20, so the button's centre is 70 of
        // 100 across it, in the half whose alpha of 12 in 255, about 0.047, is below the threshold
        // of 0.1.
        var arrangements = new Dictionary<string, Action>
        {
            ["nothing"] = () => { },
            ["a clear image above"] = () => ui.Add<Image>().Color = Color.Clear,
            ["an image above that is no target"] = () => ui.Add<Image>().RaycastTarget = false,
            ["the clear half of a sprite above"] = () => ui.Add<Image>(-20, setUp: it => (it.Sprite, it.AlphaHitThreshold) = (MakeSprite(), 0.1f)),
            ["an earlier canvas sorted above"] = () => ui.Add<UICanvas>(parent: earlier, setUp: it => (it.OverrideSorting, it.SortingOrder) = (true, 1)),
            ["a group that lets through"] = () => layer.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false,
            ["a group that disables"] = () => layer.SceneObject.AddComponent<CanvasGroup>().Interactable = false,
            ["a disabled raycaster"] = () => layer.SceneObject.AddComponent<CanvasRaycaster>().Enabled = false,
            ["a mask"] = () => layer.SceneObject.AddComponent<ClipMask>(),
            ["a flat z scale"] = () => layer.LocalScale = new Vector3(1, 1, 0),
            ["locked input"] = () => ui.Pointer.Enabled = false,
        };
        arrangements[obstacle]();

        Click(button);

        Assert.Equal(isClicked, heard.Count == 1);
    }

    [Fact]
    public void A_canvas_in_the_world_is_clicked_through_a_perspective_camera()
    {
        ui.Canvas.Camera!.Orthographic = false;
        ui.Canvas.Mode = CanvasMode.World;
        ui.Root.SetPose(new Vector3(1, 0, 20), Quaternion.Euler(20, 30, 0));
        // At this scale 100 canvas units are one unit of the world, which brings the canvas into
        // view of a camera about 20 away.
        ui.Root.LocalScale = new Vector3(0.01f);
        var button = ui.Add<Button>(600, 300);

        // The centre comes from projecting the button to the screen, so the raycast must find the
        // way back through the perspective and the tilt.
        Assert.Equal(button.SceneObject, PointerSystem.Raycast(CenterOf(button)).Object);
        Assert.Null(PointerSystem.Raycast(button.UIRect.ScreenRect.Max + Vector2.One).Object);
    }

    [Fact]
    public void Locking_input_lets_go_of_a_press_and_a_failing_listener_breaks_nothing()
    {
        var listener = ui.Add<Listener>(setUp: listener => listener.Heard = heard);
        Press(CenterOf(listener));
        ui.Pointer.Enabled = false;
        // This frame, still locked, gives "up" and "exit" with no click. The later release finds
        // no press to complete, so only a new "enter" follows.
        GameLoop.Step();
        ui.Pointer.Enabled = true;
        Release();
        Assert.Equal(["enter", "down", "up", "exit", "enter"], heard);

        var button = ui.Add<Button>(200);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        Click(button);
        GameLoop.StepFor(0.1f);
        // An exception is kept as its stack trace text, where "broken" is looked for. Taking the
        // errors also keeps EngineTest.Dispose from failing the test over them.
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// The scene reads in its own frame whether the press was the canvas's, after replies came in: a wait's cover that one of them puts
    /// up is not the control the press fell on, and a window that a press closes still had it.
    /// </summary>
    [Fact]
    public void The_scene_judges_a_press_by_what_the_canvas_met_when_it_came()
    {
        var cover = ui.Add<Image>(0, 0, 400, 400);
        cover.SetActive(false);
        var closing = ui.Add<Button>(500, 0);
        closing.OnClick.AddListener(() => closing.SetActive(false));
        var scene = new SceneObject("Scene").AddComponent<SceneReader>();
        scene.InFrameOfPress = () => cover.SetActive(true);

        Press(CenterOf(cover));
        Release();
        Click(closing);
        GameLoop.Step();

        // One entry for each frame: the press met nothing, as the cover was still hidden; the
        // release finds the cover; the press on the closing button finds it; its release still
        // counts although the click hides it; the last frame has nothing under the pointer.
        Assert.Equal([false, true, true, true, false], scene.OverUI);
    }

    private sealed class SceneReader : SceneBehaviour
    {
        public Action? InFrameOfPress { get; set; }

        public List<bool> OverUI { get; } = [];

        protected override void OnFrame()
        {
            if (InputState.PointerPressed)
            {
                // Runs before the reading below, so the cover is already up when the frame of the
                // press is judged; clearing it keeps later presses from running it again.
                InFrameOfPress?.Invoke();
                InFrameOfPress = null;
            }
            OverUI.Add(PointerSystem.IsPointerOverUI);
        }
    }

    private sealed class Listener : SceneBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerEnter(PointerEvent eventData) => Heard.Add("enter");

        public void OnPointerExit(PointerEvent eventData) => Heard.Add("exit");

        public void OnPointerDown(PointerEvent eventData) => Heard.Add("down");

        public void OnPointerUp(PointerEvent eventData) => Heard.Add("up");

        public void OnPointerClick(PointerEvent eventData) => Heard.Add("click");
    }
}
