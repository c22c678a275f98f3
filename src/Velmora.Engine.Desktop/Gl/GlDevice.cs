using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Desktop;

/// <summary>Plays draw lists in the current GL context. It knows nothing of cameras, lights or canvases.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software", "basic render"];

    // A software GL shades vertices on this thread and rasterizes on its own threads, but only what has been flushed: a flush
    // after about this many triangles lets both work at once.
    private const int TrianglesPerFlush = 12000;

    private readonly GlState state = new();
    private GlProgram? program;
    private RenderTexture? target;
    private PixelRect area;
    private bool screenWasShown;

    // Clears wait for the next thing drawn, so that those which follow one another on the same area become one.
    private Clearing? pendingClear;
    private int trianglesSinceFlush;

    public GlDevice()
    {
        GlObject.BeginContext();
        Device.GraphicsName = Marshal.PtrToStringUTF8(Gl.GetString(Gl.RendererName)) ?? "";
        Device.GraphicsVersion = Marshal.PtrToStringUTF8(Gl.GetString(Gl.VersionName)) ?? "";
        Device.GraphicsVendor = Marshal.PtrToStringUTF8(Gl.GetString(Gl.VendorName)) ?? "";
        IsSoftware = SoftwareNames.Any(name => Device.GraphicsName.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    public bool IsSoftware { get; }

    public IReadOnlyList<DeviceHolding> Held => GlObject.Held;

    public void ReleaseLeftBehind(int withinFrames) => GlObject.ReleaseLeftBehind(withinFrames);

    public bool HasLost(Texture texture) => texture.IsOnDevice && texture.DeviceCopy is GlTexture { IsGivenBack: true };

    public void Play(DrawList list, int firstCommand)
    {
        GlObject.BeginPlayedFrame();
        screenWasShown &= firstCommand > 0;
        foreach (ref readonly DrawCommand command in list.Commands[firstCommand..])
        {
            switch (command.Kind)
            {
                case CommandKind.BeginPass:
                    if (pendingClear is { } waiting && (waiting.Target != command.Target || waiting.Area != command.Area))
                    {
                        ClearNow();
                    }

                    (target, area) = (command.Target, command.Area);
                    Bind(target);
                    if (target != null)
                    {
                        GlTarget.Of(target).MarkDrawnInto();
                    }

                    Gl.Viewport(area.X, area.Y, Math.Max(0, area.Width), Math.Max(0, area.Height));
                    break;
                case CommandKind.Clear:
                    Clear(command);
                    break;
                case CommandKind.Copy:
                    ClearNow();
                    BindForReading(target);
                    GlTexture.Bind(command.Target!, asVolume: false);
                    Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, command.Target!.Width, command.Target.Height);
                    Bind(target);
                    if (command.Target is RenderTexture { HasMipmaps: true } copied)
                    {
                        GlTarget.Of(copied).MarkDrawnInto();
                    }

                    break;
                default:
                    ClearNow();
                    Draw(command, list);
                    break;
            }
        }

        ClearNow();
    }

    public void ReadPixels(RenderTexture? source, PixelRect part, Span<Color32> pixels)
    {
        // Showing a frame leaves the back buffer undefined, so it is drawn once more.
        if (source == null && screenWasShown)
        {
            Play(Graphics.Frame, 0);
        }

        BindForReading(source);
        fixed (Color32* first = pixels[..(part.Width * part.Height)])
        {
            Gl.ReadPixels(part.X, part.Y, part.Width, part.Height, Gl.Rgba, Gl.UnsignedByte, first);
        }

        Bind(target);
        for (int i = 0; source == null && i < pixels.Length; i++)
        {
            pixels[i].A = byte.MaxValue;
        }
    }

    public void FinishFrame()
    {
        screenWasShown = true;
        GlObject.DeleteReleased();
        GlObject.ReleaseUndrawn();
    }

    // Not "== null": a target destroyed since it was recorded must not turn into the screen.
    private static void Bind(RenderTexture? target) =>
        Gl.BindFramebuffer(Gl.Framebuffer, target is { } texture ? GlTarget.Of(texture).DrawnFrameBuffer : 0);

    // Samples cannot be read or copied one by one: what was drawn into them is resolved first.
    private static void BindForReading(RenderTexture? source)
    {
        GlTarget? read = source is { } texture ? GlTarget.Of(texture) : null;
        read?.ResolveColor();
        Gl.BindFramebuffer(Gl.Framebuffer, read?.FrameBuffer ?? 0);
    }

    // A later clear of the same area overwrites what an earlier one left, and nothing was drawn in between.
    private void Clear(in DrawCommand command)
    {
        Clearing earlier = pendingClear ?? new Clearing(target, area, null, false);
        pendingClear = earlier with
        {
            Color = command.ClearColor ?? earlier.Color,
            Depth = earlier.Depth || command.ClearsDepth,
        };
    }

    // The target bound is still the clearing's: a pass into another one sends the clearing first.
    private void ClearNow()
    {
        if (pendingClear is not { } clearing)
        {
            return;
        }

        pendingClear = null;
        state.PrepareClear();
        state.Clip(clearing.Area);
        Color color = clearing.Color.GetValueOrDefault();
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        uint colorBit = clearing.Color.HasValue ? Gl.ColorBufferBit : 0;
        Gl.Clear(colorBit | (clearing.Depth ? Gl.DepthBufferBit | Gl.StencilBufferBit : 0));
    }

    private void HandOverToRasterizer(int triangles)
    {
        trianglesSinceFlush += IsSoftware ? triangles : 0;
        if (trianglesSinceFlush >= TrianglesPerFlush)
        {
            trianglesSinceFlush = 0;
            Gl.Flush();
        }
    }

    private readonly record struct Clearing(RenderTexture? Target, PixelRect Area, Color? Color, bool Depth);

    private void Draw(in DrawCommand draw, DrawList list)
    {
        GlProgram next = GlProgram.Of(draw.Pass, draw.Keywords);
        if (!next.IsUsable || draw.FirstIndex + draw.IndexCount > draw.Mesh.IndexCount)
        {
            return;
        }

        if (program != next)
        {
            program = next;
            Gl.UseProgram(next.Name);
        }

        next.Feed(list.Values[draw.FirstValue..], list.Textures[draw.FirstTexture..]);
        state.Apply(draw.State, draw.Mirrored);
        state.Clip(draw.Scissor?.Intersect(area) ?? area);
        GlMesh.Bind(draw.Mesh);
        long firstStarted = next.IsNew ? Stopwatch.GetTimestamp() : 0;
        Gl.DrawElements(Gl.Triangles, draw.IndexCount, Gl.UnsignedInt, draw.FirstIndex * sizeof(int));
        next.Drawn(firstStarted);
        HandOverToRasterizer(draw.IndexCount / 3);
    }
}
