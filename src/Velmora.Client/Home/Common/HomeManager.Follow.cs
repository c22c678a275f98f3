/*
 * Moves the room camera's look target onto a keeper and later puts it back. StartFollow stores the
 * target's position and the orbit distance, then starts the move; Data.InitFollowData, handed to
 * that move, sets mIsFollowMode, and from then on UpdateFollowCamera re-centres on mSelectRoleID.
 * ExitCameraFollow restores the stored values, so it relies on StartFollow having run.
 */
namespace Velmora.Client.Home;

/// <summary>The follow camera: it eases in close behind one keeper of the room, stays on it, goes round the room's keepers, and eases back.</summary>
public sealed partial class HomeManager
{
    private const float mTargetDistance = 5.31f;
    private static readonly Vector3 mCamLookAtOffset = new(0, 1, 0);

    private Vector3 mRoomCameraInitPos;
    private float mRoomCameraInitDis;

    public long mSelectRoleID { get; private set; }

    public void StartFollow()
    {
        // Starting during another move would store a passing position and distance as the ones to
        // return to.
        if (mIsCameraMoving || mCurOptRole is not { } role || cameraController is not { } orbit)
            return;
        mSelectRoleID = role.mCardObjID;
        mRoomCameraInitPos = LookTarget?.Transform.Position ?? Vector3.Zero;
        mRoomCameraInitDis = orbit.desiredDistance;
        CommonEvent.Raise(EEvtID.FollowCamUIEvent, 1);
        float startTime = Clock.Time;
        var target = role.Position + mCamLookAtOffset;
        // The move gets the point in the look target's parent space. Meanwhile the distance is
        // interpolated: from 10, halfway through LookTweenSeconds, it is 7.655.
        MoveCameraToTarget(LookTarget?.Transform.Parent is { } parent ? parent.InverseTransformPoint(target) : target,
            () => orbit.desiredDistance = MathX.Lerp(mRoomCameraInitDis, mTargetDistance, (Clock.Time - startTime) / LookTweenSeconds),
            Data.InitFollowData, LookTweenSeconds);
    }

    public void FollowNextRole()
    {
        // The order wraps, so a lone keeper is followed again; an empty room gives -1 and changes
        // nothing.
        long next = Data.GetNexFollowRoleID(mSelectRoleID);
        if (next < 0)
            return;
        mSelectRoleID = next;
        SetCameraLookAtRolePos();
    }

    public void ExitCameraFollow()
    {
        if (LookTarget != null)
            LookTarget.Transform.Position = mRoomCameraInitPos;
        if (cameraController != null)
            cameraController.desiredDistance = mRoomCameraInitDis;
        // Undoes what InitFollowData switched on.
        Gestures.MultiTouch = false;
        Data.mIsFollowMode = false;
        CommonEvent.Raise(EEvtID.FollowCamUIEvent, -1);
    }

    public void SetCameraLookAtRolePos()
    {
        // A keeper not in the room's dictionary leaves the camera where it was, without a log
        // entry.
        if (!roomRoleDict.TryGetValue(mSelectRoleID, out int entity))
            return;
        if (GetRoomRole(mSelectRoleID) is not { } role)
        {
            Log.Home.Error("No keeper entity, id = {0}", entity);
            return;
        }

        if (LookTarget != null)
            LookTarget.Transform.Position = role.Position + mCamLookAtOffset;
    }

    /// <summary>Each late frame while following.</summary>
    public void UpdateFollowCamera()
    {
        if (Data.mIsFollowMode)
            SetCameraLookAtRolePos();
    }
}
