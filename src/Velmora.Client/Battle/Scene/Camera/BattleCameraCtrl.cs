/*
 * Moves the battle camera through a small state machine around the pose it had at creation.
 * OnCreate records that pose and adds the sway and mover components, so it must run before the
 * movement methods. Each frame OnFrame first takes off the last shake, then fades the backdrop,
 * and then advances a return or a charge; the entry pan is left to the mover. Setting state also
 * switches the sway, which writes the position itself and so has to be off while anything else
 * moves the camera.
 */
namespace Velmora.Client.Battle;

/// <summary>
/// The scene camera during a battle: its rest pose, the entry pan, the flights of skills and the smooth way back, the slow
/// sway at rest, the shake of heavy blows and the darkened backdrop of a close-up.
/// </summary>
public sealed partial class BattleCameraCtrl : SceneBehaviour
{
    private const float ReturnTime = 0.33f;
    private const float EntrySpeed = 2.5f;
    private const float FollowAcceleration = 60f;
    private const float BackdropSpeed = 5f;
    /// <summary>
    /// Compared with a squared length, so it stands for a distance of 0.00001 units.
    /// </summary>
    private const float ArrivedSquared = 1e-10f;
    private const string BackdropPath = "Game Root/Canvas/Image";
    private const string CanvasPath = "Game Root/Canvas";
    private const int CanvasOrder = -500;
    private static readonly Vector3 EntryOffset = new(5, 0, 0);

    public const float MaxAlpha = 0.733f;

    public enum CameraState
    {
        Init,
        FocusSource,
        FocusSkill,
        FollowCharge,
        FocusTarget,
        Return,
        Enter,
    }

    public static BattleCameraCtrl? instance { get; private set; }

    public Vector3 initPos { get; private set; }

    public Quaternion initRotation { get; private set; } = Quaternion.Identity;

    public float initFieldOfView { get; private set; }

    public Transform? parent { get; private set; }

    public Vector3 target;
    public float moveSpeed;
    public float targetAlpha;

    private CameraState _state;
    private Camera? battleCa;
    private Image? blackBG;
    /// <summary>
    /// Progress of the glide back, from 0 to 1; at 1 there is nothing left for ReturnStep to do.
    /// </summary>
    private float returnTimer = 1;
    private Vector3 fromPos;
    private Quaternion fromRotate = Quaternion.Identity;
    private float fromView;
    /// <summary>
    /// Held for the glide under way; a new call of returnInitPos replaces it.
    /// </summary>
    private Action? arrive;

    public Breathe breathe { get; private set; } = null!;

    public MoveCom moveCom { get; private set; } = null!;

    public Camera? battleCamera => battleCa;

    /// <summary>Setting the state starts the sway exactly when the camera comes to rest.</summary>
    public CameraState state
    {
        get => _state;
        set
        {
            _state = value;
            Breathe(value == CameraState.Init);
        }
    }

    public void Destroy() => DestroyNow();

    public void Breathe(bool enable)
    {
        if (breathe != null)
            breathe.Enabled = enable;
    }

    /// <summary>The entry pan: from a little aside to the rest pose at a steady pace.</summary>
    public void Enter()
    {
        // Leaving Init switches the sway off before the pan begins; otherwise it would keep
        // writing its own position over the mover's.
        state = CameraState.Enter;
        Transform.Position = initPos + EntryOffset;
        moveCom.moveToTargetPos(EntrySpeed, 0, initPos, () => state = CameraState.Init);
    }

    public void ResetParent() => Transform.SetParent(parent, keepWorldPose: true);

    /// <summary>Back to the rest pose at once.</summary>
    public void ResetPosition()
    {
        moveCom.Stop();
        ResetParent();
        Transform.SetPose(initPos, initRotation);
        Transform.LocalScale = Vector3.One;
        // Set last, because the sway takes the position at which it is enabled as its centre.
        state = CameraState.Init;
    }

    /// <summary>Glides back to the rest pose in a third of a second and then calls <paramref name="arrived"/>.</summary>
    public void returnInitPos(Action? arrived)
    {
        moveCom.Stop();
        arrive = arrived;
        moveSpeed = Vector3.Distance(Transform.Position, initPos) / ReturnTime;
        // Zero starts ReturnStep, which blends from the pose and field of view stored here, so the
        // glide lasts equally long from any distance.
        returnTimer = 0;
        (fromPos, fromRotate) = (Transform.Position, Transform.Rotation);
        fromView = battleCa?.FieldOfView ?? initFieldOfView;
        state = CameraState.Return;
    }

    /// <summary>Follows a charging unit, faster and faster, until it reaches <paramref name="to"/>.</summary>
    public void FollowCharge(Vector3 to, float speed)
    {
        (target, moveSpeed) = (to, speed);
        state = CameraState.FollowCharge;
    }

    /// <summary>Whether a close-up darkens the stage, or is on its way to.</summary>
    public bool IsHighLit => targetAlpha > 0;

    /// <summary>Darkens everything but the units of a close-up.</summary>
    public void highLight(bool high)
    {
        // Sets only the goal; FadeBackdrop brings the image there over the next frames, while the
        // closeShot object switches at once.
        targetAlpha = high ? MaxAlpha : 0;
        if (BattleController.HasInstance && BattleController.Instance.closeShot is { } closeShot)
            closeShot.SetActive(!high);
    }

    protected override void OnCreate()
    {
        instance = this;
        battleCa = GetComponent<Camera>();
        breathe = SceneObject.AddComponent<Breathe>();
        // Stays off until state is first set to Init.
        breathe.Enabled = false;
        moveCom = SceneObject.AddComponent<MoveCom>();
        // Recorded before anything here moves the camera: the pan, the glide, the reset and the
        // teardown all end at these values.
        initPos = Transform.Position;
        initRotation = Transform.Rotation;
        initFieldOfView = battleCa?.FieldOfView ?? 0;
        parent = Transform.Parent;
        FindBackdrop();
    }

    protected override void OnFrame()
    {
        // Must come before the steps below, which work from the current position: a shake offset
        // left in it would be carried into the movement.
        RemoveShake();
        FadeBackdrop();
        if (_state == CameraState.Return)
            ReturnStep();
        else if (_state == CameraState.FollowCharge)
            FollowStep();
    }

    protected override void OnDestroy()
    {
        RemoveShake();
        if (breathe != null)
            breathe.DestroyNow();
        if (moveCom != null)
            moveCom.DestroyNow();
        ResetParent();
        Transform.SetPose(initPos, initRotation);
        // Another camera may have registered itself since, and its entry must survive this one's
        // end.
        if (instance == this)
            instance = null;
    }

    private void FindBackdrop()
    {
        if (SceneObject.Find(CanvasPath)?.GetComponent<UICanvas>() is { } canvas)
        {
            canvas.SortingOrder = CanvasOrder;
            canvas.Camera = CameraManager.Instance.FxCamera;
        }

        blackBG = SceneObject.Find(BackdropPath)?.GetComponent<Image>();
        SetBackdrop(0);
    }

    private void FadeBackdrop()
    {
        // The exact comparison works because the clamping below lands on targetAlpha itself rather
        // than near it.
        if (blackBG == null || blackBG.Color.A == targetAlpha)
            return;
        float step = BackdropSpeed * Clock.DeltaTime;
        float alpha = blackBG.Color.A;
        // At 60 frames a second a step is about 0.083, so darkening from 0 to 0.733 takes nine
        // frames, the last one cut short by the clamp.
        SetBackdrop(alpha < targetAlpha ? MathF.Min(alpha + step, targetAlpha) : MathF.Max(alpha - step, targetAlpha));
    }

    private void SetBackdrop(float alpha)
    {
        if (blackBG != null)
            blackBG.Color = new Color(0, 0, 0, alpha);
    }

    private void ReturnStep()
    {
        if (returnTimer >= 1)
            return;
        // At 60 frames a second each frame adds about 0.05, and the twentieth is clamped to 1,
        // which puts the camera exactly on the rest pose.
        returnTimer = MathF.Min(returnTimer + Clock.DeltaTime / ReturnTime, 1);
        Transform.Position = Vector3.Lerp(fromPos, initPos, returnTimer);
        // A linear blend of two rotations comes out shorter than unit length, so it is normalised
        // before use.
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(fromRotate, initRotation, returnTimer));
        if (battleCa != null)
            battleCa.FieldOfView = fromView + (initFieldOfView - fromView) * returnTimer;
        if (returnTimer < 1)
            return;
        // The pose is already at rest here, so the sway centres on initPos.
        state = CameraState.Init;
        var arrived = arrive;
        // Cleared before the call, so that a callback which starts another return keeps the new
        // callback it has stored.
        arrive = null;
        arrived?.Invoke();
    }

    private void FollowStep()
    {
        var toTarget = target - Transform.Position;
        // Leaving here also keeps a zero vector from Normalize below, which would give a position
        // that is not a number.
        if (toTarget.LengthSquared() < ArrivedSquared)
        {
            state = CameraState.FocusTarget;
            return;
        }

        float step = moveSpeed * Clock.DeltaTime;
        // Lands on the target when the step would reach or pass it: at speed 30 and 60 frames a
        // second the step is 0.5, so anything within 0.5 units snaps. The next frame then finds no
        // distance left and changes the state.
        Transform.Position = step * step >= toTarget.LengthSquared() ? target : Transform.Position + Vector3.Normalize(toTarget) * step;
        // Raised after the move, so the first step uses the speed given to FollowCharge; at 60
        // frames a second each frame adds 1.
        moveSpeed += FollowAcceleration * Clock.DeltaTime;
    }
}
