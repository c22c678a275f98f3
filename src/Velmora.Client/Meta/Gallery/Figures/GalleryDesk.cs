/*
 * Holds one page's figurines in the order they were added and refreshes them by calling each one's
 * Update.
 */
namespace Velmora.Client.Meta;

/// <summary>One page of the figurine shelf.</summary>
public sealed class GalleryDesk
{
    public List<GalleryFigure> galleryFigures { get; } = [];

    public void Add(GalleryFigure figure) => galleryFigures.Add(figure);

    public void Update()
    {
        foreach (var figure in galleryFigures)
            figure.Update();
    }
}
