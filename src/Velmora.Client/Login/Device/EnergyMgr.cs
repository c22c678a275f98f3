/*
 * Counts down the seconds without input and switches power saving on when they run out. The
 * constructor registers the object for ticks, but Update does nothing until Start enables it;
 * Close disables it and ends a saving in progress. The wait and the dimmed brightness come from
 * the game settings.
 */
namespace Velmora.Client.Login;

/// <summary>
/// Power saving while the game plays itself: after a time without input the screen is dimmed, and any input brings it back. The
/// brightness hook is not connected to a screen, so saving changes nothing that one sees.
/// </summary>
[KeptAtLogout("the screen's power saving")]
public sealed class EnergyMgr : Singleton<EnergyMgr>, IUpdate
{
    public const string SDK_JAVA_CLASS = DesktopClasses.EnergyClass;

    private const string WaitTimeKey = "eco_waittime";
    private const string LightKey = "eco_light";
    private const float FullBrightness = 1f;

    private bool checkEnable;
    private bool isSaving;
    private float waitTime;
    /// <summary>
    /// The brightness read just before dimming; Reset puts it back, so it only means something
    /// while isSaving is true.
    /// </summary>
    private float oldBrightnes;

    public EnergyMgr() => TickMgr.Register(this);

    public bool IsSaving => isSaving;

    private static float WaitSeconds => GameSet.Instance.GetData(WaitTimeKey)?.v_int ?? 0;

    public static void SetScreenBrightnes(float light)
    {
    }

    public static float GetScreenBrightnes() => FullBrightness;

    public static void SetFrameRate(int frame) => GraphicsManager.Instance.SetTargetFrameRate(frame);

    public static int getFrameRate() => Clock.TargetFrameRate;

    public static void callSdkApi(string apiName, params object[] args)
    {
        Log.SDK.Info("OskelGameSDK callSdkApi:" + apiName);
        NativeClass.Call(SDK_JAVA_CLASS, apiName, args);
    }

    public static int callSdkApiRetInt(string apiName, params object[] args)
    {
        Log.SDK.Info("OskelGameSDK callSdkApi:" + apiName);
        return NativeClass.Call<int>(SDK_JAVA_CLASS, apiName, args);
    }

    public void Start()
    {
        checkEnable = true;
        waitTime = WaitSeconds;
    }

    public void Close()
    {
        checkEnable = false;
        if (isSaving)
            Reset();
    }

    /// <summary>
    /// Ends the saving but leaves waitTime alone; Update refills it itself after an input.
    /// </summary>
    public void Reset()
    {
        SetScreenBrightnes(oldBrightnes);
        isSaving = false;
    }

    public void Update()
    {
        if (InputState.AnyPressed)
        {
            if (!checkEnable)
                return;
            if (isSaving)
                Reset();
            waitTime = WaitSeconds;
        }

        // A wait at or below zero means that saving has already begun or that the setting is zero
        // or missing. Either way nothing more happens here until waitTime is refilled, so the
        // dimming below runs once per countdown.
        if (!checkEnable || waitTime <= 0)
            return;
        // Unscaled time keeps the wait in real seconds whatever the game's speed: a setting of 60
        // is one minute at double speed too.
        waitTime -= Clock.UnscaledDeltaTime;
        if (waitTime <= 0)
        {
            isSaving = true;
            oldBrightnes = GetScreenBrightnes();
            SetScreenBrightnes(GameSet.Instance.GetData(LightKey)?.v_float ?? FullBrightness);
        }
    }
}
