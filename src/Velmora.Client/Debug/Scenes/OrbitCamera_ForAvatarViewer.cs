namespace Velmora.Client.Debug;

/// <summary>The avatar viewer's orbit camera: it starts level with the figure, which the pitch limit raises to its lowest.</summary>
public sealed class OrbitCamera_ForAvatarViewer : OrbitCamera
{
    protected override float StartPitch => 5;
}
