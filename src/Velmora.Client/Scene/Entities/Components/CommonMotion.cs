/*
 * Keeps a wanted position and rotation beside the ones last handed to the tweens, and starts a
 * glide when the two differ. While smoothing is on, OnLocation only records a target for a visible
 * entity; Update, which must keep running, notices it and redirects the tween. With smoothing off,
 * or for a hidden entity, the pose is written at once. OnSpawn builds the tweens and OnDespawn
 * kills them.
 */
namespace Velmora.Client.Scene;

/// <summary>Moves and turns its entity, at once or gliding. The two tweens are made at spawn and serve every move.</summary>
public class CommonMotion : EntityComponment
{
    public const float TURN_SMOOTH_TIME = 0.4f;
    public const float POSITION_SMOOTH_TIME = 0.2f;

    private bool m_smoothMove = true;
    private bool m_smoothRotate = true;
    private Vector3 m_destination;
    /// <summary>
    /// The destination last handed to the tween, not where the entity is.
    /// </summary>
    private Vector3 mLastPos;
    private Vector3 m_rotate;
    private Vector3 lastRotate;
    private ValueTween<Vector3>? mPositionTweener;
    private ValueTween<Vector3>? mRotationTweener;

    public bool SmoothMove
    {
        get => m_smoothMove;
        set
        {
            m_smoothMove = value;
            // Setting true again in mid-glide halts the entity where it is, because creating the
            // tween resets the destination to the present position.
            if (value)
                CreatePositionTweener();
            else
                KillPostionTweener();
        }
    }

    public bool SmoothRotate
    {
        get => m_smoothRotate;
        set
        {
            m_smoothRotate = value;
            if (value)
                CreateRotateTweener();
            else
                KillRotateTweener();
        }
    }

    /// <summary>
    /// Only stores the angles; the turn begins in Update, and only while SmoothRotate is on.
    /// </summary>
    public void SetRotate(Vector3 rot) => m_rotate = rot;

    /// <summary>The angles are degrees about x, y and z. A hidden entity is put there at once.</summary>
    public virtual void OnLocation(float x, float y, float z, float roll, float yaw, float pitch)
    {
        Vector3 position = new(x, y, z), angles = new(roll, yaw, pitch);
        if (!Owner.Active)
        {
            OnTeleport(position, angles);
            return;
        }

        if (SmoothMove)
            m_destination = position;
        else
            Owner.Position = position;

        if (SmoothRotate)
            m_rotate = angles;
        else
            Owner.Rotation = Quaternion.Euler(angles);
    }

    public virtual void OnTeleport(Vector3 position, Vector3 dir)
    {
        // Completing the tween lands on the new end at once and finishes a glide under way, which
        // would otherwise go on moving the entity.
        if (mPositionTweener is not null)
            mPositionTweener.ChangeEnd(position).Complete();
        else
            Owner.Position = position;

        if (mRotationTweener is not null)
            mRotationTweener.ChangeEnd(dir).Complete();
        else
            Owner.Rotation = Quaternion.Euler(dir);

        OnUpdateChangePos();
    }

    /// <summary>
    /// Turns the transform directly and leaves m_rotate alone, so Update starts no glide for it.
    /// </summary>
    public virtual void Turn(float angle) => Owner.transform.Rotate(new Vector3(0, angle, 0));

    /// <summary>
    /// At yaw 30, TurnTo(90) turns by 60; at yaw 350, TurnTo(10) turns by -340, which ends at the
    /// same heading.
    /// </summary>
    public virtual void TurnTo(float angle) => Turn(angle - Owner.transform.EulerAngles.Y);

    public virtual void LookAt(Vector3 _vector) => Owner.transform.LookAt(_vector with { Y = Owner.Position.Y });

    /// <summary>For subclasses that can find a way.</summary>
    public virtual void NavigateTo(Vector3 pos, float speed, VoidDelegate? moveEnd) { }

    public virtual void StopNav() { }

    public override void Update()
    {
        if (SmoothMove && !mLastPos.Near(m_destination))
        {
            // Gliding from the present place lets a target that changes in mid-glide redirect the
            // entity without a jump.
            mPositionTweener?.ChangeEnd(m_destination, fromCurrent: true);
            mLastPos = m_destination;
            // Runs when a new destination is taken up, not on arrival.
            OnUpdateChangePos();
        }
        if (SmoothRotate && !lastRotate.Near(m_rotate))
        {
            mRotationTweener?.ChangeEnd(m_rotate, fromCurrent: true);
            lastRotate = m_rotate;
        }
    }

    protected override void OnSpawn()
    {
        if (SmoothMove)
            CreatePositionTweener();
        if (SmoothRotate)
            CreateRotateTweener();
    }

    protected override void OnDespawn()
    {
        KillPostionTweener();
        KillRotateTweener();
    }

    protected virtual void OnUpdateChangePos() { }

    // A new tween is completed at once, or it would hold the entity in place against whoever moves it next.
    protected virtual void CreatePositionTweener()
    {
        mPositionTweener ??= Owner.transform.TweenPosition(Owner.Position, POSITION_SMOOTH_TIME).KeepAlive();
        mPositionTweener.ChangeEnd(mLastPos = m_destination = Owner.Position).Complete();
    }

    protected virtual void KillPostionTweener()
    {
        mPositionTweener?.Kill();
        mPositionTweener = null;
        // Equal values leave Update nothing to start after the kill, even though SmoothMove stays
        // true on despawn.
        mLastPos = m_destination = Vector3.Zero;
    }

    private void CreateRotateTweener()
    {
        mRotationTweener ??= Owner.transform.TweenRotation(Owner.transform.EulerAngles, TURN_SMOOTH_TIME).KeepAlive();
        // Setting both fields to the present angles keeps Update from turning towards an old
        // target.
        mRotationTweener.ChangeEnd(lastRotate = m_rotate = Owner.transform.EulerAngles).Complete();
    }

    private void KillRotateTweener()
    {
        mRotationTweener?.Kill();
        mRotationTweener = null;
        lastRotate = m_rotate = Vector3.Zero;
    }
}
