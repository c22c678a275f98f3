namespace Velmora.Client.Meta;

/// <summary>
/// The sky manager of the draw state. It turns the scene camera by the device's tilt (fixed angles on a device without one) and by a
/// drag, locks the sky while a window or a card owns the camera, finds the constellation in the middle of the screen, lets the
/// scene camera follow the card animation's, and hands the draw replies to the presentation window.
/// </summary>
public sealed partial class LotteryMgr : SingletonSceneBehaviour<LotteryMgr>
{
    public const int drawGuidePlanId = DrawCardDataMgr.drawGuidePlanId;
    private const string PresentationWindow = "DrawcardCamera";
    private const string PoolWindow = "DrawCardMain";
    private const string ConstellationPrefix = "Constellation_";
    private const float DragDegreesPerPixel = 0.058f;

    public DrawCardStatus drawcardStatus;
    public Vector3 fakeGyroValue;

    /// <summary>The card animation's camera, which the scene camera copies every frame while it is set.</summary>
    public Transform? drawCameraTrm;

    private Transform? mMainCamera;
    private bool mSupportGyro;
    private bool mSkyLock = true;
    private Vector3 mLastGyroValue;
    private Vector3 mCameraPosition;
    // A sensor reports how fast the device turns; its attitude is what those turns add up to. Without one the fixed angles stand in.
    private Vector3 attitude;

    public bool IsSkyLocked => mSkyLock;

    public void Init()
    {
        mMainCamera = CameraManager.Instance.MainCamera?.Transform;
        mSupportGyro = Gyroscope.RotationRate != null;
        mCameraPosition = mMainCamera?.Position ?? Vector3.Zero;
        mLastGyroValue = mSupportGyro ? attitude : fakeGyroValue = Vector3.Zero;
        // The desktop's sensor, if any, reports rates on its own clock: the interval is the host's to keep.
        Gyroscope.IsEnabled = true;
    }

    public void setSkyLockState(bool locked) => mSkyLock = locked;

    public void ResetCamera()
    {
        mLastGyroValue = mSupportGyro ? attitude : fakeGyroValue = Vector3.Zero;
        mMainCamera?.LocalRotation = Quaternion.Identity;
    }

    public void RecoverCameraPos() => mMainCamera?.Position = mCameraPosition;

    /// <summary>Rolls the camera a little about where it looks.</summary>
    public void RotateCamera()
    {
        if (mMainCamera == null)
            return;
        mMainCamera.LocalRotation = Quaternion.Normalize(mMainCamera.LocalRotation * Quaternion.AngleAxis(5, mMainCamera.Forward));
    }

    /// <summary>The camera that the sky turns; the main screen's scene lies loaded beneath the sky's, with a main camera of its own.</summary>
    public static Camera? SkyCamera => CameraManager.Instance.MainCamera != null ? CameraManager.Instance.MainCamera : Camera.Main;

    /// <summary>The face of the constellation last found under the middle of the screen: its stars stand on it, about its origin.</summary>
    public Transform? AimedFace { get; private set; }

    /// <returns>The id of the constellation whose collider lies under the middle of the screen; 0 for none.</returns>
    public int getAimingConstellationID()
    {
        AimedFace = null;
        var camera = SkyCamera;
        if (camera == null)
            return 0;
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (!PhysicsWorld.Raycast(camera, middle, out var hit, float.PositiveInfinity, Layers.Everything & ~(1 << Layers.UI)))
            return 0;
        int id = ConstellationIdOf(hit.SceneObject.Name);
        AimedFace = id > 0 ? hit.SceneObject.Transform : null;
        return id;
    }

    /// <summary>"Constellation_" and a number: the number after the last "_"; any other name is 0.</summary>
    public static int ConstellationIdOf(string name)
    {
        if (!name.StartsWith(ConstellationPrefix, StringComparison.Ordinal))
            return 0;
        // Asked every frame of the search: read the number in place.
        var last = name.AsSpan(name.LastIndexOf('_') + 1);
        return int.TryParse(last, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    public void RegEvent()
    {
        Gestures.TouchDown.AddListener(Tapster_On_Swipe);
        var events = EventManager.Instance;
        events.AddListener<ComposeResultEvt>(OnReceiveDrawBack);
        events.AddListener<OnDseTakeOutTreasureEvt>(OnDseTakeOutTreasureEvt);
        events.AddListener<DrawCardResultCloseEvt>(OnDrawCardCameraClose);
        // The presentation window covers the whole sky, and the sky must still turn under it.
        Gestures.YieldsToUI = false;
    }

    public void UnregEvent()
    {
        Gestures.TouchDown.RemoveListener(Tapster_On_Swipe);
        var events = EventManager.Instance;
        events.RemoveListener<ComposeResultEvt>(OnReceiveDrawBack);
        events.RemoveListener<OnDseTakeOutTreasureEvt>(OnDseTakeOutTreasureEvt);
        events.RemoveListener<DrawCardResultCloseEvt>(OnDrawCardCameraClose);
        Gestures.YieldsToUI = true;
    }

    protected override void OnEnable() => RegEvent();

    protected override void OnDisable() => UnregEvent();

    protected override void OnFrame()
    {
        if (Gyroscope.RotationRate is { } rate)
            attitude += new Vector3(-rate.X, -rate.Y, rate.Z) * (MathX.RadToDeg * Clock.DeltaTime);
        SkyStep();
        shakeScreenUpdate();
        if (drawCameraTrm != null && mMainCamera != null && CameraManager.Instance.MainCamera is { } main)
            main.Transform.SetPose(drawCameraTrm.Position, drawCameraTrm.Rotation);
    }

    private void SkyStep()
    {
        if (mSkyLock || mMainCamera == null)
            return;
        var angles = mSupportGyro ? attitude : fakeGyroValue;
        if (angles == mLastGyroValue)
            return;
        var turn = Quaternion.Inverse(Quaternion.Euler(mLastGyroValue)) * Quaternion.Euler(angles);
        mLastGyroValue = angles;
        mMainCamera.LocalRotation = Quaternion.Normalize(mMainCamera.LocalRotation * turn);
    }

    private void Tapster_On_Swipe(Gesture gesture)
    {
        if (mSkyLock || mMainCamera == null)
            return;
        if (mIsShakeCamera)
            StopShakeCamera();
        Vector2 swipe = gesture.Delta;
        var moved = Vector3.TransformNormal(new Vector3(swipe.X * DragDegreesPerPixel, swipe.Y * DragDegreesPerPixel, 0), mMainCamera.LocalToWorld);
        var right = Vector3.Cross(Vector3.Up, mMainCamera.Forward);
        float yaw = -Vector3.Dot(moved, right);
        float pitch = Vector3.Dot(moved, Vector3.Up);
        var rotation = mMainCamera.Rotation;
        rotation = Quaternion.AngleAxis(yaw, Vector3.Up) * rotation;
        if (right.LengthSquared() > 0)
            rotation = Quaternion.AngleAxis(pitch, right) * rotation;
        mMainCamera.Rotation = Quaternion.Normalize(rotation);
    }
}
