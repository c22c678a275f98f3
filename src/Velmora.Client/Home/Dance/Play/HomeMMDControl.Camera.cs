namespace Velmora.Client.Home;

/// <summary>The camera rig that films the show: its animator plays the camera moves, and the main camera follows its camera.</summary>
public sealed partial class HomeMMDControl
{
    private const string CameraRigName = "CameraPostion";
    private const string RigCameraName = "SceneCamera";

    public const string CameraController = "Character/Player/Base/DanceAnima/allaction_camera";

    /// <summary>The rig's root.</summary>
    public Transform? CameraPostion { get; private set; }

    public Animator? CamerasAni { get; private set; }

    public void InitCameraAnimator()
    {
        if (SceneObject.Find(CameraRigName) is not { } rig)
            return;
        CameraPostion = rig.Transform;
        if (CameraPostion.Find(RigCameraName) is { } camera)
            camera.SceneObject.GetOrAddComponent<HomeMMDCameraFollow>();
        CamerasAni = rig.GetOrAddComponent<Animator>();
        CamerasAni.Enabled = true;
        CamerasAni.Controller = ResMgr.LoadModelAnimator(CameraController);
    }

    /// <summary>Hands the dancers and the camera to the show timeline, which poses them without their controllers.</summary>
    public void ClearAnimator()
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.ClearAnimator();
        if (CamerasAni != null)
            CamerasAni.Controller = null;
        PlaceMainCamera();
    }

    /// <summary>The dancers and the camera get their controllers back after the show timeline.</summary>
    public void SetDancerAnima()
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.SetAnimator();
        if (CamerasAni != null)
            CamerasAni.Controller = ResMgr.LoadModelAnimator(CameraController);
        PlaceMainCamera();
    }

    public void ClearCameraAnimator()
    {
        if (CameraPostion == null)
            return;
        CamerasAni = CameraPostion.SceneObject.GetOrAddComponent<Animator>();
        CameraPostion.Position = Vector3.Zero;
        CamerasAni.Controller = null;
        CamerasAni.Enabled = false;
    }

    /// <summary>Lets the rig go and gives the other scenes their shadow distance back.</summary>
    public void ExitHomeMMD()
    {
        if (SceneObject.Find(CameraRigName)?.GetComponent<Animator>() is not { } rig)
            return;
        rig.Controller = null;
        rig.Enabled = false;
        SetShadowDistance(HomeMMDConst.OtherShadowDistance);
    }

    /// <summary>There is no renderer-wide shadow distance: the scene's directional lights carry it.</summary>
    public static void SetShadowDistance(float distance)
    {
        foreach (var light in SceneTree.FindComponents<Light>())
        {
            if (light.Kind == LightKind.Directional)
                light.ShadowDistance = distance;
        }
    }

    private static void PlaceMainCamera()
    {
        if (CameraManager.Instance.MainCamera is not { } main || main == null)
            return;
        main.Transform.LocalPosition = HomeMMDConst.MainCameraPos;
        main.Transform.LocalEulerAngles = HomeMMDConst.MainCameraAngle;
    }
}
