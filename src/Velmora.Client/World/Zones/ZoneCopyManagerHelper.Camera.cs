namespace Velmora.Client.World;

/// <summary>Turning the camera of a walkable section by hand.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>
    /// A swipe on the right third of the screen turns the camera round the leading captain: across the upper half a swipe to the
    /// right or up turns it one way, across the lower half the other way round, so that the hand seems to push the view.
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
}
