namespace Velmora.Client.Home;

/// <summary>Late in every frame the scene's main camera takes the place, turn and field of view of the rig's camera.</summary>
public sealed class HomeMMDCameraFollow : SceneBehaviour
{
    private Camera? own;

    protected override void OnCreate() => own = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        if (CameraManager.Instance.MainCamera is not { } main || main == null)
            return;
        main.Transform.SetPose(Transform.Position, Transform.Rotation);
        if (own != null)
            main.FieldOfView = own.FieldOfView;
    }
}
