namespace Velmora.Client.Scene;

/// <summary>For tuning the camera's sway in a running scene.</summary>
public sealed class GyroForCameraParamSetter : SceneBehaviour
{
    public GyroCameraParam CurParam;

    public void GetCurParam() => CurParam = GyroForCamera.Instance.CurParam;

    public void SetCurParam() => GyroForCamera.Instance.ResetGyroParam(CurParam);

    protected override void OnFirstFrame() => GetCurParam();
}
