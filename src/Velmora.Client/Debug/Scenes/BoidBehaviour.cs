/*
 * Steers one agent each frame from the colliders around it and from its BoidController, which
 * supplies the settings and is set when the agent is spawned. OnFrame blends separation, alignment
 * and cohesion into one direction, turns part of the way towards it, then moves forward.
 */
namespace Velmora.Client.Debug;

/// <summary>One agent of the flock: it keeps apart from its neighbours, flies with them and towards the spawner.</summary>
public sealed class BoidBehaviour : SceneBehaviour
{
    /// <summary>
    /// At 0.2 the animator plays at 0.8 to 1.2 times its normal speed.
    /// </summary>
    public float animationSpeedVariation = 0.2f;

    [NotSaved]
    public BoidController? controller;

    private float noiseOffset;
    private readonly List<Collider> found = [];

    protected override void OnFirstFrame()
    {
        noiseOffset = SharedRandom.Value * 10;
        if (SceneObject.GetComponentInChildren<Animator>() is { } animator)
            animator.Speed = 1 + (SharedRandom.Range(-1f, 1f) * animationSpeedVariation);
    }

    protected override void OnFrame()
    {
        if (controller == null)
            return;
        var position = Transform.Position;
        float noise = PerlinNoise.At(Clock.Time, noiseOffset);
        // Noise of 0 to 1 becomes -1 to 1. With velocity 6 and variation 0.5, noise of 0.75 gives
        // 7.5.
        float speed = controller.velocity * (1 + (((noise * 2) - 1) * controller.velocityVariation));

        var separation = Vector3.Zero;
        // The sums start from the spawner, so an agent without neighbours still follows its
        // heading and position.
        var alignment = controller.Transform.Forward;
        var cohesion = controller.Transform.Position;
        PhysicsWorld.OverlapSphere(position, controller.neighborDist, controller.searchLayer, found);
        foreach (var neighbour in found)
        {
            if (neighbour.SceneObject == SceneObject)
                continue;
            separation += GetSeparationVector(neighbour.Transform);
            alignment += neighbour.Transform.Forward;
            cohesion += neighbour.Transform.Position;
        }

        // The agent's own collider is among those found; one without a collider counts itself all the same.
        float average = 1f / Math.Max(1, found.Count);
        alignment *= average;
        cohesion *= average;
        cohesion = (cohesion - position).Normalized;

        var direction = (separation + alignment + cohesion).Normalized;
        var target = Quaternion.FromTo(Vector3.Forward, direction);
        // The weight is what remains of the old rotation: a coefficient of 4 over 0.1 seconds
        // keeps about 67%, whatever the frame rate.
        if (target != Transform.Rotation)
            Transform.Rotation = Quaternion.Slerp(target, Transform.Rotation, MathF.Exp(-controller.rotationCoeff * Clock.DeltaTime));
        Transform.Position = position + (Transform.Forward * (speed * Clock.DeltaTime));
    }

    /// <summary>
    /// Pushes away from the target, harder when closer: with neighborDist 2, a distance of 0.5
    /// gives length 0.75, and 2 or more gives zero.
    /// </summary>
    public Vector3 GetSeparationVector(Transform target)
    {
        var diff = Transform.Position - target.Position;
        float length = diff.Length();
        if (length == 0)
            return Vector3.Zero;
        float scaler = MathX.Clamp01(1 - (length / controller!.neighborDist));
        return diff * (scaler / length);
    }
}
