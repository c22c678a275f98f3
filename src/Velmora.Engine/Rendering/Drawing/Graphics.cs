namespace Velmora.Engine.Rendering;

/// <summary>Records drawing into the frame's draw list and hands it to the device, if there is one.</summary>
public static partial class Graphics
{
    public const int AllPasses = -1;

    /// <summary>Every pass but the first, whose depth was laid down already.</summary>
    internal const int AfterFirstPass = -2;

    private static readonly PropertyId TexelSizeId = "_TexelSize";
    private static readonly PropertyId TapSpreadId = "_TapSpread";
    private static readonly PropertyBlock BlitProperties = new();
    private static readonly Mesh ScreenTriangle = MakeScreenTriangle();
    private static readonly Material CopyMaterial = new("Hidden/Copy");

    private static int playedCommands;

    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Keeps the draw list from the device, so that a script hurries through the frames that nobody looks at.</summary>
    public static bool SkipsPlayback { get; set; }

    /// <summary>What has been recorded since the last frame's rendering began.</summary>
    public static DrawList Frame { get; } = new();

    public static List<IDrawSource> Sources { get; } = [];

    /// <summary>The target drawn into last; null is the screen.</summary>
    public static RenderTexture? ActiveTarget { get; private set; }

    internal static PixelRect ActiveArea { get; private set; }

    /// <summary>Swaps front and back faces, for a mirrored view.</summary>
    public static bool InvertCulling { get; set; }

    /// <summary>Fills the destination (null is the screen) with the source, through a material that sees it as "_MainTex".</summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = AllPasses)
    {
        BeginPass(destination, AreaOf(destination));
        source = source != null ? source : Texture.White;
        BlitProperties.SetTexture(Material.MainTextureId, source);
        BlitProperties.SetVector(TexelSizeId, new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height));
        DrawScreenTriangle(material != null && material.Shader != null ? material : CopyMaterial, pass, BlitProperties);
    }

    /// <summary>A blit through a shader that averages four diagonal taps, spread by "_TapSpread".</summary>
    public static void BlitFourTaps(Texture source, RenderTexture? destination, Material material, float spread)
    {
        material.SetFloat(TapSpreadId, spread);
        Blit(source, destination, material);
    }

    public static void Clear(RenderTexture? target, Color color)
    {
        BeginPass(target, AreaOf(target));
        Frame.Add(new DrawCommand { Kind = CommandKind.Clear, ClearColor = color, ClearsDepth = true });
    }

    /// <summary>
    /// Fills a texture from a target (null is the screen), from a point on.
    /// Without a device every pixel reads black.
    /// </summary>
    public static void ReadPixels(RenderTexture? source, Texture destination, int x = 0, int y = 0)
    {
        Flush();
        destination.Pixels.Fill(new Color32(0, 0, 0, byte.MaxValue));
        Device?.ReadPixels(source, new PixelRect(x, y, destination.Width, destination.Height), destination.Pixels);
        destination.Apply();
    }

    /// <summary>A picture of the frame rendered last.</summary>
    public static Texture CaptureScreen()
    {
        var picture = new Texture(Screen.Width, Screen.Height);
        ReadPixels(null, picture);
        return picture;
    }

    /// <summary>Lets the device catch up with everything recorded.</summary>
    public static void Flush()
    {
        int first = playedCommands;
        playedCommands = Frame.Commands.Length;
        if (first < playedCommands && !SkipsPlayback)
        {
            Device?.Play(Frame, first);
        }
    }

    /// <summary>Lets the device catch up with everything recorded, also while a script hurries.</summary>
    internal static void FlushEvenHurrying()
    {
        bool hurrying = SkipsPlayback;
        SkipsPlayback = false;
        Flush();
        SkipsPlayback = hurrying;
    }

    internal static PixelRect AreaOf(RenderTexture? target) =>
        target == null ? new PixelRect(0, 0, Screen.Width, Screen.Height) : new PixelRect(0, 0, target.Width, target.Height);

    /// <summary>Ends the frame's recording, leaving out what would change nothing on the screen.</summary>
    internal static void EndFrame() => Frame.DropUnusedScreenDepthClears(playedCommands);

    internal static void BeginFrame()
    {
        Flush();
        Frame.Reset();
        playedCommands = 0;
    }

    internal static void BeginPass(RenderTexture? target, PixelRect area)
    {
        (ActiveTarget, ActiveArea) = (target, area);
        Frame.Add(new DrawCommand { Kind = CommandKind.BeginPass, Target = target, Area = area });
    }

    internal static void DrawScreenTriangle(Material material, int pass, PropertyBlock? properties) =>
        Record(new DrawItem(ScreenTriangle, material, Matrix4x4.Identity) { Properties = properties }, material, pass);

    // One triangle that reaches past the corners has no diagonal seam along which pixels would be shaded twice.
    private static Mesh MakeScreenTriangle()
    {
        var mesh = new Mesh();
        mesh.Set([Corner(0, 0), Corner(0, 2), Corner(2, 0)], [0, 1, 2]);
        return mesh;

        static Vertex Corner(float u, float v) => new(new Vector3((u * 2) - 1, (v * 2) - 1, 0), default, new Vector2(u, v));
    }
}
