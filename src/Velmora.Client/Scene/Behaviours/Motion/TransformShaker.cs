/*
 * Adds noise from two independent shakers to the local pose captured at creation. Each frame
 * starts from that stored pose, so offsets don't pile up and other local moves are overwritten.
 */
namespace Velmora.Client.Scene;

/// <summary>Lets its object sway about the pose in which it was made.</summary>
public sealed class TransformShaker : SceneBehaviour
{
    public Shaker position = new();
    public Shaker rotation = new();

    private Vector3 initialPosition;
    private Quaternion initialRotation;

    public void Reshake()
    {
        position.Reset();
        rotation.Reset();
    }

    protected override void OnCreate() => (initialPosition, initialRotation) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnFrame()
    {
        position.Update(Clock.DeltaTime);
        rotation.Update(Clock.DeltaTime);
        Transform.LocalPosition = initialPosition + position.Position;
        // Multiplied on the left, the sway turns about the parent's axes.
        Transform.LocalRotation = rotation.YawPitch * initialRotation;
    }
}
