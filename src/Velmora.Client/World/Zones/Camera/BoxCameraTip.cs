namespace Velmora.Client.World;

/// <summary>
/// The cut to a treasure that has just appeared: a second camera takes the game camera's view, glides to the spot after a
/// moment, hands back to the game camera and hides a few seconds later. A fight or a reset cancels it at once.
/// </summary>
public sealed class BoxCameraTip : SingletonSceneBehaviour<BoxCameraTip>
{
    public const string EffectPath = "Effect/Prefab/Scene/FXSP_Base_001@B_Camera_ZhenDong";
    private const string CameraChild = "Main Camera";
    private const string ShakeState = "FXSA_Base_001@B_XunYaoZhenDong_001";

    /// <summary>The standard cut: a second's glide after 1.4 s, then four seconds on the spot.</summary>
    public const float StandardTime = 1;
    public const float StandardDelay = 1.4f;
    public const float StandardWait = 4;

    private readonly ZoneCameraParam param = new();
    private Camera? mCamera;
    private float mTime;
    private int timeId;
    private SceneObject? effectObj;

    public Camera? TipCamera => mCamera;

    public bool IsShowing => SceneObject.ActiveSelf && mTime >= 0 && effectObj != null;

    public void Show(Camera? camera, Vector3 target, float time, float delay, float waitTime)
    {
        if (effectObj == null)
            EffectManager.Instance.SpawnEffect(EffectPath, LayerDefine.DefaultLayer, effect => effectObj = effect, loadAsync: false);
        if (mCamera == null && effectObj != null)
            mCamera = effectObj.Transform.Find(CameraChild)?.GetComponent<Camera>();
        SceneObject.SetActive(true);
        effectObj?.SetActive(true);
        effectObj?.GetComponent<Animator>()?.Play(ShakeState, 0, 0);
        // Without its camera the cut has nothing to show: it hides again at the next frame.
        if (mCamera == null || camera == null)
        {
            mTime = 0;
            return;
        }

        mCamera.CopyFrom(camera);
        mCamera.Depth = camera.Depth + 1;
        var tipPlace = mCamera.Transform;
        tipPlace.SetPose(camera.Transform.Position, camera.Transform.Rotation);
        tipPlace.LocalScale = camera.Transform.LocalScale;
        camera.Enabled = false;
        var glideTo = target + tipPlace.Rotation * param.offset;
        if (timeId > 0)
            Timer.DeleteTimer(timeId);
        tipPlace.KillTweens();
        timeId = Timer.AddTimer(() =>
        {
            timeId = 0;
            if (mCamera != null)
                mCamera.Transform.TweenPosition(glideTo, time).Unscaled().OnComplete(() => camera.Enabled = true);
        }, delay);
        mTime = time + waitTime;
    }

    /// <summary>Ends the cut at once and gives the effect back; the next cut loads it anew.</summary>
    public void Destroy()
    {
        if (timeId > 0)
            Timer.DeleteTimer(timeId);
        timeId = 0;
        mCamera?.Transform.KillTweens();
        EnableGameCamera();
        if (effectObj != null)
            EffectManager.Instance.DespawnEffect(effectObj.Transform);
        (effectObj, mCamera) = (null, null);
    }

    public void OnBoxCameraDestroyEvt(BoxCameraDestroyEvt evt) => Destroy();

    protected override void OnCreate() => EventManager.Instance.AddListener<BoxCameraDestroyEvt>(OnBoxCameraDestroyEvt);

    protected override void OnFrame()
    {
        mTime -= Clock.DeltaTime;
        if (mTime >= 0)
            return;
        EnableGameCamera();
        SceneObject.SetActive(false);
        effectObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<BoxCameraDestroyEvt>(OnBoxCameraDestroyEvt);
        Destroy();
        base.OnDestroy();
    }

    private static void EnableGameCamera()
    {
        if (CameraManager.Instance.MainCamera is { } main)
            main.Enabled = true;
    }
}
