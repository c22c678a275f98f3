namespace Velmora.Client.Battle;

// The shake of a heavy blow: an offset laid over the pose after everything else has moved the camera, and taken off again
// before anything moves it in the next frame.
public sealed partial class BattleCameraCtrl
{
    private const float ShakeTime = 0.25f;
    private const float ShakeSize = 0.12f;

    private float shaking;
    private Vector3 shakeOffset;

    /// <summary>Only a heavy blow shakes the camera, and only while it is shown.</summary>
    public void Shake(bool strong)
    {
        if (strong && SceneObject.ActiveInHierarchy)
            shaking = ShakeTime;
    }

    protected override void OnLateFrame()
    {
        if (shaking <= 0)
            return;
        shaking -= Clock.DeltaTime;
        float size = ShakeSize * MathF.Max(shaking, 0) / ShakeTime;
        shakeOffset = new Vector3(MathF.Sin(Clock.Time * 90) * size, MathF.Cos(Clock.Time * 70) * size, 0);
        Transform.Position += shakeOffset;
    }

    private void RemoveShake()
    {
        Transform.Position -= shakeOffset;
        shakeOffset = Vector3.Zero;
    }
}
