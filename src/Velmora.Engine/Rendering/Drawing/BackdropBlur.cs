namespace Velmora.Engine.Rendering;

/// <summary>Gives a shader that declares "_Backdrop" a blurred picture of what has been drawn so far. "_Size" sets the blur's width.</summary>
internal static class BackdropBlur
{
    /// <summary>The blur is worked out this small whatever the screen, so that it looks and costs the same on all.</summary>
    private const int WorkingHeight = 180;

    /// <summary>Reading the screen back stalls a software device, and what is behind a blur hardly needs to move.</summary>
    private const int SoftwareFramesKept = 20;

    private static readonly PropertyId BackdropId = "_Backdrop";
    private static readonly PropertyId BackdropScaleId = "_BackdropScale";
    private static readonly PropertyId SizeId = "_Size";
    private static readonly Material FourTap = new("Hidden/FourTap");

    private static RenderTexture? picture;
    private static (Material? Material, float Size, PixelRect Area) capturedFor;
    private static int capturedFrame;
    private static int usedFrame;

    /// <summary>A capture recorded while a script hurries never reaches the device, so the picture it was to fill is stale.</summary>
    private static bool capturedUnplayed;

    public static bool IsWantedBy(Material material) => material.HasProperty(BackdropId);

    /// <summary>Breaks into the running pass, which goes on afterwards in the same area.</summary>
    public static void Prepare(Material material, RenderTexturePool surfaces)
    {
        PixelRect whole = Graphics.AreaOf(Graphics.ActiveTarget);
        var wanted = (material, Size: material.GetFloat(SizeId), whole);
        bool isRecent = usedFrame == Clock.FrameCount - 1 && Clock.FrameCount - capturedFrame < SoftwareFramesKept;
        usedFrame = Clock.FrameCount;
        if (Graphics.Device?.IsSoftware != true || !isRecent || wanted != capturedFor || capturedUnplayed)
        {
            (capturedFor, capturedFrame, capturedUnplayed) = (wanted, Clock.FrameCount, Graphics.SkipsPlayback);
            Capture(wanted.Size, whole, surfaces);
        }
    }

    private static void Capture(float size, PixelRect whole, RenderTexturePool surfaces)
    {
        var (target, passArea) = (Graphics.ActiveTarget, Graphics.ActiveArea);
        RenderTexture copy = surfaces.Request(whole.Width, whole.Height);
        RenderTexture step = surfaces.Request(whole.Width * WorkingHeight / whole.Height, WorkingHeight);
        if (picture == null || picture.Size != step.Size)
        {
            picture?.Destroy();
            picture = new RenderTexture(step.Width, step.Height, hasDepth: false);
        }

        Graphics.Frame.Add(new DrawCommand { Kind = CommandKind.Copy, Target = copy });
        Graphics.BlitFourTaps(copy, picture, FourTap, whole.Height / (4f * WorkingHeight));
        Graphics.BlitFourTaps(picture, step, FourTap, size / 2);
        Graphics.BlitFourTaps(step, picture, FourTap, size / 4);
        Graphics.BeginPass(target, passArea);

        Shader.Globals.SetTexture(BackdropId, picture);
        Shader.Globals.SetVector(BackdropScaleId, new Vector4(1f / whole.Width, 1f / whole.Height, 0, 0));
        surfaces.Return(copy);
        surfaces.Return(step);
    }
}
