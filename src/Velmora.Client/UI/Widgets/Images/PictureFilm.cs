namespace Velmora.Client.UI;

/// <summary>
/// The film of a camera that shows figures in a picture of the interface: as many pixels as the picture covers on the screen, so
/// that a screen larger than the canvas shows them as sharp as the interface around them, not stretched; a picture that strays only
/// a little from its film, as while it scales in, keeps it.
/// </summary>
public static class PictureFilm
{
    /// <summary>How far the picture's size on the screen may stray from its film's before it is filmed anew.</summary>
    public const float RefitShare = 0.04f;

    /// <summary>
    /// Gives the camera a film of the picture's pixels on the screen, or of <paramref name="fallback"/> (in pixels) while the picture
    /// covers none yet, and shows it in the picture; the film it replaces is destroyed. False when the film kept fits.
    /// </summary>
    public static bool Fit(Camera camera, RawImage picture, string name, Vector2 fallback = default)
    {
        var pixels = picture.UIRect.ScreenRect.Size is { X: >= 1, Y: >= 1 } shown ? shown : fallback;
        if (pixels.X < 1 || pixels.Y < 1)
            return false;
        int width = (int)MathF.Round(pixels.X), height = (int)MathF.Round(pixels.Y);
        if (camera.Target is { } kept && MathF.Abs(kept.Width - width) <= width * RefitShare && MathF.Abs(kept.Height - height) <= height * RefitShare)
            return false;
        camera.Target?.Destroy();
        camera.Target = new RenderTexture(width, height) { Name = name };
        picture.Texture = camera.Target;
        return true;
    }
}
