namespace Velmora.Client.Battle;

/// <summary>
/// Moves its object to a point at a speed that changes by a constant acceleration, perhaps turning to a rotation on the way or
/// at the end, and calls back once on arrival.
/// </summary>
public sealed class MoveCom : SceneBehaviour
{
    private const float ArrivedSquared = 1e-10f;
    private const float EndTurnSpeed = 700f;
    private const float TurnedDegrees = 1f;

    private Vector3 target;
    private float speed;
    private float acceleration;
    private Action? arrived;
    private bool moving;
    private Quaternion? turnTo;
    private bool turnOnTheWay;
    private float turnSpeed;

    public bool IsMoving => moving;

    /// <summary>
    /// A speed that would never reach the point (none, or falling to nothing before it) arrives at once, so that no move can
    /// keep an action waiting.
    /// </summary>
    public void moveToTargetPos(float speed, float acceleration, Quaternion? facing, Vector3 target, Action? arrived)
    {
        turnTo = null;
        if (facing is { } turn)
            Transform.Rotation = turn;
        Begin(speed, acceleration, target, arrived);
    }

    public void moveToTargetPos(float speed, float acceleration, Vector3 target, Action? arrived) =>
        moveToTargetPos(speed, acceleration, null, target, arrived);

    /// <summary>A move that also turns to <paramref name="rotation"/>: on the way when <paramref name="syn"/>, else at the end.</summary>
    public void moveToTargetPos(float speed, float acceleration, Quaternion rotation, Vector3 target, Action? arrived, bool syn)
    {
        (turnTo, turnOnTheWay) = (rotation, syn);
        float distance = Vector3.Distance(Transform.Position, target);
        float seconds = Duration(distance, speed, acceleration);
        turnSpeed = seconds > 0 ? Quaternion.Angle(Transform.Rotation, rotation) / seconds : EndTurnSpeed;
        Begin(speed, acceleration, target, arrived);
    }

    public void Stop()
    {
        moving = false;
        arrived = null;
        turnTo = null;
    }

    /// <summary>The time in which a move from <paramref name="speed"/> with <paramref name="acceleration"/> covers a distance.</summary>
    public static float Duration(float distance, float speed, float acceleration) =>
        acceleration != 0 ? (MathF.Sqrt(speed * speed + 2 * acceleration * distance) - speed) / acceleration : distance / speed;

    protected override void OnFrame()
    {
        if (!moving)
            return;
        float delta = Clock.DeltaTime;
        var toTarget = target - Transform.Position;
        if (toTarget.LengthSquared() < ArrivedSquared)
        {
            Transform.Position = target;
            Turn(EndTurnSpeed * delta);
            if (!StillTurning)
                Arrive();
            return;
        }

        speed += acceleration * delta;
        float step = MathF.Max(speed, 0) * delta;
        if (turnOnTheWay)
            Turn(turnSpeed * delta);
        if (speed <= 0 && acceleration <= 0 || step * step >= toTarget.LengthSquared())
        {
            Transform.Position = target;
            if (!StillTurning)
                Arrive();
        }
        else
        {
            Transform.Position += Vector3.Normalize(toTarget) * step;
        }
    }

    private bool StillTurning => turnTo is { } turn && Quaternion.Angle(Transform.Rotation, turn) >= TurnedDegrees;

    private void Begin(float speed, float acceleration, Vector3 target, Action? arrived)
    {
        (this.target, this.speed, this.acceleration, this.arrived) = (target, speed, acceleration, arrived);
        float distance = Vector3.Distance(Transform.Position, target);
        bool reaches = speed > 0 || acceleration > 0;
        if (acceleration < 0)
            reaches = speed > 0 && speed * speed >= -2 * acceleration * distance;
        moving = true;
        if (!reaches || distance * distance < ArrivedSquared)
        {
            Transform.Position = target;
            if (turnTo is { } turn)
                Transform.Rotation = turn;
            Arrive();
        }
    }

    private void Turn(float degrees)
    {
        if (turnTo is { } turn)
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, turn, degrees);
    }

    private void Arrive()
    {
        moving = false;
        turnTo = null;
        var done = arrived;
        arrived = null;
        done?.Invoke();
    }
}
