/*
 * Enabling fetches the text's material, switches its keyword pair on and restarts the counter;
 * each late frame then writes centre, colour and scale until the counter has passed 1, and
 * disabling switches the pair back.
 */
namespace Velmora.Client.UI;

/// <summary>Plays a short scale and colour animation on the material of the text beside it, each time it is enabled.</summary>
public sealed class FontAnim : SceneBehaviour
{
    private const string OnKeyword = "COLORPOS_CHANGE_ON";
    private const string OffKeyword = "COLORPOS_CHANGE_OFF";

    private static readonly PropertyId CenterId = "_CenterPos";
    private static readonly PropertyId AddColorId = "_AddColor";
    private static readonly PropertyId ScaleId = "_Scale";

    public Gradient m_gradient = new();
    public Vector4 m_centerPos;
    public Curve m_XCurve = Curve.Constant(1);
    public Curve m_YCurve = Curve.Constant(1);
    public Curve m_ZCurve = Curve.Constant(1);
    public float m_Speed = 1;

    private Material? m_mat;
    private float m_timeCounter;

    protected override void OnEnable()
    {
        SwitchKeywords(on: true);
        m_timeCounter = 0;
    }

    protected override void OnDisable() => SwitchKeywords(on: false);

    protected override void OnLateFrame()
    {
        // Tested before the counter advances, so the last step may overshoot: 0.99 + 0.02
        // evaluates at 1.01, and the frames after it write nothing. At speed 2 a run takes about
        // half a second.
        if (m_timeCounter > 1 || m_mat == null)
        {
            return;
        }

        float time = m_timeCounter += Clock.DeltaTime * m_Speed;
        m_mat.SetVector(CenterId, m_centerPos);
        m_mat.SetColor(AddColorId, m_gradient.Evaluate(time));
        m_mat.SetVector(ScaleId, new Vector4(m_XCurve.Evaluate(time), m_YCurve.Evaluate(time), m_ZCurve.Evaluate(time), 0));
    }

    /// <summary>
    /// Fetches the material anew at each switch; without a text it stays null and OnLateFrame does
    /// nothing.
    /// </summary>
    private void SwitchKeywords(bool on)
    {
        m_mat = GetComponent<Text>()?.Material;
        m_mat?.SetKeyword(OnKeyword, on);
        m_mat?.SetKeyword(OffKeyword, !on);
    }
}
