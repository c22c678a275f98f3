/*
 * Feeds a water material its wave offsets and ripples every frame. Init finds the renderer, hooks
 * the reflection to its drawing, makes the ripple slots and bakes the ripple curve into a texture;
 * it must run before OnHit can store anything. OnHit, called directly or through
 * OnColliderPressed, writes a hit into the next slot of shaderPos, and OnFrame fades the slots and
 * passes them to the material. In a slot X, Y and Z are the hit point, and W drifts towards 1 as
 * the ripple fades.
 */
namespace Velmora.Client.Scene;

/// <summary>On a water mesh: scrolls its waves, keeps a ring of fading ripples, and gives it a reflection.</summary>
public sealed partial class RealWater : SceneBehaviour, IColliderPressHandler
{
    private const int WaveformSamples = 128;
    private const int WaveformRows = 4;
    private const float WaveTimeDivisor = 20;
    private const float LongestPointerRay = 1000;

    private static readonly Vector4 WaveScales = new(1, 1, 0.4f, 0.45f);

    /// <summary>How far from the main camera a hit still starts a ripple.</summary>
    public float m_waveShowRange = 10;

    public int interpolators = 8;
    public float DecaySpeed = 2;

    /// <summary>The least seconds between two ripples.</summary>
    public float ReactSpeed = 0.1f;

    /// <summary>A ripple's height from its centre to its rim.</summary>
    public Curve waveform = new(
        new(0, 0.5f), new(0.05f, 1), new(0.15f, 0.1f), new(0.25f, 0.8f), new(0.35f, 0.3f), new(0.45f, 0.6f),
        new(0.55f, 0.4f), new(0.65f, 0.55f), new(0.75f, 0.46f), new(0.85f, 0.52f), new(0.99f, 0.5f));

    private Renderer? surface;
    private PropertyId[] shaderPosID = [];
    private Vector4[] shaderPos = [];
    private int curProp;
    private float curTime;
    private double waveTime;
    private Texture? gradTexture;

    private Material? mat => surface?.SharedMaterial;

    public void Init()
    {
        // Init runs from both OnEnable and OnFirstFrame. Unhooking first keeps the reflection from
        // being rendered twice for one draw.
        surface?.WillDraw -= RenderReflection;
        surface = GetComponent<Renderer>();
        surface?.WillDraw += RenderReflection;
        shaderPosID = [.. Enumerable.Range(0, interpolators).Select(slot => PropertyId.Of($"_Pos_{slot}"))];
        shaderPos = new Vector4[interpolators];
        // The new array may be shorter than the old one, so an old index could lie outside it.
        curProp = 0;
        BakeWaveform();
    }

    public void OnHit(Vector3 hitPoint, float hitPower, float hitAlpha)
    {
        if (Camera.Main is not { } eye || Vector3.Distance(eye.Transform.Position, hitPoint) > m_waveShowRange)
        {
            return;
        }

        // curTime grows only in OnFrame, so hits in the same frame as an accepted one are dropped
        // while ReactSpeed is above 0. The length check covers interpolators of 0, where the
        // remainder below would divide by zero.
        if (curTime >= ReactSpeed && shaderPos.Length > 0)
        {
            shaderPos[curProp] = new Vector4(hitPoint, Math.Clamp(hitAlpha, 0, 1));
            // With 8 slots the index goes from 7 back to 0, so the ninth ripple overwrites the
            // first.
            curProp = (curProp + 1) % shaderPos.Length;
            curTime = 0;
        }
    }

    public void OnColliderPressed()
    {
        if (Camera.Main is { } eye
            && PhysicsWorld.Raycast(eye, InputState.PointerPosition, out RayHit hit, LongestPointerRay))
        {
            // An alpha of 0 is the farthest from the faded value 1, so a press gives the longest
            // fade.
            OnHit(hit.Point, 0, 0);
        }
    }

    protected override void OnEnable() => Init();

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame()
    {
        if (mat is { } material)
        {
            ScrollWaves(material);
            curTime += Clock.DeltaTime;
            FadeMask(material);
        }
    }

    private void BakeWaveform()
    {
        gradTexture?.DestroyNow();
        gradTexture = new Texture(WaveformSamples, WaveformRows);
        for (int x = 0; x < WaveformSamples; x++)
        {
            // The samples run from 0 to 127/128, about 0.992, just past the curve's last default
            // key at 0.99.
            gradTexture.SetPixel(x, 0, Color.White * waveform.Evaluate((float)x / WaveformSamples));
        }

        mat?.SetTexture("_GradTex", gradTexture);
    }

    private void ScrollWaves(Material material)
    {
        waveTime += Clock.DeltaTime / WaveTimeDivisor;
        Vector4 scale = WaveScales * material.GetFloat("_WaveScale");
        Vector4 rate = material.GetVector("WaveSpeed") * scale;
        material.SetVector("_WaveOffset", new Vector4(Wrap(rate.X), Wrap(rate.Y), Wrap(rate.Z), Wrap(rate.W)));
        material.SetVector("_WaveScale4", scale);

        // Wrapping in double before the cast keeps the scroll smooth however long it runs. The
        // result lies between -0.5 and 0.5: 2.75 gives -0.25, a whole turn away from 0.75.
        float Wrap(float speed) => (float)Math.IEEERemainder(waveTime * speed, 1);
    }

    private void FadeMask(Material material)
    {
        // At DecaySpeed 2 a frame of 0.02 seconds closes 0.04 of the gap, taking W from 0 to 0.04
        // and then to 0.0784. The clamp makes a frame of half a second or more land on 1 instead
        // of overshooting.
        float share = Math.Clamp(Clock.DeltaTime * DecaySpeed, 0, 1);
        for (int slot = 0; slot < shaderPos.Length; slot++)
        {
            shaderPos[slot].W = float.Lerp(shaderPos[slot].W, 1, share);
            material.SetVector(shaderPosID[slot], shaderPos[slot]);
        }
    }
}
