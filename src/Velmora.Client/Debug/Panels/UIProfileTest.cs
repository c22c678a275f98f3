using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>
/// Switches the picture's settings one at a time and shows what a frame costs before and after, with the screen's resolution. Three
/// of its switches speak through the console. The presets' names are one step off their levels, as the panel has always had them.
/// </summary>
public sealed class UIProfileTest : SceneBehaviour
{
    private const float SampleSeconds = 2;
    private static readonly int[] SampleCounts = [0, 2, 4, 8];
    private static readonly float[] ShadowDistances = [50, 100, 150];

    public Text ScreenResolutionTxt = null!;
    public Text TimeConsumingFrame = null!;
    public Text DeltaTimeConsuming = null!;
    public Text TxtLumoJsonName = null!;
    public Button VeryLowBtn = null!, LowBtn = null!, MiddleBtn = null!, HightBtn = null!;
    public Button DisplayScreenResBtn = null!, BtnDisplayLumoJsonName = null!, BtnCollider = null!, BtnCameraUpdate = null!, ColseBtn = null!;
    public Toggle FxAAToggle = null!, RaBlurToggle = null!, DofToggle = null!, BloomToggle = null!;
    public Toggle SWRoleToggle = null!, SWFOWToggle = null!, SWNPCToggle = null!, SWLumoToggle = null!, SWIsFogToggle = null!;
    public Dropdown LevelsDropList = null!, MasaaDropList = null!, ShadowsDropList = null!, ShdowsResolutionDropList = null!, ShadowDistanceDropList = null!;

    private float _totalTime;
    private float passTimeFrame;
    private float deltaTimeFrame;
    private bool isCollider = true;
    private int typeValue;
    private bool m_IsSetLowResoulution, m_IsSetMediumResoulution, m_IsSetHighResoulution, m_IsUltraResoulution;

    private static Lumo? Fx => CameraManager.Instance.FxInstance;

    private static ZoneStepScene? StepScene => EpisodeScene.HasInstance ? EpisodeScene.Instance.StepScene : null;

    private static float FrameMilliseconds => Clock.UnscaledDeltaTime * 1000;

    protected override void OnCreate()
    {
        TimeConsumingFrame.Value = DeltaTimeConsuming.Value = "00";
        VeryLowBtn.OnClick.AddListener(OnClickLowBtn);
        LowBtn.OnClick.AddListener(OnClickMediumBtn);
        MiddleBtn.OnClick.AddListener(OnClikHighBtn);
        HightBtn.OnClick.AddListener(OnClickUltrahBtn);
        DisplayScreenResBtn.OnClick.AddListener(OnClickDisplayScreenResBtn);
        BtnDisplayLumoJsonName.OnClick.AddListener(OnClickDisplayLumoJsonName);
        BtnCollider.OnClick.AddListener(OnClickCollider);
        BtnCameraUpdate.OnClick.AddListener(OnClickCameraUpdate);
        ColseBtn.OnClick.AddListener(OnClickCloseBtn);
        Changed(FxAAToggle, OnToggleFxAA);
        Changed(RaBlurToggle, OnToggleRadiaBlur);
        Changed(DofToggle, OnToggleDOF);
        Changed(BloomToggle, OnToggleBloom);
        SWRoleToggle.OnValueChanged.AddListener(OnToggleSWRole);
        SWFOWToggle.OnValueChanged.AddListener(OnToggleSWFOWSystem);
        SWNPCToggle.OnValueChanged.AddListener(OnToggleSWNPC);
        SWLumoToggle.OnValueChanged.AddListener(OnToggleLumo);
        SWIsFogToggle.OnValueChanged.AddListener(OnToggleIsFog);
        Chosen(LevelsDropList, OnDropLevelsChanged);
        Chosen(MasaaDropList, OnDropMSAAChanged);
        Chosen(ShadowsDropList, OnDropShadowsChanged);
        Chosen(ShdowsResolutionDropList, OnDropShadowResolutionChanged);
        Chosen(ShadowDistanceDropList, OnDropShadowDistanceChanged);
    }

    public void OnToggleFxAA(bool on) => CommondConsole.EvalInputString(on ? "fxaa 1" : "fxaa 0");

    public void OnToggleRadiaBlur(bool on) => CommondConsole.EvalInputString(on ? "blur 1" : "blur 0");

    public void OnToggleDOF(bool on) => CommondConsole.EvalInputString(on ? "dof 1" : "dof 0");

    // The bloom switch only shows what the quality presets chose.
    public void OnToggleBloom(bool on)
    {
    }

    public void OnToggleSWRole(bool on) => StepScene?.Control(ZoneStepScene.ControlCaptains, on);

    public void OnToggleSWFOWSystem(bool on) => StepScene?.Control(ZoneStepScene.ControlFog, on);

    public void OnToggleSWNPC(bool on) => StepScene?.Control(ZoneStepScene.ControlNpcs, on);

    public void OnToggleLumo(bool on) => Fx?.Enabled = on;

    public void OnToggleIsFog(bool on) => Fx?.m_fogEnable = on;

    public void OnDropLevelsChanged(int index) => QualitySettings.Level = index;

    public void OnDropMSAAChanged(int index) =>
        QualitySettings.AntiAliasing = index < SampleCounts.Length ? SampleCounts[index] : QualitySettings.AntiAliasing;

    public void OnDropShadowsChanged(int index) => QualitySettings.Shadows = index;

    public void OnDropShadowResolutionChanged(int index) => QualitySettings.ShadowResolution = index;

    public void OnDropShadowDistanceChanged(int index)
    {
        if (index >= ShadowDistances.Length)
            return;
        QualitySettings.ShadowDistance = ShadowDistances[index];
        foreach (var light in SceneTree.FindComponents<Light>())
            light.ShadowDistance = QualitySettings.ShadowDistance;
    }

    public void OnClickLowBtn() => SetingQualityLevel(GraphicsQuality.Low, 0, false, false, false);

    public void OnClickMediumBtn() => SetingQualityLevel(GraphicsQuality.Medium, 0, true, true, false);

    public void OnClikHighBtn() => SetingQualityLevel(GraphicsQuality.High, 2, true, true, true);

    public void OnClickUltrahBtn() => SetingQualityLevel(GraphicsQuality.Ultra, 4, true, true, true);

    public void SetingQualityLevel(GraphicsQuality level, int antiAliasing, bool bloomEnabled, bool radialBlurEnabled, bool dofEnabled)
    {
        if (level is >= GraphicsQuality.Low and <= GraphicsQuality.Ultra)
        {
            switch (level)
            {
                case GraphicsQuality.Low: m_IsSetLowResoulution = true; break;
                case GraphicsQuality.Medium: m_IsSetMediumResoulution = true; break;
                case GraphicsQuality.High: m_IsSetHighResoulution = true; break;
                default: m_IsUltraResoulution = true; break;
            }
            QualitySettings.Level = (int)level - 1;
            Fx?.SetLumoEnableData(level >= GraphicsQuality.Medium, level >= GraphicsQuality.High, false);
        }
        QualitySettings.AntiAliasing = antiAliasing;
        if (Fx is { } fx)
        {
            fx.BloomEnabled = bloomEnabled;
            fx.DOFEnabled = dofEnabled;
        }
        BloomToggle.IsOn = bloomEnabled;
        DofToggle.IsOn = dofEnabled;
    }

    public void OnSettingChanged()
    {
        deltaTimeFrame = FrameMilliseconds - passTimeFrame;
        DeltaTimeConsuming.Value = deltaTimeFrame.ToString("F", CultureInfo.InvariantCulture);
    }

    public void OnClickDisplayScreenResBtn()
    {
        ScreenResolutionTxt.Value = "";
        ScreenResolutionTxt.Value = Screen.Height.ToString(CultureInfo.InvariantCulture);
        Log.Game.Info("Src Text is {0} ", ScreenResolutionTxt.Value);
        Log.Game.Info("The Screen width is " + Screen.Width + " Height " + Screen.Height);
    }

    public void OnClickDisplayLumoJsonName()
    {
        if (Fx is { } fx)
            TxtLumoJsonName.Value = fx.GetLastJsonFile() ?? "";
    }

    public void OnClickCollider()
    {
        isCollider = !isCollider;
        LabelOf(BtnCollider).Value = "Cur Collider " + (isCollider ? "True" : "False");
        StepScene?.Control(ZoneStepScene.ControlColliders, isCollider);
    }

    public void OnClickCameraUpdate()
    {
        if (typeValue > 2)
            typeValue = 0;
        LabelOf(BtnCameraUpdate).Value = "Cur CameraType " + typeValue.ToString(CultureInfo.InvariantCulture);
        typeValue++;
    }

    public void OnClickCloseBtn() => SetActive(false);

    protected override void OnFrame()
    {
        _totalTime += Clock.UnscaledDeltaTime;
        if (_totalTime <= SampleSeconds)
            return;
        passTimeFrame = FrameMilliseconds;
        TimeConsumingFrame.Value = passTimeFrame.ToString("F", CultureInfo.InvariantCulture);
        _totalTime -= SampleSeconds;
    }

    /// <summary>One pending resolution a frame, the highest first; the label then shows the size, and a second later the height.</summary>
    protected override void OnLateFrame()
    {
        GraphicsQuality quality;
        if (m_IsUltraResoulution) { m_IsUltraResoulution = false; quality = GraphicsQuality.Ultra; }
        else if (m_IsSetHighResoulution) { m_IsSetHighResoulution = false; quality = GraphicsQuality.High; }
        else if (m_IsSetMediumResoulution) { m_IsSetMediumResoulution = false; quality = GraphicsQuality.Medium; }
        else if (m_IsSetLowResoulution) { m_IsSetLowResoulution = false; quality = GraphicsQuality.Low; }
        else return;

        CameraManager.Instance.SetQuality(quality);
        ScreenResolutionTxt.Value = Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + Screen.Height.ToString(CultureInfo.InvariantCulture);
        Timer.AddTimer(() =>
        {
            if (ScreenResolutionTxt != null)
                ScreenResolutionTxt.Value = Screen.Height.ToString(CultureInfo.InvariantCulture);
        }, 1, autoDestroy: false);
    }

    private static Text LabelOf(Button button) => button.SceneObject.GetComponentInChildren<Text>()!;

    private void Changed(Toggle toggle, Action<bool> action) => toggle.OnValueChanged.AddListener(on =>
    {
        action(on);
        OnSettingChanged();
    });

    private void Chosen(Dropdown list, Action<int> action) => list.OnValueChanged.AddListener(index =>
    {
        action(index);
        OnSettingChanged();
    });
}
