/*
 * Prepares the two textures that depth of field needs: RenderCOCTexture writes the measure of blur
 * for each pixel, and RenderDOFBlur takes such a texture to blur the picture. Both read the
 * settings given to Init, whose record also keeps the current focus distance from frame to frame.
 */
namespace Velmora.Client.Scene;

/// <summary>The depth-of-field pass: measures how far each pixel is out of focus, and makes a blurred picture to blend towards.</summary>
[KeptAtLogout("a screen effect's material and settings")]
public sealed class DOFHelper : Singleton<DOFHelper>
{
    public const int ShowConfusionPass = 3;

    private const int ConfusionPass = 0;
    private const int SoftenPass = 1;
    private const int BlurPass = 2;
    private const float DefaultFocusDistance = 10;
    private const float FocusSpeed = 6;

    private Material? material;
    private DOFHelperParams p = new();

    public Material Mat => PostMaterials.Ensure(ref material, "Hidden/LumoDepthOfField");

    /// <summary>In pixels of the small picture.</summary>
    public int BlurRadius { get; set; } = 5;

    public void Init(DOFHelperParams settings) => p = settings;

    public void RenderCOCTexture(RenderTexture source, RenderTexture destination, float blurScale)
    {
        float focus = FindFocus() * p.FocalDistMultiplier;
        Mat.SetVector("_Focus", new Vector4(focus, focus * p.FocalLengthNearMultiplier, focus * p.FocalLengthFarMultiplier, 0));
        // Without softening, the measure goes straight to the destination and no spare texture is
        // borrowed.
        if (blurScale <= 0)
        {
            Graphics.Blit(source, destination, Mat, ConfusionPass);
            return;
        }

        RenderTexture sharp = RenderTexturePool.Shared.Request(destination.Width, destination.Height);
        Graphics.Blit(source, sharp, Mat, ConfusionPass);
        Mat.SetFloat("_Reach", blurScale);
        Graphics.Blit(sharp, destination, Mat, SoftenPass);
        RenderTexturePool.Shared.Return(sharp);
    }

    public void RenderDOFBlur(RenderTexture source, RenderTexture destination, RenderTexture confusion)
    {
        Mat.SetTexture("_COCTex", confusion);
        Mat.SetFloat("_Reach", BlurRadius * p.DOFBlurSize / 2);
        // Zeros are sent when bokeh is off, since the material would otherwise keep the values of
        // an earlier draw.
        Mat.SetVector("_Bokeh", p.BokehEnabled ? new Vector4(p.BokehThreshold, p.BokehGain, p.BokehBias, 0) : Vector4.Zero);
        Graphics.Blit(source, destination, Mat, BlurPass);
    }

    public void Dispose() => material?.DestroyNow();

    /// <summary>
    /// Needs EffectCamera to be set. A target wins over autofocus; if neither gives a distance, the
    /// last one stays.
    /// </summary>
    private float FindFocus()
    {
        Transform eye = p.EffectCamera!.Transform;
        if (p.Target != null)
        {
            // Depth along the view, not the straight distance: a target 3 to the side and 4 ahead
            // gives 4, not 5.
            p.CurFocusDist = Vector3.Dot(p.Target.Position - eye.Position, eye.Forward);
        }
        else if (p.AutoFocus && PhysicsWorld.Raycast(new Ray(eye.Position, eye.Forward), out RayHit hit, layerMask: p.AutoFocusLayerMask))
        {
            // The first hit is taken at once. Later ones are approached, by a tenth of the gap per
            // frame at 60 frames a second, and the cap at 1 prevents overshooting on a long frame.
            float share = p.CurFocusDist > 0 ? MathF.Min(1, FocusSpeed * Clock.UnscaledDeltaTime) : 1;
            p.CurFocusDist = float.Lerp(p.CurFocusDist, hit.Distance, share);
        }

        // Covers a target behind the camera and a ray that has hit nothing yet.
        return p.CurFocusDist > 0 ? p.CurFocusDist : DefaultFocusDistance;
    }
}
