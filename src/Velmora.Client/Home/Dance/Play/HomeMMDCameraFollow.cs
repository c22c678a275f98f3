namespace Velmora.Client.Home;

/// <summary>
/// Late in every frame the scene's main camera takes the place, turn and field of view of the rig's camera. A window whose panels
/// cover part of the screen frames the stage in the rest: the main camera's lens glides to the window's <see cref="Framing"/>, and
/// back to the middle when it goes.
/// </summary>
public sealed class HomeMMDCameraFollow : SceneBehaviour
{
    /// <summary>How quickly the lens glides to a new framing: most of the way in a quarter of a second.</summary>
    private const float GlideRate = 12;

    private Camera? own;

    /// <summary>For a window whose panels cover the screen's lower third: the stage is drawn in the middle of the rest.</summary>
    public static readonly Vector2 AboveFoot = new(0, 0.33f);

    /// <summary>The window whose framing holds, the last to ask for one.</summary>
    private static object? framer;

    /// <summary>Where the stage's picture is drawn, as the main camera's lens shift (halves of the screen); zero in the middle.</summary>
    public static Vector2 Framing { get; private set; }

    /// <summary>
    /// A window frames the stage so; it holds until another asks or the window lets go, which a window shown in its place before
    /// it goes leaves to the newcomer.
    /// </summary>
    public static void Frame(object window, Vector2 framing) => (framer, Framing) = (window, framing);

    /// <summary>The window's framing, if it still holds, gives way to the middle.</summary>
    public static void LetGo(object window)
    {
        if (ReferenceEquals(framer, window))
            (framer, Framing) = (null, Vector2.Zero);
    }

    protected override void OnCreate() => own = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        if (CameraManager.Instance.MainCamera is not { } main || main == null)
            return;
        main.Transform.SetPose(Transform.Position, Transform.Rotation);
        if (own != null)
            main.FieldOfView = own.FieldOfView;
        Vector2 toGo = Framing - main.LensShift;
        main.LensShift = toGo.LengthSquared() < 1e-6f ? Framing : main.LensShift + toGo * MathF.Min(1, Clock.DeltaTime * GlideRate);
    }

    // The main camera may outlive the room: it leaves with its lens in the middle.
    protected override void OnDisable()
    {
        (framer, Framing) = (null, Vector2.Zero);
        if (CameraManager.Instance.MainCamera is { } main && main != null)
            main.LensShift = Vector2.Zero;
    }
}
