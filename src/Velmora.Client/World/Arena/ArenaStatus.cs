namespace Velmora.Client.World;

/// <summary>The ring of the one-against-one arena: the camera on its mount, swaying a little, and the arena's window over it.</summary>
public sealed class ArenaStatus() : GameStatusBase(EGameStatus.ArenaStatus)
{
    public const string CameraMount = "CamAni";

    /// <summary>The window opens a moment after the ring, once the camera has settled on its mount.</summary>
    private const float WindowDelay = 0.5f;

    public static readonly GyroCameraParam Sway = new(40, 40, 0.025f, 0.025f, 0.00035f, 0, 3);

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        GyroForCamera.Instance.InitGyroParam(Sway);
        UIManager.Instance.CloseAllChainWndAndClear();
        MountCamera(CameraMount);
        Timer.AddTimer(() => UIManager.Instance.ShowUI(ArenaMain.WindowName, true, EUIOptions.Layer_Panels,
            _ => UIManager.Instance.GetWnd<ArenaMain>(ArenaMain.WindowName)?.Init(), EShowEffect.Alpha), WindowDelay);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        GyroForCamera.Instance.Update();
    }

    public override void OnLeave(EGameStatus status)
    {
        base.OnLeave(status);
        UnmountCamera();
    }

    /// <summary>The camera rides the scene's mount, which places and moves it.</summary>
    public static void MountCamera(string mount)
    {
        if (CameraManager.Instance.MainCamera is not { } camera || SceneObject.Find(mount) is not { } anchor)
            return;
        camera.Transform.SetParent(anchor.Transform, false);
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Back under the camera root, where the mount left it.</summary>
    public static void UnmountCamera()
    {
        GyroForCamera.Instance.CloseGyro();
        if (CameraManager.Instance.MainCamera is { } camera)
            camera.Transform.SetParent(CameraManager.Instance.CameraRoot, true);
    }
}
