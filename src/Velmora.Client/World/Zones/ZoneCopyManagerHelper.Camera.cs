namespace Velmora.Client.World;

/// <summary>The zone maps' cameras: a walkable section's turned by hand, and the effects and board cameras that a map state holds.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>
    /// A swipe on the right third of the screen turns the camera round the leading captain, by the swipe's movement in each frame.
    /// Positions count from the bottom: below the middle line a swipe right or up turns it one way; above it up turns it that way
    /// too but right the other, so that wherever the hand is, the ground under it follows it.
    /// </summary>
    public static void On_SwipeRotate(Gesture gesture, Transform cameraTrm, Transform mainTeamTrm)
    {
        float angle = SwipeAngle(gesture.Position, gesture.Delta, Screen.Width, Screen.Height);
        if (angle != 0)
            cameraTrm.RotateAround(mainTeamTrm.Position, Vector3.UnitY, angle * EpisodeConst.RotateSpeed);
    }

    /// <summary>The swipe's turn before scaling: nothing left of the right third, nothing on the middle line.</summary>
    public static float SwipeAngle(Vector2 position, Vector2 delta, int width, int height)
    {
        if (position.X <= EpisodeConst.WidthArea * width)
            return 0;
        int middle = height / 2;
        if (position.Y < middle)
            return delta.X + delta.Y;
        return position.Y > middle ? delta.Y - delta.X : 0;
    }

    /// <summary>
    /// A map's game state takes the cameras over: the effects camera clears nothing, and the board camera is on with the scene
    /// camera's view. Returns the effects camera's clear mode, for <see cref="GiveBackMapCameras"/>.
    /// </summary>
    public static ClearMode TakeMapCameras()
    {
        var cameras = CameraManager.Instance;
        var clear = ClearMode.Nothing;
        if (cameras.FxCamera != null)
        {
            clear = cameras.FxCamera.Clear;
            cameras.FxCamera.Clear = ClearMode.Nothing;
        }
        if (cameras.BoardCamera != null && cameras.MainCamera != null)
        {
            cameras.BoardCamera.Enabled = true;
            cameras.BoardCamera.FieldOfView = cameras.MainCamera.FieldOfView;
        }
        return clear;
    }

    public static void GiveBackMapCameras(ClearMode fxClear)
    {
        var cameras = CameraManager.Instance;
        if (cameras.BoardCamera != null)
            cameras.BoardCamera.Enabled = false;
        if (cameras.FxCamera != null)
            cameras.FxCamera.Clear = fxClear;
    }
}
