/*
 * Moves an agent over its surface for one frame. Step checks the footing, searches a pending path,
 * then follows the corners or lets the velocity run down, and last turns the object. Both ways of
 * moving end in Walk, which may bend the step round others before the surface resolves it. A
 * velocity set before Step takes over that frame, but the path is kept.
 */
namespace Velmora.Engine.Navigation;

public sealed partial class NavigationAgent
{
    private const float ArrivalTolerance = 1e-3f;

    /// <summary>After this long without headway, as when someone stands on the goal, the walk counts as over.</summary>
    private const float PatienceSeconds = 1;

    private float bestRemaining;
    private float stuckSeconds;

    private float WorldRadius => Radius * Math.Abs(Transform.WorldScale.X);

    internal void Step()
    {
        float seconds = Clock.DeltaTime;
        // Reading this can snap the agent to the mesh again and mark its path as pending, so it
        // comes before the pending check.
        if (!IsOnMesh)
        {
            velocity = Vector3.Zero;
            return;
        }

        if (IsPathPending)
        {
            FindPath(surface!);
        }

        if (HasPath && !IsStopped && !isVelocitySet)
        {
            FollowPath(surface!, seconds);
        }
        else
        {
            // A set velocity stays whole even while stopped, and a stopped agent halts at once;
            // otherwise an acceleration of 8 over 0.02 s takes off 0.16.
            float slowing = isVelocitySet ? 0 : IsStopped ? float.MaxValue : Acceleration * seconds;
            velocity = Vector3.MoveTowards(velocity, Vector3.Zero, slowing);
            Walk(surface!, velocity * seconds);
        }

        isVelocitySet = false;
        if (UpdatesRotation && velocity != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(velocity), AngularSpeed * seconds);
        }
    }

    private void FindPath(NavigationSurface ground)
    {
        ResetPath();
        (bestRemaining, stuckSeconds, IsPathPartial) = (float.MaxValue, 0, true);
        if (ground.FindNearest(placedAt, SnapRadius, AreaMask) is { } start
            && ground.FindNearest(Destination, float.MaxValue, AreaMask) is { } goal)
        {
            MoveTo(start);
            // The goal may be snapped from any distance, so a path that is found still counts as
            // partial if it ends more than Radius from the destination.
            IsPathPartial = !PathFinder.Find(ground, start, goal, AreaMask, corners) || Vector2.Distance(goal.XZ, Destination.XZ) > Radius;
        }
    }

    private void FollowPath(NavigationSurface ground, float seconds)
    {
        float left = Math.Max(0, RemainingDistance - StoppingDistance);
        float speed = MathX.MoveTowards(velocity.Length(), Speed, Acceleration * seconds);
        // Caps the speed at √(2ad), from which braking still fits: with an acceleration of 8, a
        // speed of 3.5 starts to fall about 0.77 before the stop.
        speed = AutoBraking ? Math.Min(speed, MathF.Sqrt(2 * Acceleration * left)) : speed;
        for (float stride = Math.Min(speed * seconds, left); stride > 0 && HasPath;)
        {
            Vector3 toCorner = (corners[0] - placedAt) with { Y = 0 };
            velocity = toCorner.Normalized * speed;
            Walk(ground, toCorner.ClampLength(stride));
            // Unused stride carries over: 0.5 with a corner 0.3 away leaves 0.2 for the next,
            // while a negative rest keeps the corner.
            stride -= toCorner.Length();
            if (stride >= 0)
            {
                corners.RemoveAt(0);
            }
        }

        float remaining = RemainingDistance;
        stuckSeconds = remaining < bestRemaining - ArrivalTolerance || Speed == 0 ? 0 : stuckSeconds + seconds;
        bestRemaining = Math.Min(bestRemaining, remaining);
        if (stuckSeconds > PatienceSeconds && HasPath)
        {
            (bestRemaining, stuckSeconds, IsPathPartial) = (float.MaxValue, 0, true);
            // Only the next corner is given up, and the walk goes on to the one after; without
            // one, the distance left is 0 and the check below ends it.
            corners.RemoveAt(0);
        }

        if (RemainingDistance <= StoppingDistance + ArrivalTolerance)
        {
            ResetPath();
            velocity = Vector3.Zero;
        }
    }

    private void Walk(NavigationSurface ground, Vector3 step)
    {
        if (step != Vector3.Zero)
        {
            MoveTo(ground.Move(placedAt, AvoidsObstacles ? StepAside(step) : step, AreaMask));
        }
    }

    private Vector3 StepAside(Vector3 step)
    {
        foreach (NavigationObstacle obstacle in NavigationWorld.Obstacles.Members)
        {
            if (!obstacle.Carves && obstacle.SceneObject != SceneObject)
            {
                var (outward, depth) = obstacle.OffsetFromShape(placedAt + step);
                step = Deflect(step, outward, depth + WorldRadius);
            }
        }

        foreach (NavigationAgent other in NavigationWorld.Agents.Members)
        {
            // Agents with equal numbers give way to each other.
            if (other != this && other.AvoidancePriority <= AvoidancePriority)
            {
                Vector3 apart = (placedAt + step - other.Transform.Position) with { Y = 0 };
                step = Deflect(step, apart.Normalized, WorldRadius + other.WorldRadius - apart.Length());
            }
        }

        return step;
    }

    /// <summary>Turns a step that leads into something along its side, so that even a walk straight at it gets round.</summary>
    private static Vector3 Deflect(Vector3 step, Vector3 outward, float overlap)
    {
        if (overlap <= 0 || Vector3.Dot(step, outward) >= 0)
        {
            return step;
        }

        Vector3 side = Vector3.Cross(Vector3.Up, outward);
        // The step keeps its length and takes the side it already leans to; dead ahead the dot
        // product is 0, which picks the positive side.
        return side * (Vector3.Dot(side, step) < 0 ? -step.Length() : step.Length());
    }
}
