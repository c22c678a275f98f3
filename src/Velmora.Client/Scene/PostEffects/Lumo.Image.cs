/*
 * Turns the camera's picture into the finished one. OnImage first sets everything up again if the
 * camera changed, then RenderEffects grades the picture, prepares depth of field and bloom on a
 * smaller copy, and combines the results through Mat. The intermediate textures come from a shared
 * pool and go back only after the last blit.
 */
namespace Velmora.Client.Scene;

public sealed partial class Lumo
{
    private const float ConfusionBlurScale = 1.5f;

    private static RenderTexturePool Pool => RenderTexturePool.Shared;

    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        CheckCameraChange();
        RenderEffects(source, destination);
        // Mat still refers to the blurred and bloom textures during the final blit, so releasing
        // them any earlier could let them be reused while they are being read.
        Pool.ReleaseAll();
    }

    public void CheckCameraChange()
    {
        // The remembered camera is static, so Init runs on a change of camera and not once per
        // Lumo.
        if (Camera.Current != _mOldCamera)
        {
            Init();
            _mOldCamera = Camera.Current;
        }
    }

    public RenderTexture DownsampleTex(RenderTexture input, float factor)
    {
        // Rounding sends halves to the even number: a height of 1081 at factor 2 is 540.5 and
        // becomes 540.
        RenderTexture small = Pool.Request((int)MathF.Round(input.Width / factor), (int)MathF.Round(input.Height / factor));
        Graphics.BlitFourTaps(input, small, TapMat, spread: 1);
        return small;
    }

    public RenderTexture ApplyColorEffects(RenderTexture input)
    {
        RenderTexture graded = Pool.Request(input.Width, input.Height);
        LUTHelper.Instance.RenderLutTexture(input, graded);
        return graded;
    }

    /// <summary>The textures it takes from the pool stay lent until the caller releases them.</summary>
    public void RenderEffects(RenderTexture source, RenderTexture? destination)
    {
        RenderTexture graded = LUTEnable ? ApplyColorEffects(source) : source;
        Shader.Globals.SetInt(Uniforms.IsFog, IsFog ? 1 : 0);
        bool blursDepth = GetCurrentDofState() && DOFParams.EffectCamera != null;
        if (blursDepth || GetCurrentBloomState())
        {
            RenderTexture small = DownsampleTex(OldLutEnable ? source : graded, 2);
            // A 1920x1080 picture is worked on at 960x540, or at 480x270 with the Fastest quality.
            small = Quality == EffectsQuality.Fastest ? DownsampleTex(small, 2) : small;
            // Depth of field goes first. If either step has already shown its own texture, the
            // final blit must be skipped or it would cover that view.
            if ((blursDepth && !RenderDepthOfField(small, destination)) || (GetCurrentBloomState() && !RenderBloom(small, destination)))
            {
                return;
            }
        }

        InitFXAA();
        // Tells the shader that the picture's size differs from the screen's and will be scaled.
        Mat.SetKeyword("STRETCHED", graded.Size != Screen.Size);
        Graphics.Blit(graded, destination, Mat, pass: 0);
    }

    /// <returns>False if it showed its own texture in place of the picture.</returns>
    private bool RenderDepthOfField(RenderTexture small, RenderTexture? destination)
    {
        RenderTexture confusion = Pool.Request(small.Width, small.Height);
        DOFHelper.Instance.RenderCOCTexture(small, confusion, BlurCOCTexture ? ConfusionBlurScale : 0);
        if (VisualizeCOC)
        {
            Graphics.Blit(confusion, destination, DOFHelper.Instance.Mat, DOFHelper.ShowConfusionPass);
            return false;
        }

        RenderTexture blurred = Pool.Request(small.Width, small.Height);
        DOFHelper.Instance.RenderDOFBlur(small, blurred, confusion);
        // The final blit reads both textures from Mat, so they have to be set before it.
        Mat.SetTexture("_DOFTex", blurred);
        Mat.SetTexture("_COCTex", confusion);
        return true;
    }

    /// <returns>False if it showed its own texture in place of the picture.</returns>
    private bool RenderBloom(RenderTexture small, RenderTexture? destination)
    {
        RenderTexture bloom = Pool.Request(small.Width, small.Height);
        BloomHelper.Instance.RenderBloomTexture(small, bloom);
        Mat.SetTexture("_BloomTex", bloom);
        if (VisualizeBloom)
        {
            Graphics.Blit(bloom, destination);
        }

        return !VisualizeBloom;
    }
}
