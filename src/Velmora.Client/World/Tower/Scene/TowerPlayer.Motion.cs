/*
 * Moves the keeper frame by frame and reports the end of each motion. An order sets its fields and
 * calls UpdateAnimator, which fires the triggers and starts the countdowns from the clip lengths.
 * The Update methods then use up that time or distance, and on completion clear their own state
 * before calling back, so that a callback can give the next order at once. A flight passes through
 * two clamp states: UpdateFlyUp handles the rope and the curve, UpdateLanding the clip after it.
 */
namespace Velmora.Client.World;

// The per-frame steps of the orders, and what the animator is told of them. Curves run in single precision, where the ease ends on 1.
public sealed partial class TowerPlayer
{
    private bool UpdateAnimator(bool forceUpdate)
    {
        // Orders may come before the model is ready. Their fields stay set, and LoadModelAnimator
        // calls this again to send them.
        if (!mAnimOver || mAnimController is not { } animator)
            return false;
        animator.SetBool("ClampMirror", m_IsClampMirror);
        animator.SetInt("ClampState", (int)m_CurClampState);
        if (m_CurClampState != TowerPlayerClampState.None)
        {
            // Any call made while a clamp state is set triggers Clamp again and starts its
            // countdown afresh, also when the call came from another order.
            animator.SetTrigger("Clamp");
            if (m_CurClampState is TowerPlayerClampState.ClampUp or TowerPlayerClampState.ClampWin or TowerPlayerClampState.ClampDown
                && m_ClampOverCallBack != null)
                m_CallBackCountDown = Playing(m_ClampStateDuration[(int)m_CurClampState]);
            else if (m_CurClampState == TowerPlayerClampState.FlyOver)
                m_FlyEndCountDown = m_ClampStateDuration[(int)TowerPlayerClampState.FlyOver];
        }
        if (m_TurnStateDuration > 0 && m_CurTurnDuration > 0)
        {
            float duration = m_TurnStateDuration;
            // Long turns repeat the clip a whole number of times. With a clip of 1 second and a
            // turn of 2.5, floor(2.5 / 1.1) is 2, so TurnSpeed is 2 / 2.5 = 0.8; a turn of 0.5
            // plays the clip once at speed 2.
            if (m_CurTurnDuration > duration && m_CurTurnDuration > c_TurnStateMinDuration)
                duration *= MathF.Floor(m_CurTurnDuration / c_TurnStateMinDuration);
            animator.SetFloat("TurnSpeed", duration / m_CurTurnDuration);
        }
        // This method runs for other orders too; the countdown test keeps a jump under way from
        // being triggered a second time. The chest below follows the same rule.
        if (m_IsJumping && m_JumpTriggerCountDown < 0)
        {
            m_JumpTriggerCountDown = c_JumpTriggerDelay;
            animator.SetTrigger("Jump");
        }
        if (m_IsOpeningBox && m_OpenBoxTriggerCountDown < 0)
        {
            m_OpenBoxTriggerCountDown = Playing(m_OpenBoxDuration);
            animator.SetTrigger("OpenBox");
        }
        if (forceUpdate)
        {
            if (!animator.CurrentState(0).Is("FlyOver"))
                Log.Game.Error("Begin is not flyover");
            // Evaluates the animator without letting time pass, so that it can leave FlyOver in
            // the frame in which the keeper is put at its end position. The checks around it only
            // log.
            animator.Evaluate(0);
            if (animator.CurrentState(0).Is("FlyOver"))
            {
                var transition = animator.CurrentTransition(0);
                Log.Game.Error(string.Format("End is flyover, {0}, {1}", transition.Duration, transition.FromAnyState));
            }
        }
        return true;
    }

    private void UpdateMove(float deltaTime)
    {
        mAnimController?.SetBool("IsMoving", true);
        // The distance this frame allows, spent across as many points as it covers. With 0.5 to go
        // and points 0.2 and then 1.0 away, the first is passed and the keeper ends 0.3 along the
        // second stretch.
        float travel = deltaTime * moveSpeed;
        var point = transform.Position;
        var rotation = transform.Rotation;
        var wanted = rotation;
        var next = point;
        // Stays true when there is nothing left to walk to: a null or empty path, or a null point,
        // ends the walk at the last point reached and calls back.
        bool arrived = true;
        while (m_CurPathObjs != null && m_CurPathIndex < m_CurPathObjs.Count)
        {
            var target = m_CurPathObjs[m_CurPathIndex];
            if (target == null)
                break;
            float distance = Vector3.Distance(point, target.Position);
            if (travel < distance)
            {
                next = Vector3.Lerp(point, target.Position, travel / distance);
                var look = target.Position - next;
                // A direction of almost no length gives no heading, so the rotation is then left
                // as it was.
                if (look.LengthSquared() > 1e-8f)
                    wanted = Quaternion.LookRotation(look);
                arrived = false;
                break;
            }
            point = target.Position;
            rotation = target.Rotation;
            travel -= distance;
            m_CurPathIndex++;
        }
        if (!arrived)
        {
            transform.Position = next;
            transform.Rotation = Quaternion.RotateTowards(transform.Rotation, wanted, deltaTime * rotateSpeed);
            return;
        }
        transform.Position = point;
        // On arrival the keeper takes the last point's own rotation at once, instead of turning to
        // it at rotateSpeed.
        transform.Rotation = rotation;
        m_IsMoving = false;
        m_CurPathObjs = null;
        m_CurPathIndex = 0;
        mAnimController?.SetBool("IsMoving", false);
        if (m_EndPointCallBack is { } callBack)
        {
            m_EndPointCallBack = null;
            callBack();
        }
    }

    private void UpdateTurn(float deltaTime)
    {
        float current = Heading(transform.Rotation);
        // Degrees from the present heading to the target, counted upwards from 0 to 360: 350 to 10
        // gives 20, 10 to 350 gives 340. Below 180 the animator gets TurnState 2, otherwise 1.
        float left = ((Heading(m_TargetRotate) + 360 - current) % 360 + 360) % 360;
        transform.Rotation = Quaternion.RotateTowards(transform.Rotation, m_TargetRotate, deltaTime * rotateSpeed);
        if (Quaternion.Angle(transform.Rotation, m_TargetRotate) < epsilonFloat)
        {
            m_IsTurning = false;
            mAnimController?.SetInt("TurnState", 0);
            if (m_TurnOverCallBack is { } callBack)
            {
                m_TurnOverCallBack = null;
                callBack();
            }
            return;
        }
        mAnimController?.SetInt("TurnState", left < 180 ? 2 : 1);
    }

    private void UpdateClamp(float deltaTime)
    {
        // Without a callback there is no countdown, and the pose holds until another order changes
        // it.
        if (m_CurClampState is not (TowerPlayerClampState.ClampUp or TowerPlayerClampState.ClampWin or TowerPlayerClampState.ClampDown)
            || m_CallBackCountDown <= 0 || m_ClampOverCallBack is null)
            return;
        m_CallBackCountDown -= deltaTime;
        if (m_CallBackCountDown > 0)
            return;
        // The animator is not told here: it keeps its ClampState until the next UpdateAnimator,
        // which may come from the callback's own order.
        m_CurClampState = TowerPlayerClampState.None;
        var callBack = m_ClampOverCallBack;
        m_ClampOverCallBack = null;
        callBack();
    }

    private void UpdateFly(float deltaTime)
    {
        if (m_CurClampState == TowerPlayerClampState.FlyUp)
            UpdateFlyUp(deltaTime);
        else if (m_CurClampState == TowerPlayerClampState.FlyOver)
            UpdateLanding(deltaTime);
    }

    private void UpdateFlyUp(float deltaTime)
    {
        // Kept to recognise the one frame in which the time passes c_FlyDelay, so the flying sound
        // starts once.
        float before = m_FlyCurTime;
        m_FlyCurTime += deltaTime;
        if (m_FlyCurTime > c_ShootRopeDelay && m_ObjRope != null)
        {
            if (!m_ObjRope.SceneObject.ActiveSelf)
            {
                m_ObjRope.SceneObject.SetActive(true);
                SoundManager.Instance.PlaySound(c_RopeShootSoundID, m_ObjRope, null);
            }
            var start = (m_RopeStartTrans != null ? m_RopeStartTrans : transform).Position;
            // The tip travels from hand to target within c_ShootRopeTime: at 0.6 seconds it is
            // (0.6 - 0.5) / 0.2, or half way. The start is read anew each frame because the hand
            // moves.
            var tip = Vector3.Lerp(start, m_RopeEndPos, MathX.Clamp01((m_FlyCurTime - c_ShootRopeDelay) / c_ShootRopeTime));
            m_RopeChain?.UpdatePosition(start, tip);
        }
        if (m_FlyCurTime <= c_FlyDelay)
            return;
        if (before <= c_FlyDelay)
            SoundManager.Instance.PlaySound(c_RopeFlySoundID, m_ObjRope, null);
        // A flight of no length has a duration of 0 and counts as finished, which also avoids
        // dividing by it.
        float p = m_FlyDuration > 0 ? MathX.Clamp01((m_FlyCurTime - c_FlyDelay) / m_FlyDuration) : 1;
        float a = p >= 1 ? 1 : 1 - MathF.Cos(p * MathF.PI / 2);
        if (a < 1)
        {
            // A quadratic curve from m_FlyStartPos to m_FlyPos, pulled towards m_FlyCenterPos. The
            // ease starts slowly: at half the time a is about 0.29.
            var position = (1 - a) * (1 - a) * m_FlyStartPos + 2 * a * (1 - a) * m_FlyCenterPos + a * a * m_FlyPos;
            transform.Position = position;
            // Height is left out so that the keeper stays upright while it rises.
            var facing = (m_FlyPos - position) with { Y = 0 };
            if (facing.LengthSquared() > 1e-8f)
                transform.Rotation = Quaternion.LookRotation(facing);
            return;
        }
        transform.Position = m_FlyPos;
        transform.Rotation = m_FlyRoation;
        // The first half ends here with the state still FlyUp and the rope still shown; the
        // landing waits for a SecondHalf order.
        if (m_FlyType == TowerPlayerFlyType.FirstHalf)
        {
            m_IsFlying = false;
            CallFlyEnd();
            return;
        }
        m_ObjRope?.SceneObject.SetActive(false);
        // Set before UpdateAnimator, which starts the landing countdown for this state.
        m_CurClampState = TowerPlayerClampState.FlyOver;
        UpdateAnimator(false);
    }

    private void UpdateLanding(float deltaTime)
    {
        // A landing without its clip has nothing to wait for.
        if (m_FlyEndCountDown <= 0 && m_ClampStateDuration[(int)TowerPlayerClampState.FlyOver] <= 0)
            m_FlyEndCountDown = 0;
        else if (deltaTime > 0 && m_FlyEndCountDown > 0)
            m_FlyEndCountDown -= deltaTime;
        else
            return;
        // Reached when the countdown has run or there is no clip. The branch above returns instead
        // while no time passes, or while a known clip still waits for UpdateAnimator to start its
        // countdown.
        if (m_FlyEndCountDown > 0)
            return;
        // The state must be None before UpdateAnimator(true), which sends it to the animator and
        // checks that FlyOver is left.
        m_CurClampState = TowerPlayerClampState.None;
        m_IsFlying = false;
        transform.Position = m_FlyEndPos;
        transform.Rotation = m_FlyEndRotation;
        UpdateAnimator(true);
        CallFlyEnd();
    }

    private void CallFlyEnd()
    {
        if (m_FlyEndCallBack is { } callBack)
        {
            m_FlyEndCallBack = null;
            callBack();
        }
    }

    private void UpdateTriggers(float deltaTime)
    {
        if (m_JumpTriggerCountDown > 0)
        {
            m_JumpTriggerCountDown -= deltaTime;
            if (m_JumpTriggerCountDown <= 0)
            {
                // Countdown and flag are reset first, so the callback can order another jump. The
                // callback itself stays stored until the next order or Reset.
                m_JumpTriggerCountDown = -1;
                m_IsJumping = false;
                m_JumpTriggerCallBack?.Invoke();
            }
        }
        if (m_OpenBoxTriggerCountDown > 0)
        {
            m_OpenBoxTriggerCountDown -= deltaTime;
            if (m_OpenBoxTriggerCountDown <= 0)
            {
                m_OpenBoxTriggerCountDown = -1;
                m_IsOpeningBox = false;
                m_OpenBoxTriggerCallBack?.Invoke();
            }
        }
    }

    /// <summary>A pose without a clip calls back in the next frame instead of never.</summary>
    private static float Playing(float clipLength) => Math.Max(clipLength, float.Epsilon);

    /// <summary>The heading of a rotation in the scene's terms, 0 to 360 degrees.</summary>
    private static float Heading(Quaternion rotation) => ((rotation.EulerAngles.Y % 360) + 360) % 360;
}
