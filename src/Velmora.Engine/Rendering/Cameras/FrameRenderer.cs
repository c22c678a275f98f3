using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

/// <summary>Runs the cameras in order, with their image steps, and then lays the overlays over the screen.</summary>
public static class FrameRenderer
{
    private static readonly List<Camera> Cameras = [];

    /// <summary>What is borrowed here goes back at the end of the frame at the latest.</summary>
    internal static RenderTexturePool Surfaces { get; } = new();

    /// <summary>Rises whenever things may have moved since the last drawing, so that a pose is worked out once for all cameras.</summary>
    internal static int Round { get; private set; }

    internal static bool IsRendering { get; private set; }

    private static float sceneBand = 1;

    /// <summary>Records the frame into <see cref="Graphics.Frame"/> and plays it. The game loop calls this.</summary>
    public static void RenderFrame()
    {
        Graphics.BeginFrame();
        Round++;
        IsRendering = true;
        try
        {
            SortCameras();
            RenderToTextures();
            RenderToScreen();
            CameraPass.DrawOverlays();
        }
        finally
        {
            IsRendering = false;
            Camera.Current = null;
        }

        Renderer.ReportVisibility();
        Graphics.EndFrame();
        Graphics.Flush();
        Surfaces.ReleaseAll();
    }

    [ModuleInitializer]
    internal static void JoinGameLoop() => GameLoop.Add(FramePhase.Render, RenderFrame);

    internal static void RenderNow(Camera camera, Replacement replacement)
    {
        Camera? outer = Camera.Current;
        bool betweenFrames = !IsRendering;
        if (betweenFrames)
        {
            Graphics.Flush();
            Round++;
        }

        RenderAlone(camera, replacement);
        Camera.Current = outer;

        // What is drawn between frames is a picture kept for later ones, which no frame draws again: it reaches the device
        // even while a script hurries past the frames themselves.
        if (betweenFrames)
        {
            Graphics.FlushEvenHurrying();
        }
    }

    // An insertion sort keeps cameras of equal depth in the order they were enabled.
    private static void SortCameras()
    {
        Cameras.Clear();
        for (int i = 0; i < Camera.All.Count; i++)
        {
            int place = Cameras.Count;
            while (place > 0 && Cameras[place - 1].Depth > Camera.All[i].Depth)
            {
                place--;
            }

            Cameras.Insert(place, Camera.All[i]);
        }
    }

    private static void RenderToTextures()
    {
        foreach (Camera camera in Cameras)
        {
            if (camera != null && camera.Target != null)
            {
                RenderAlone(camera, default);
            }
        }

        Cameras.RemoveAll(static camera => camera == null || camera.Target != null);
    }

    private static void RenderAlone(Camera camera, Replacement replacement)
    {
        if (!HasImageStep(camera))
        {
            CameraPass.Draw(camera, camera.Target, replacement);
            return;
        }

        PixelRect size = Graphics.AreaOf(camera.Target);
        RenderTexture surface = Surfaces.Request(size.Width, size.Height, hasDepth: true);
        CameraPass.Draw(camera, surface, replacement, endsTarget: true);
        RunImageSteps(camera, surface, camera.Target);
    }

    // The screen cannot be read as a texture, so cameras up to the last one with an image step draw into a stand-in. Without an
    // image step, as while a cut-scene's own camera stands in for the main one, those up to the last that sees in
    // perspective draw into one all the same where edges are smoothed, as large as the screen, so that its figures are smoothed
    // too and no sharper or softer than they were; the flat interface after it is drawn on the screen itself.
    private static void RenderToScreen()
    {
        int lastOnSurface = Cameras.FindLastIndex(static camera => HasImageStep(camera));
        sceneBand = SceneBand(lastOnSurface);
        RenderTexture? surface = lastOnSurface >= 0 ? RequestScreenSurface() : null;
        if (lastOnSurface < 0 && QualitySettings.AntiAliasing > 1)
        {
            lastOnSurface = Cameras.FindLastIndex(static camera => camera != null && !camera.Orthographic);
            surface = lastOnSurface >= 0 ? RequestScreenSurface(int.MaxValue) : null;
        }

        if (!SkyFillsFirst(surface))
        {
            Graphics.Clear(surface, Color.Black);
        }

        for (int i = 0; i < Cameras.Count; i++)
        {
            Camera camera = Cameras[i];
            if (camera == null)
            {
                continue;
            }

            bool endsSurface = surface != null && (i == lastOnSurface || HasImageStep(camera));
            CameraPass.Draw(camera, surface, default, endsSurface);
            if (surface != null && endsSurface)
            {
                RenderTexture? next = i == lastOnSurface ? null : RequestScreenSurface();
                RunImageSteps(camera, surface, next);
                Graphics.BeginPass(next, Graphics.AreaOf(next));
                Graphics.Frame.Add(new DrawCommand { Kind = CommandKind.Clear, ClearsDepth = true });
                surface = next;
            }
        }
    }

    // The sky is drawn wherever nothing solid lies, so under a first camera that shows it over the whole surface a colour clear
    // would be painted over everywhere: that camera's own clear of the depth is enough.
    private static bool SkyFillsFirst(RenderTexture? surface)
    {
        Camera? first = Cameras.Find(static camera => camera != null);
        return first is { Clear: ClearMode.Sky }
            && first.AreaIn(surface) == Graphics.AreaOf(surface)
            && (first.Sky != null ? first.Sky : RenderSettings.Sky).Shader?.Passes is [{ State: { Blend: Blending.Opaque, HidesColor: false } }];
    }

    // Sampled several times a pixel, as the quality asks, so that the figures' edges and ink lines come out smooth at any size of
    // the window; the interface, drawn over the picture on the screen itself, stays as sharp as its pages of pictures and glyphs.
    private static RenderTexture RequestScreenSurface() => RequestScreenSurface(RenderSettings.MaxSceneHeight);

    // The most lines the scene is drawn with count those of its picture alone: a window narrower than the picture shows it in a
    // band between bars, and counting the bars too drew a 1024 x 768 window's band of 576 lines with 540, stretched and stepped.
    private static RenderTexture RequestScreenSurface(int mostHeight)
    {
        float scale = MathF.Min(1, mostHeight / MathF.Max(1, Screen.Height * sceneBand));
        (int width, int height) = ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
        return Surfaces.Request(width, height, hasDepth: true, samples: QualitySettings.AntiAliasing);
    }

    // The share of the screen's height that the cameras drawing onto the surface fill, the tallest of their viewports.
    private static float SceneBand(int lastOnSurface)
    {
        float band = 0;
        for (int i = 0; i <= lastOnSurface; i++)
        {
            if (Cameras[i] != null)
            {
                band = MathF.Max(band, Math.Clamp(Cameras[i].Viewport.Height, 0, 1));
            }
        }

        return band > 0 ? band : 1;
    }

    private static bool HasImageStep(Camera camera) => NextImageStep(camera, 0) >= 0;

    private static int NextImageStep(Camera camera, int first)
    {
        ReadOnlySpan<Component> components = camera.SceneObject.Components;
        for (int i = first; i < components.Length; i++)
        {
            if (components[i] is IImageStep and SceneBehaviour { IsRunning: true })
            {
                return i;
            }
        }

        return -1;
    }

    private static void RunImageSteps(Camera camera, RenderTexture source, RenderTexture? destination)
    {
        int index = NextImageStep(camera, 0);
        if (index < 0)
        {
            Graphics.Blit(source, destination);
        }

        while (index >= 0)
        {
            int next = NextImageStep(camera, index + 1);
            RenderTexture? target = next < 0 ? destination : Surfaces.Request(source.Width, source.Height);
            RunImageStep((IImageStep)camera.SceneObject.Components[index], source, target);
            Surfaces.Return(source);
            source = target!;
            index = next;
        }
    }

    private static void RunImageStep(IImageStep step, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            step.OnImage(source, destination);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            Graphics.Blit(source, destination);
        }
    }
}
