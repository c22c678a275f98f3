namespace Velmora.Engine.Canvas;

/// <summary>The canvases' share of a frame: pointer events at its start; layout, scrolling and meshes before it is drawn.</summary>
public static class CanvasSystem
{
    private static readonly List<UICanvas> Running = [];
    private static readonly List<UICanvas> Standalone = [];

    static CanvasSystem()
    {
        GameLoop.Add(FramePhase.Input, DeliverInput);
        GameLoop.Add(FramePhase.Layout, Update);
        Graphics.Sources.Add(new DrawSource());
    }

    /// <summary>How many graphic meshes have been built since the start.</summary>
    public static long MeshBuilds { get; internal set; }

    /// <summary>How many times a canvas has been put into batches since the start.</summary>
    public static long BatchBuilds { get; internal set; }

    /// <summary>Brings every layout and mesh up to date now.</summary>
    public static void Update()
    {
        FitAll();
        LayoutSystem.Flush();
        if (ScrollView.AdvanceAll())
        {
            LayoutSystem.Flush();
        }

        SpriteAtlas.Tidy();
        GlyphAtlas.Tidy();
        int atlasVersion = GlyphAtlas.Version;
        SurveyAll();
        if (atlasVersion != GlyphAtlas.Version)
        {
            // The atlas started afresh on the way, which spoiled the texts that came earlier.
            SurveyAll();
        }
    }

    /// <summary>The running canvases at the top of their trees: the interface's, and those that stand in the world.</summary>
    public static IEnumerable<UICanvas> Roots()
    {
        foreach (var canvas in Running)
        {
            if (canvas.IsRoot)
            {
                yield return canvas;
            }
        }
    }

    /// <summary>The canvases that draw by themselves, from back to front.</summary>
    internal static List<UICanvas> InDrawOrder()
    {
        Standalone.Clear();
        foreach (var canvas in Running)
        {
            if (canvas.StandsAlone)
            {
                int place = Standalone.Count;
                while (place > 0 && RankOf(Standalone[place - 1]).CompareTo(RankOf(canvas)) > 0)
                {
                    place--;
                }

                Standalone.Insert(place, canvas);
            }
        }

        return Standalone;
    }

    internal static void Add(UICanvas canvas) => Running.Add(canvas);

    internal static void Remove(UICanvas canvas) => Running.Remove(canvas);

    private static (float Pass, int Order, bool IsNested) RankOf(UICanvas canvas) =>
        (canvas.EventCamera is { } camera ? camera.Depth : float.MaxValue, canvas.SortingOrder, !canvas.IsRoot);

    private static void DeliverInput()
    {
        FitAll();
        PointerSystem.Deliver();
    }

    private static void FitAll()
    {
        foreach (var canvas in Running)
        {
            canvas.Fit();
        }
    }

    private static void SurveyAll()
    {
        for (int i = 0; i < Running.Count; i++)
        {
            if (Running[i].StandsAlone)
            {
                Running[i].Painter.Survey();
            }
        }
    }

    private sealed class DrawSource : IDrawSource
    {
        public void Collect(Camera? camera, DrawQueue queue)
        {
            foreach (var canvas in InDrawOrder())
            {
                if (IsSeenBy(camera, canvas.Root))
                {
                    canvas.Painter.Draw(camera, queue);
                }
            }
        }

        private static bool IsSeenBy(Camera? camera, UICanvas root)
        {
            if (camera == null || root.IsOverlay)
            {
                return camera == null && root.IsOverlay;
            }

            return root.Mode == CanvasMode.World ? camera.Sees(root.SceneObject.Layer) : camera == root.Camera;
        }
    }
}
