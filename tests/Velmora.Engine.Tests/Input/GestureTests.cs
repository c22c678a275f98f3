/*
 * Checks how pointer and wheel input becomes taps, holds, swipes, drags, pinches and joystick
 * pushes. The constructor builds a camera at z = -10 looking at a crate and hooks listeners that
 * write into two shared fields: heard keeps the names in order, last keeps the newest gesture.
 * Tests feed InputState and then step GameLoop, because reported input takes effect when a frame
 * runs. Touch plays one whole press, move and release this way, and AddStick puts a joystick over
 * the crate for the cases where interface and scene compete.
 */
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests;

public sealed class GestureTests : EngineTest
{
    /// <summary>
    /// The pixel on the camera's axis, where the crate lies, and where AddStick's joystick covers
    /// it.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);
    /// <summary>
    /// A pixel that meets neither the crate nor the stick, so a touch here picks nothing.
    /// </summary>
    private static readonly Vector2 Aside = new(900, 600);

    private readonly List<string> heard = [];
    private Gesture last;

    public GestureTests()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("Crate").AddComponent<MeshCollider>().Mesh = Quad();
        new SceneObject().AddComponent<GestureRecognizer>();
        Listen("tap", Gestures.SimpleTap);
        Listen("double", Gestures.DoubleTap);
        Listen("hold", Gestures.LongTapStart);
        Listen("held", Gestures.LongTapEnd);
        Listen("swiped", Gestures.SwipeEnd);
        Listen("dragged", Gestures.DragEnd);
        Listen("in", Gestures.PinchIn);
    }

    [Fact]
    public void TapsHoldsSwipesAndPinchesAreToldApart()
    {
        // Three pixels of travel still count as a tap. The next quick touch at the same place
        // makes the double, and one second of holding gives both "hold" and "held".
        Touch(Middle, new Vector2(3, 0), 0.1f);
        Assert.Equal("Crate", last.PickedObject!.Name);
        Touch(Middle, Vector2.Zero, 0.1f);
        Touch(Middle, Vector2.Zero, 1);
        // The same kind of flick is a drag on the crate and a swipe beside it. In the second, 200
        // pixels left outweigh 30 up, so the direction is Left.
        Touch(Middle, new Vector2(0, 90), 0.1f);
        Touch(Aside, new Vector2(-200, 30), 0.1f);
        // Must be read before the wheel turns, since the pinch replaces last.
        Assert.Equal((SwipeDirection.Left, null), (last.Direction, last.PickedObject));
        InputState.ReportWheel(new Vector2(0, -1));
        GameLoop.Step();

        Assert.Equal(["tap", "double", "hold", "held", "dragged", "swiped", "in"], heard);
    }

    // On the crate a touch drags it, beside it the touch swipes.
    [Theory]
    [InlineData(640f, 360f, "dragged")]
    [InlineData(900f, 600f, "swiped")]
    public void AFlickMovesTheWholeWayBeforeItEnds(float x, float y, string ended)
    {
        var moves = new List<Vector2>();
        Gestures.Swipe.AddListener(gesture => moves.Add(gesture.Delta));
        Gestures.Drag.AddListener(gesture => moves.Add(gesture.Delta));
        InputState.ReportPointerMove(new Vector2(x, y));
        InputState.ReportPointerButton(true);
        GameLoop.Step();
        // The move and the release fall into one frame, so the gesture has to report its 200
        // pixels before it ends. Both signals feed one list, which also shows that the travel is
        // reported once and by one kind of gesture.
        InputState.ReportPointerMove(new Vector2(x - 200, y));
        InputState.ReportPointerButton(false);
        GameLoop.Step();

        Assert.Equal([new Vector2(-200, 0)], moves);
        Assert.Equal([ended], heard);
    }

    [Fact]
    public void ATapOnTheSceneAfterAPressOnTheInterfaceIsATapNotTheSecondOfADoubleTap()
    {
        AddStick();
        Touch(Aside, Vector2.Zero, 0.05f);
        // This press lands on the stick and is not heard, yet it parts the taps around it. The
        // third touch therefore starts afresh as "tap", and the fourth makes the "double" with it.
        Touch(Middle, Vector2.Zero, 0.05f);
        Touch(Aside, Vector2.Zero, 0.05f);
        Touch(Aside, Vector2.Zero, 0.05f);

        Assert.Equal(["tap", "tap", "double"], heard);
    }

    /// <summary>
    /// With YieldsToUI the stick keeps the touch (0 taps), without it the scene hears the touch
    /// through the stick (1), and with gestures disabled nothing is heard (0).
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void ATouchOnTheInterfaceStaysThereUnlessAskedFor(bool yieldsToUI, bool isEnabled, int taps)
    {
        AddStick();
        (Gestures.YieldsToUI, Gestures.IsEnabled) = (yieldsToUI, isEnabled);
        Touch(Middle, Vector2.Zero, 0.1f);

        Assert.Equal(taps, heard.Count);
    }

    [Fact]
    public void TheStickReportsItsAxisWhileHeldAndSpringsBack()
    {
        Joystick stick = AddStick();
        var axes = new List<Vector2>();
        stick.OnPushed.AddListener(() => axes.Add(stick.Axis));
        stick.OnTouchEnd.AddListener(() => heard.Add("let go"));
        // Pressed 25 pixels right of the middle the axis reads 0.5, so a full push is 50 pixels.
        // The move ends 300 above the middle, far past that, and the axis is held to length 1.
        Touch(Middle + new Vector2(25, 0), new Vector2(-25, 300), 0.1f);
        // The last push heard is still the upward one: springing back to zero shows in Axis but is
        // not announced through OnPushed.
        Assert.Equal((new Vector2(0.5f, 0), Vector2.UnitY, Vector2.Zero), (axes[0], axes[^1], stick.Axis));
        Assert.Equal(["let go"], heard);

        InputState.ReportKey(Key.Left, true);
        GameLoop.Step();
        Assert.Equal(-Vector2.UnitX, axes[^1]);
    }

    [Fact]
    public void TheKnobStaysInsideItsStickPushedToTheRim()
    {
        Joystick stick = AddStick();
        // Half of the stick's 200 less half of the knob's 80 leaves 60 for the knob's middle to
        // travel.
        stick.UIRect.SetSize(new Vector2(200, 200));
        var knob = UIRect.Create("Knob", stick.Transform);
        knob.SetSize(new Vector2(80, 80));
        stick.Thumb = knob;
        InputState.ReportKey(Key.Left, true);
        GameLoop.Step();
        // No step follows, so the stick still stands pushed when it is read.
        InputState.ReportKey(Key.Left, false);
        // Its middle goes no further than its own half short of the rim: at the rim it stood half outside the ring.
        Assert.Equal((-1f, new Vector2(-60, 0)), (stick.Axis.X, knob.AnchoredPosition));
    }

    /// <summary>
    /// On a screen with bars above and below the camera's picture, a touch on a bar meets nothing, though a tower beside the crate
    /// runs on up and down past the view; in the picture, to its very edge, the touch meets the tower. The tap is heard either way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.14f, true)]
    [InlineData(0.86f, true)]
    [InlineData(0.06f, false)]
    [InlineData(0.95f, false)]
    public void ATouchOnABarBesideThePictureMeetsNothingOutOfView(float down, bool meets)
    {
        Camera camera = Camera.Main!;
        // The picture fills the rows from 0.125 to 0.875 of the height, so 0.14 and 0.86 lie just
        // inside it, 0.06 and 0.95 on the bars.
        camera.Viewport = new Rect(0, 0.125f, 1, 0.75f);
        new SceneObject("Tower").AddComponent<MeshCollider>().Mesh = Quad(3, -100, 5, 100);
        // World x = 4 is the middle of the tower, which spans 3 to 5, and clear of the crate,
        // which ends at 1. A single hit is therefore expected from RaycastAll.
        var at = new Vector2(camera.WorldToScreenPoint(new Vector3(4, 0, 0)).X, Screen.Height * down);

        Touch(at, Vector2.Zero, 0.1f);

        Assert.Equal((meets ? "Tower" : null, meets), (last.PickedObject?.Name, PhysicsWorld.Raycast(camera, at, out _)));
        Assert.Equal(meets, camera.TouchRay(at) is { } ray && PhysicsWorld.RaycastAll(camera, at).Count == 1
            && PhysicsWorld.Raycast(ray, out RayHit hit) && hit.SceneObject.Name == "Tower");
        Assert.Equal(["tap"], heard);
    }

    /// <summary>
    /// The default rectangle holds the origin, so the camera's axis goes through it. The corners
    /// run clockwise as the camera sees them.
    /// </summary>
    private static Mesh Quad(float left = -1, float bottom = -2, float right = 1, float top = 1)
    {
        static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), default);
        var mesh = new Mesh();
        mesh.AddQuad(Corner(left, bottom), Corner(left, top), Corner(right, top), Corner(right, bottom));
        return mesh;
    }

    private static Joystick AddStick()
    {
        SceneObject root = UIRect.Create("Canvas").SceneObject;
        root.AddComponent<UICanvas>();
        root.AddComponent<CanvasRaycaster>();
        root.AddComponent<PointerSystem>();
        // Image and Joystick sit on the same object. One frame then runs, so a touch never falls
        // into the frame in which the stick is made.
        Joystick stick = UIRect.Create("Stick", root.Transform).SceneObject.AddComponent<Image>().SceneObject.AddComponent<Joystick>();
        GameLoop.Step();
        return stick;
    }

    /// <summary>
    /// Holds for the given time before moving, and lets go in a frame of its own, so that travel
    /// and release are seen apart.
    /// </summary>
    private static void Touch(Vector2 at, Vector2 travel, float seconds)
    {
        InputState.ReportPointerMove(at);
        InputState.ReportPointerButton(true);
        GameLoop.StepFor(seconds);
        InputState.ReportPointerMove(at + travel);
        GameLoop.Step();
        InputState.ReportPointerButton(false);
        GameLoop.Step();
    }

    private void Listen(string name, Signal<Gesture> signal) => signal.AddListener(gesture =>
    {
        heard.Add(name);
        last = gesture;
    });
}
