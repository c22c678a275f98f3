/*
 * Rotates the listed transforms in each late frame about one axis setting shared by all, scaled by
 * frame time so that the frame rate does not matter.
 */
namespace Velmora.Client.Scene;

/// <summary>Turns layers of cloud about their own axes, each at its own speed.</summary>
public sealed class CloudsRotation : SceneBehaviour
{
    private const float DegreesPerSpeed = 10;

    public AxisDirection m_axis = AxisDirection.Forward;
    public CloudsSpeed[] m_clouds = [];

    public enum AxisDirection
    {
        Up,
        Right,
        Forward,
    }

    protected override void OnLateFrame()
    {
        var axis = m_axis switch
        {
            AxisDirection.Up => Vector3.Up,
            AxisDirection.Right => Vector3.Right,
            _ => Vector3.Forward,
        };
        // Speed 0.5 in a frame of 0.02 s turns 0.1 degrees; an entry without a transform is
        // skipped.
        foreach (var cloud in m_clouds)
            cloud.transform?.Rotate(axis * (cloud.speed * DegreesPerSpeed * Clock.DeltaTime));
    }

    public sealed class CloudsSpeed
    {
        public Transform? transform;
        public float speed;
    }
}
