namespace Velmora.Client.Debug;

/// <summary>The orbit camera of the test scenes, looking down on its target.</summary>
public sealed class OrbitCameraG : OrbitCamera
{
    protected override float StartPitch => 39.63f;
}
