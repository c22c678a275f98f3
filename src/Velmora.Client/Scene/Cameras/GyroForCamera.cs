namespace Velmora.Client.Scene;

/// <summary>Lets the main camera lean and drift a little from its rest pose as the device is tilted.</summary>
[KeptAtLogout("the camera's tilt by the device's gyroscope")]
public sealed class GyroForCamera : Singleton<GyroForCamera>
{
    private Transform? mMainCamera;
    private Quaternion mStartQuat;
    private Vector3 mStartPos;
    private Vector2 tilt;

    public GyroCameraParam CurParam { get; private set; } = GyroCameraParam.Default;

    /// <summary>Starts from the camera's present pose.</summary>
    public void InitGyroParam(GyroCameraParam param)
    {
        if (Camera.Main is not { } camera)
            return;

        (CurParam, mMainCamera, tilt) = (param, camera.Transform, Vector2.Zero);
        ResetCameraPos();
        Gyroscope.IsEnabled = true;
    }

    /// <summary>Takes the present pose as the rest pose, after something else has moved the camera.</summary>
    public void ResetCameraPos()
    {
        if (mMainCamera != null)
            (mStartQuat, mStartPos) = (mMainCamera.Rotation, mMainCamera.Position);
    }

    public void ResetGyroParam(GyroCameraParam param) => CurParam = param;

    public void CloseGyro() => Gyroscope.IsEnabled = false;

    public void Update()
    {
        if (Gyroscope.RotationRate is not { } rate || !Gyroscope.IsEnabled || mMainCamera == null)
            return;

        var param = CurParam;
        var limit = new Vector2(param.xGyroRotateMaxAngle, param.yGyroRotateMaxAngle);
        tilt = Vector2.Clamp(tilt + rate.XY * (Clock.UnscaledDeltaTime * MathX.RadToDeg), -limit, limit);

        var rotation = Quaternion.Euler(tilt.X * param.xRotateRate, tilt.Y * param.yRotateRate, 0) * mStartQuat;
        var position = mStartPos + mStartQuat * new Vector3(tilt.Y * param.xMoveRate, tilt.X * param.yMoveRate, 0);
        float step = MathX.Clamp01(param.moveDamping * Clock.UnscaledDeltaTime);
        mMainCamera.SetPose(Vector3.Lerp(mMainCamera.Position, position, step), Quaternion.Lerp(mMainCamera.Rotation, rotation, step));
    }
}
