namespace Velmora.Client.Battle;

/// <summary>Moves its object to a point at a speed that changes by a constant acceleration, and calls back on arrival.</summary>
public sealed class MoveCom : SceneBehaviour
{
    private const float ArrivedSquared = 1e-10f;

    private Vector3 target;
    private float speed;
    private float acceleration;
    private Action? arrived;
    private bool moving;

    public bool IsMoving => moving;

    /// <summary>
    /// A speed that would never reach the point (none, or falling to nothing before it) arrives at once, so that no move can
    /// keep an action waiting.
    /// </summary>
    public void moveToTargetPos(float speed, float acceleration, Quaternion? facing, Vector3 target, Action? arrived)
    {
        (this.target, this.speed, this.acceleration, this.arrived) = (target, speed, acceleration, arrived);
        if (facing is { } turn)
            Transform.Rotation = turn;
        float distance = Vector3.Distance(Transform.Position, target);
        bool reaches = speed > 0 || acceleration > 0;
        if (speed < 0 && acceleration > 0)
            reaches = true;
        else if (acceleration < 0)
            reaches = speed * speed >= -2 * acceleration * distance && speed > 0;
        moving = true;
        if (!reaches || distance * distance < ArrivedSquared)
            Arrive();
    }

    public void Stop()
    {
        moving = false;
        arrived = null;
    }

    protected override void OnFrame()
    {
        if (!moving)
            return;
        float delta = Clock.DeltaTime;
        speed += acceleration * delta;
        var toTarget = target - Transform.Position;
        float step = MathF.Max(speed, 0) * delta;
        if (speed <= 0 && acceleration <= 0 || step * step >= toTarget.LengthSquared())
            Arrive();
        else
            Transform.Position += Vector3.Normalize(toTarget) * step;
    }

    private void Arrive()
    {
        Transform.Position = target;
        moving = false;
        var done = arrived;
        arrived = null;
        done?.Invoke();
    }
}
