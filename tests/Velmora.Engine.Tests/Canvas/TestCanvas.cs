namespace Velmora.Engine.Tests;

/// <summary>A canvas behind an orthographic camera, like the game's, and a hand that uses it through the real input path.</summary>
public sealed class TestCanvas
{
    public TestCanvas()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.Clear) = (true, ClearMode.Color);
        Root = UIRect.Create("Root");
        Canvas = Root.SceneObject.AddComponent<UICanvas>();
        (Canvas.Mode, Canvas.Camera) = (CanvasMode.Camera, camera);
        Root.SceneObject.AddComponent<CanvasScaler>();
        Root.SceneObject.AddComponent<CanvasRaycaster>();
        Pointer = Root.SceneObject.AddComponent<PointerSystem>();
        Canvas.Fit();
    }

    public UIRect Root { get; }

    public UICanvas Canvas { get; }

    public PointerSystem Pointer { get; }

    public static Vector2 CenterOf(Component target) => target.UIRect.ScreenRect.Center;

    public static void Press(Vector2 point)
    {
        InputState.ReportPointerMove(point);
        InputState.ReportPointerButton(true);
        GameLoop.Step();
    }

    public static void MoveTo(Vector2 point)
    {
        InputState.ReportPointerMove(point);
        GameLoop.Step();
    }

    public static void Release()
    {
        InputState.ReportPointerButton(false);
        GameLoop.Step();
    }

    public static void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    public static void Click(Component target) => Click(CenterOf(target));

    /// <summary>Drags in one movement, and rests before letting go so that nothing glides on.</summary>
    public static void Drag(Component target, float right, float up)
    {
        var start = CenterOf(target);
        Press(start);
        MoveTo(start + new Vector2(right, up));
        GameLoop.StepFor(1);
        Release();
    }

    public static void TurnWheel(Component over, float notches)
    {
        InputState.ReportPointerMove(CenterOf(over));
        InputState.ReportWheel(new Vector2(0, notches));
        GameLoop.StepFor(1);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    /// <summary>A sprite whose left half is opaque and whose right half is nearly clear.</summary>
    public static Sprite MakeSprite(int size = 32)
    {
        var texture = new Texture(size, size);
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            texture.Pixels[i] = new Color32(255, 128, 0, (byte)(i % size < size / 2 ? 255 : 12));
        }

        return Sprite.Of(texture);
    }

    /// <summary>Makes a rectangle measured from the top left of its parent, with y running down.</summary>
    public UIRect Rect(float x = 0, float y = 0, float width = 100, float height = 100, Component? parent = null, string name = "Rect")
    {
        var rect = UIRect.Create(name, parent != null ? parent.Transform : Root);
        rect.PinTo(new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>Makes a rectangle with a component that is set up before it starts to run, as one from a template is.</summary>
    public T Add<T>(float x = 0, float y = 0, float width = 100, float height = 100, Component? parent = null, Action<T>? setUp = null)
        where T : Component, new()
    {
        var rect = Rect(x, y, width, height, parent, typeof(T).Name);
        rect.SetActive(false);
        if (!typeof(T).IsAssignableTo(typeof(Graphic)))
        {
            rect.SceneObject.AddComponent<Image>();
        }

        var component = rect.SceneObject.AddComponent<T>();
        setUp?.Invoke(component);
        rect.SetActive(true);
        return component;
    }

    /// <summary>Makes a clipped view of 300 by 500 that scrolls along one axis.</summary>
    public T AddScrollView<T>(Axis axis, float contentLength, Component? parent = null, Action<T>? setUp = null) where T : ScrollView, new() =>
        Add<T>(100, 100, 300, 500, parent, view =>
        {
            view.SceneObject.AddComponent<ClipMask>();
            (view.Horizontal, view.Vertical) = (axis == Axis.Horizontal, axis == Axis.Vertical);
            view.Content = Rect(0, 0, view.Horizontal ? contentLength : 300, view.Vertical ? contentLength : 500, view, "Content");
            setUp?.Invoke(view);
        });
}
