/*
 * Turns the keeper toward the pressed point, plays the jump and polls ClipEnd each tick until the
 * clip is over.
 */
namespace Velmora.Client.Home;

/// <summary>A hop toward the point of the screen that was pressed.</summary>
public sealed class HomeActionJump(HomeShikigami owner, Vector3 lookAtPos, Action? callback) : HomeAction(owner, HomeActionType.Jump)
{
    private float detal_time;

    public override void start()
    {
        base.start();
        state = HomeActionState.Acting;
        detal_time = Clock.Time;
        FaceScreenPoint();
        mOwner.Animator.PlayJump(null);
    }

    public override void tickFrame()
    {
        if (ClipEnd.Reached(mOwner, detal_time))
            Finish();
    }

    public override void Finish()
    {
        state = HomeActionState.Finished;
        // Runs on a forced finish too, since the base forceFinish calls this method.
        callback?.Invoke();
    }

    private void FaceScreenPoint()
    {
        if (CameraManager.Instance.MainCamera is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(lookAtPos);
        var target = new Vector3(world.X, 0, world.Z);
        var own = mOwner.transform.Position;
        // Heights are left out, so the keeper only turns about the vertical. Within 0.001 units
        // (squared, 1e-6) there is no usable direction and she keeps her facing.
        if (Vector3.DistanceSquared(new Vector3(own.X, 0, own.Z), target) > 1e-6f)
            mOwner.transform.LookAt(new Vector3(target.X, own.Y, target.Z));
    }
}
