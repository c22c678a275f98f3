namespace Velmora.Client.Meta;

/// <summary>Where a day stands: its place and tilt on the arc, stood out when chosen, parted to a side, or sunk on closing.</summary>
public sealed partial class ActivityNew7DaysDayItem
{
    /// <summary>The tilt in degrees of the day of <paramref name="id"/> among <paramref name="rows"/> days, the middle one upright.</summary>
    public static float TiltOf(int id, int rows, float step) => (id - rows / 2 - 1) * step;

    /// <summary>Its place on an arc of that radius about that centre.</summary>
    public static Vector2 PlaceOf(float tilt, float radius, Vector2 origin)
    {
        float theta = tilt * DegreesToRadians + StraightUp;
        return origin + radius * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    public void SetCircleData(float arcRadius, float stepAngle, Vector2 origin)
    {
        (radius, angle, offset) = (arcRadius, stepAngle, origin);
        the_angle_degree = TiltOf(taskSetting?.id ?? 0, ActivityControl.New7DaysTask.Count, stepAngle);
        the_angle = the_angle_degree * DegreesToRadians + StraightUp;
    }

    public void RefreshPosition(float arcRadius, float stepAngle, Vector2 origin, bool tween)
    {
        float tilt = TiltOf(taskSetting?.id ?? 0, ActivityControl.New7DaysTask.Count, stepAngle);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * DegreesToRadians);
        var place = PlaceOf(tilt, arcRadius, origin);
        var target = new Vector3(place, 0);
        if (tween)
            Transform.TweenLocalPosition(target, MoveSeconds, snapping: true);
        else
            Transform.LocalPosition = target;
    }

    public void ResetPosition() => RefreshPosition(radius, angle, offset, false);

    public void ResetToInitialPosition()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, the_angle_degree * DegreesToRadians);
    }

    public void SetSparatePosition(float ratio, bool tweened, float duration)
    {
        desirePosition = offset + radius * ratio * new Vector2(MathF.Cos(the_angle), MathF.Sin(the_angle));
        if (!tweened)
        {
            Transform.LocalPosition = new Vector3(desirePosition, 0);
            return;
        }

        Transform.TweenLocalPosition(new Vector3(desirePosition, Transform.LocalPosition.Z), duration);
    }

    /// <summary>Parts from the chosen day by a small share of its width, never so far that it leaves its own place.</summary>
    public void SetDispersePosition(int selectId)
    {
        ResetPosition();
        int apart = (taskSetting?.id ?? 0) - selectId;
        float width = Transform is UIRect rect ? rect.Size.X : 0f;
        float x = Transform.LocalPosition.X + (apart >= 0 ? 1 : -1) * width * PartingShare;
        Transform.TweenLocalPosition(Transform.LocalPosition with { X = x }, DisperseDuration);
    }

    public void SetDestroyPosition()
    {
        SetSparatePosition(DestroyRatio, true, DestroyDuration);
        destroyTimer = Clock.Time + DestroyDuration;
    }
}
