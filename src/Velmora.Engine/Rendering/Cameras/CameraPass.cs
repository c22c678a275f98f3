using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

/// <summary>One camera's drawing: culling, sorting, shadows, the clear, solid things, the sky, then transparent things.</summary>
internal sealed class CameraPass
{
    private const float OverlayDepthRange = 10000;

    private static readonly PropertyId ViewProjectionId = "_ViewProjection";
    private static readonly PropertyId InverseViewProjectionId = "_InverseViewProjection";
    private static readonly PropertyId InverseProjectionId = "_InverseProjection";
    private static readonly PropertyId CameraPositionId = "_CameraPosition";
    private static readonly PropertyId CameraForwardId = "_CameraForward";
    private static readonly PropertyId ScreenSizeId = "_ScreenSize";
    private static readonly PropertyId TimeId = "_Time";
    private static readonly PropertyId MarksGlowId = "_MarksGlow";
    private static readonly PropertyId DepthTextureId = "_CameraDepthTexture";
    private static readonly Material DepthCopy = new("Hidden/EyeDepth");

    // A renderer may ask for another camera's picture while it is being collected, so passes nest.
    private static readonly Stack<CameraPass> Spare = [];

    private static RenderTexture? depthTexture;
    private static int mostFromSources;

    private readonly DrawQueue queue = new();
    private readonly List<Renderer> seen = [];
    private readonly Material standIn = new();

    /// <param name="endsTarget">Whether no camera draws into the target after this one, before an image step takes its colours.</param>
    public static void Draw(Camera camera, RenderTexture? target, Replacement replacement, bool endsTarget = false)
    {
        CameraPass pass = Spare.TryPop(out CameraPass? spare) ? spare : new CameraPass();
        Camera.Current = camera;
        pass.Collect(camera);
        pass.Record(camera, target, replacement, endsTarget);
        pass.Release();
        NotifyRendered(camera);
        if (camera.RendersDepthTexture && target?.Depth is { } depth)
        {
            CopyDepth(camera, depth);
        }
    }

    public static void DrawOverlays()
    {
        CameraPass pass = Spare.TryPop(out CameraPass? spare) ? spare : new CameraPass();
        Camera.Current = null;
        pass.CollectSources(null);
        PixelRect area = Graphics.AreaOf(null);
        Vector2 half = new Vector2(area.Width, area.Height) / 2;
        Graphics.BeginPass(null, area);
        SetView(Matrix4x4.CreateTranslation(-half.X, -half.Y, 0), Camera.Box(half.X, half.Y, -OverlayDepthRange, OverlayDepthRange), area);
        if (pass.queue.Count > 0)
        {
            Graphics.Frame.Add(new DrawCommand { Kind = CommandKind.Clear, ClearsDepth = true });
        }

        pass.RecordItems(0, int.MaxValue, default, 1);
        pass.Release();
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public static void SetView(Matrix4x4 view, Matrix4x4 projection, PixelRect area)
    {
        Matrix4x4.Invert(view, out Matrix4x4 toWorld);
        Matrix4x4.Invert(view * projection, out Matrix4x4 fromClip);
        Shader.Globals.SetMatrix(ViewProjectionId, view * projection);
        Shader.Globals.SetMatrix(InverseViewProjectionId, fromClip);
        Shader.Globals.SetVector(CameraPositionId, toWorld.W);
        Shader.Globals.SetVector(CameraForwardId, toWorld.Z);
        Shader.Globals.SetVector(ScreenSizeId, new Vector4(area.Width, area.Height, 0, 0));
        Shader.Globals.SetFloat(TimeId, Clock.Time);
    }

    private static void NotifyRendered(Camera camera)
    {
        try
        {
            camera.RaiseRendered();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }

    private static void CopyDepth(Camera camera, DepthTexture depth)
    {
        int width = Math.Max(1, depth.Width / 2);
        int height = Math.Max(1, depth.Height / 2);
        if (depthTexture == null || depthTexture.Width != width || depthTexture.Height != height)
        {
            depthTexture?.DestroyNow();
            depthTexture = new RenderTexture(width, height, hasDepth: false, TargetFormat.Number) { Filter = TextureFilter.Nearest };
        }

        Matrix4x4.Invert(camera.Projection, out Matrix4x4 inverse);
        DepthCopy.SetMatrix(InverseProjectionId, inverse);
        Graphics.Blit(depth, depthTexture, DepthCopy);
        Shader.Globals.SetTexture(DepthTextureId, depthTexture);
    }

    private static void RecordClear(Camera camera)
    {
        if (camera.Clear != ClearMode.Nothing)
        {
            // On the screen, an alpha below one marks what glows.
            Color color = camera.Target == null ? camera.BackgroundColor with { A = 1 } : camera.BackgroundColor;
            Color? fill = camera.Clear == ClearMode.Color ? color : null;
            Graphics.Frame.Add(new DrawCommand { Kind = CommandKind.Clear, ClearColor = fill, ClearsDepth = true });
        }
    }

    // Room for every renderer that was ever on at once, and for the most that the sources added: lists grown by doubling as
    // items came grew in the frame that first showed more of them.
    private void Collect(Camera camera)
    {
        seen.EnsureCapacity(Renderer.MostActive);
        queue.EnsureCapacity(Renderer.MostActive + mostFromSources);
        Renderer.Cull(camera.CullingMask, camera.Frustum, seen);
        Matrix4x4.Invert(camera.View, out Matrix4x4 toWorld);
        foreach (Renderer renderer in seen)
        {
            renderer.NotifyWillDraw(camera);
            renderer.Collect(new Viewer(toWorld), queue);
        }

        int fromRenderers = queue.Count;
        CollectSources(camera);
        mostFromSources = Math.Max(mostFromSources, queue.Count - fromRenderers);
    }

    private void CollectSources(Camera? camera)
    {
        for (int i = 0; i < Graphics.Sources.Count; i++)
        {
            try
            {
                Graphics.Sources[i].Collect(camera, queue);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }

        queue.Sort();
    }

    private void Record(Camera camera, RenderTexture? target, Replacement replacement, bool endsTarget)
    {
        SceneLighting.Prepare(camera, wantsShadows: camera.Target == null && HasShadowReceiver());
        PixelRect area = camera.AreaIn(target);
        Graphics.BeginPass(target, area);
        SetView(camera.View, camera.Projection, area);
        Shader.Globals.SetFloat(MarksGlowId, camera.Target == null && target != null ? 1 : 0);

        // A depth that nothing is drawn against and nobody reads need not be cleared: a whole pass under a software GL.
        if (camera.Clear != ClearMode.Depth || queue.Count > 0 || !endsTarget || camera.RendersDepthTexture)
        {
            RecordClear(camera);
        }

        float pixelScale = (float)Graphics.AreaOf(target).Height / Math.Max(1, Graphics.AreaOf(camera.Target).Height);
        int firstTransparent = RecordItems(0, RenderQueues.LastOpaque, replacement, pixelScale);
        if (camera.Clear == ClearMode.Sky)
        {
            Graphics.DrawScreenTriangle(camera.Sky != null ? camera.Sky : RenderSettings.Sky, Graphics.AllPasses, null);
        }

        LayDepthFirst(firstTransparent, replacement);
        RecordItems(firstTransparent, int.MaxValue, replacement, pixelScale);
    }

    // A fading figure is made of parts, each a renderer of its own, drawn far to near: were each to lay its depth only as it is
    // drawn, a part behind another (the hair behind the face, the back behind the chest) would already be blended in by then and
    // show through. So every see-through thing whose first pass draws depth alone lays that down before any of them draws colour.
    private void LayDepthFirst(int position, Replacement replacement)
    {
        if (replacement.Shader != null)
        {
            return;
        }

        for (; position < queue.Count; position++)
        {
            ref DrawItem item = ref queue[position];
            if (LaysDepthFirst(item.Material) && replacement.Accepts(item.Material))
            {
                Graphics.Record(item, item.Material, onlyPass: 0);
            }
        }
    }

    private static bool LaysDepthFirst(Material material) =>
        material.Shader?.Definition.Passes is [{ State: { HidesColor: true, WritesDepth: true } }, _, ..];

    private bool HasShadowReceiver()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            if (queue[i].Renderer is { ReceivesShadows: true } && queue[i].Material.HasProperty(ShadowMap.TextureId))
            {
                return true;
            }
        }

        return false;
    }

    /// <returns>The position of the first item beyond <paramref name="lastQueue"/>.</returns>
    private int RecordItems(int position, int lastQueue, Replacement replacement, float pixelScale)
    {
        standIn.Shader = replacement.Shader;
        for (; position < queue.Count && queue[position].Queue <= lastQueue; position++)
        {
            ref DrawItem item = ref queue[position];
            if (pixelScale != 1 && item.Scissor is { } clip)
            {
                item.Scissor = PixelRect.Round(
                    new Rect(clip.X * pixelScale, clip.Y * pixelScale, clip.Width * pixelScale, clip.Height * pixelScale));
            }

            if (BackdropBlur.IsWantedBy(item.Material))
            {
                BackdropBlur.Prepare(item.Material, FrameRenderer.Surfaces);
            }

            if (replacement.Accepts(item.Material))
            {
                bool laidDepth = replacement.Shader == null && item.Queue > RenderQueues.LastOpaque && LaysDepthFirst(item.Material);
                Graphics.Record(item, replacement.Shader == null ? item.Material : standIn, laidDepth ? Graphics.AfterFirstPass : Graphics.AllPasses);
            }
        }

        return position;
    }

    private void Release()
    {
        queue.Clear();
        seen.Clear();
        Spare.Push(this);
    }
}
