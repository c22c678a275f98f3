/*
 * Turns the strokes of a survey into draw items. Survey has to run before Draw, which compares the
 * survey's version and the root's measures with those of the last build. On a difference the
 * batcher groups the strokes and their geometry is written batch by batch into the one mesh. The
 * draw items are queued afresh on every call, from the batches as they were last built.
 */
namespace Velmora.Engine.Canvas;

/// <summary>Draws one canvas: keeps all its graphics in one mesh, and fills that again only when the survey has found a change.</summary>
internal sealed class CanvasPainter(UICanvas canvas)
{
    private readonly CanvasSurvey survey = new(canvas);
    private readonly Batcher batcher = new();
    private readonly Mesh mesh = new() { Name = "Canvas" };
    private (int Survey, int Atlas, Rect Area, float Scale, ShaderChannels Channels) built;

    public void Survey() => survey.Run();

    public void Release() => mesh.DestroyNow();

    public void Draw(Camera? camera, DrawQueue queue)
    {
        var root = canvas.Root;
        var wanted = (survey.Version, SpriteAtlas.Version, root.UIRect.Rect, root.ScaleFactor, root.Channels);
        if (built != wanted)
        {
            // Set before the build, so that a rise of the atlas version during it shows up in the
            // comparison below.
            built = wanted;
            Rebuild(root);

            // A page that grew on the way moved the pictures found before: they are found again where they are now.
            if (SpriteAtlas.Version != built.Atlas)
            {
                built.Atlas = SpriteAtlas.Version;
                Rebuild(root);
            }

            SpriteAtlas.NoteDrawn();
        }

        // Strokes are placed relative to the root, so a root that moves only changes this matrix
        // and the scissors, and the mesh stays as it is.
        var toWorld = root.Transform.LocalToWorld;
        float distance = camera != null ? Vector3.Dot(toWorld.Translation - camera.Transform.Position, camera.Transform.Forward) : 0;
        foreach (var batch in batcher.Batches)
        {
            queue.Add(new DrawItem(mesh, batch.Key.Material, toWorld)
            {
                FirstIndex = batch.FirstIndex,
                IndexCount = batch.IndexCount,
                Texture = batch.Key.Texture,
                Scissor = batch.Clip == Box.Everything ? null : PixelRect.Round(root.UIRect.ToScreen(batch.Clip.ToRect(), camera)),
                Stencil = batch.Key.Stencil == default ? null : batch.Key.Stencil,
                HidesColor = batch.Key.HidesColor,
                SortingOrder = canvas.SortingOrder,
                Queue = RenderQueues.Transparent,
                Distance = distance,
            });
        }
    }

    private void Rebuild(UICanvas root)
    {
        CanvasSystem.BatchBuilds++;
        batcher.Sort(survey.Strokes, root.ScaleFactor);
        mesh.Clear();
        var writer = new StrokeWriter(mesh, root);
        foreach (var batch in batcher.Batches)
        {
            // Each batch owns one unbroken stretch of the indices: batches of 6 and 12 indices get
            // the starts 0 and 6.
            batch.FirstIndex = mesh.IndexCount;
            foreach (var (stroke, slot) in batch.Members)
            {
                writer.Write(survey.Strokes[stroke], slot);
            }

            batch.IndexCount = mesh.IndexCount - batch.FirstIndex;
        }
    }
}
