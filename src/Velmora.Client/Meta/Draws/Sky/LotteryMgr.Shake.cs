/*
 * Shakes the camera in timed steps. ShakeCameraForRect stores the settings and the centre,
 * shakeScreenUpdate moves the camera as frames pass, and StopShakeCamera ends it when time runs
 * out or a drag begins.
 */
namespace Velmora.Client.Meta;

// Shaking the camera: a few steps a second about where it stood, in a four-step pattern.
public sealed partial class LotteryMgr
{
    private bool mIsShakeCamera;
    private float shakeTime;
    private float fps = 20;
    private float frameTime;
    private float shakeDelta = 0.005f;
    private Vector3 temVector;
    private int shakeIndex;
    private Vector3 tempPosition;

    public bool IsShaking => mIsShakeCamera;

    public void ShakeCameraForRect(float _shakeTime, float _fps, float _frameTime, float _shakeDelta)
    {
        (shakeTime, fps, frameTime, shakeDelta) = (_shakeTime, _fps, _frameTime, _shakeDelta);
        mIsShakeCamera = true;
        // The step on each axis is shakeDelta / fps: 0.005 at 20 gives 0.00025.
        temVector = Vector3.One * shakeDelta / fps;
        // Counts down one per step, choosing the offset; at 20 the first step takes case 0, the
        // next case 3.
        shakeIndex = (int)fps;
        tempPosition = mMainCamera?.Position ?? Vector3.Zero;
    }

    public void StopShakeCamera()
    {
        mIsShakeCamera = false;
        // Returns to the position Init saved, not to the shake's centre in tempPosition.
        mMainCamera?.Position = mCameraPosition;
    }

    private void shakeScreenUpdate()
    {
        if (!mIsShakeCamera || shakeTime <= 0)
            return;
        float delta = Clock.DeltaTime;
        shakeTime -= delta;
        if (shakeTime <= 0)
        {
            StopShakeCamera();
            return;
        }

        frameTime += delta;
        // At 20 fps a step waits until more than 0.05 seconds have gathered; the surplus is then
        // dropped.
        if (!(1.0 / fps < frameTime))
            return;
        frameTime = 0;
        var t = temVector;
        // The remainder keeps the counter's sign: once it is below zero the camera rests.
        Vector3? offset = (shakeIndex % 4) switch
        {
            0 => t,
            1 => new Vector3(t.X, -t.Y, -t.Z),
            2 => new Vector3(-t.X, t.Y, -t.Z),
            3 => new Vector3(-t.X, -t.Y, t.Z),
            _ => null,
        };
        if (offset is { } step)
            mMainCamera?.Position = tempPosition + step;
        shakeIndex--;
    }
}
