namespace Velmora.Client.Battle;

/// <summary>
/// The battle's straight move as a component of an entity, ticked with it: to a point at a speed that grows by a constant
/// acceleration, then a turn to a rotation, then one call back.
/// </summary>
public sealed class BattleMotion : EntityComponment
{
    private const float EndTurnSpeed = 700f;

    public Transform? moveTr;
    public float speed;
    public float accSpeed;
    public float rotaSpeed;
    public Quaternion targetRota;
    public Vector3 targetPos;
    public Action? arrive;
    public bool arrived = true;

    public void moveToTargetPos(float speed, float accSpeed, Quaternion rotation, Vector3 pos, Action? arrive)
    {
        (this.speed, this.accSpeed, targetRota, targetPos, this.arrive) = (speed, accSpeed, rotation, pos, arrive);
        if (moveTr != null)
        {
            float seconds = MoveCom.Duration(Vector3.Distance(moveTr.Position, pos), speed, accSpeed);
            rotaSpeed = seconds > 0 ? Quaternion.Angle(moveTr.Rotation, rotation) / seconds : EndTurnSpeed;
        }

        arrived = false;
    }

    /// <summary>Ends the move where it is, without the call back.</summary>
    public void Stop()
    {
        arrived = true;
        arrive = null;
    }

    protected override void OnSetOwner() => moveTr = Owner.transform;

    // A speed that falls to nothing before the point is reached would leave the mover short of it for ever: it arrives instead.
    public override void Update()
    {
        if (arrived || moveTr == null)
            return;
        float delta = Clock.DeltaTime;
        if (!moveTr.Position.Near(targetPos))
        {
            if (speed <= 0 && accSpeed <= 0)
                moveTr.Position = targetPos;
            else
                moveTr.Position = Vector3.MoveTowards(moveTr.Position, targetPos, MathF.Max(speed, 0) * delta);
            speed += accSpeed * delta;
            return;
        }

        if (Quaternion.Angle(moveTr.Rotation, targetRota) > 0.01f)
        {
            moveTr.Rotation = Quaternion.RotateTowards(moveTr.Rotation, targetRota, EndTurnSpeed * delta);
            return;
        }

        arrived = true;
        var call = arrive;
        arrive = null;
        call?.Invoke();
    }
}
