namespace Velmora.Client.Home;

public static partial class HomeMMDConst
{
    /// <summary>Width units of the editor's timeline for one second of a clip.</summary>
    public const int StepUnit = 50;

    /// <summary>The shows a player keeps of one kind; the list offers a new one only below it.</summary>
    public const int MaxPlanCount = 10;

    public const float StepLength = 50.0f;

    /// <summary>Seconds a press must last to pick a clip up.</summary>
    public const float PressDurationTime = 0.5f;

    public const string DanceClipPath = "Character/Player/Base/MMD/{0}";
    public const string CameraClipPath = "Effect/Res/3D/MMDCamera/{0}";

    public static readonly int init_model_skin_id = 100700;
    public static readonly float model_scale = 3.0f;
    public static readonly Vector3 MainCameraPos = new(0, -0.53f, 0.97f);
    public static readonly Vector3 MainCameraAngle = new(5.779f, 0, 0);

    /// <summary>Half the height of the band around the edge points in which a carried clip scrolls the timeline.</summary>
    public static readonly float Interval = 100.0f;

    public static readonly Vector2 FreeLeft = new(-500, -170);
    public static readonly Vector2 FreeRight = new(560, -170);

    /// <summary>How far above a dancer's point its add button stands on the canvas.</summary>
    public static readonly Vector2 Offset = new(0, 125);

    public static readonly float SliderMoveSpeed = 1.0f;
    public static readonly float OtherShadowDistance = 100.0f;
    public static readonly float HomeMMDShadowDistance = 20.0f;

    /// <summary>A clip's start as saved: whole milliseconds, cut toward zero.</summary>
    public static int ToMilliseconds(float seconds) => (int)(seconds * 1000);
}
