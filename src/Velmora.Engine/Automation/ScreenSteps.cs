using System.Collections;
using System.Globalization;

namespace Velmora.Engine.Automation;

/// <summary>Steps about the screen as a whole.</summary>
internal static class ScreenSteps
{
    /// <summary>Longer than any window's fade, so that a picture never waits long for one that keeps starting.</summary>
    private const float LongestFade = 1f;

    [Step("shot FILE")]
    private static IEnumerator Shot(Step step)
    {
        // A script writes its pictures where it is told to keep them, and nowhere else: also where no window takes one.
        string folder = Path.GetFullPath(step.Journey.ShotFolder);
        string path = Path.GetFullPath(step.Rest(0), folder);
        string within = Path.GetRelativePath(folder, path);
        if (within == "." || within == ".." || within.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(within))
            throw new StepFailure($"A picture is kept in {folder}: '{step.Rest(0)}' lies outside it.");
        if (!Host.Current.HasWindow)
            yield break;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // A window half faded in or out would look see-through in the picture, which a player sees for a moment only.
        for (float waited = 0f; TweenRunner.IsFadingAGroup && waited < LongestFade; waited += Clock.UnscaledDeltaTime)
            yield return null;
        bool hurrying = Graphics.SkipsPlayback;
        Graphics.SkipsPlayback = false;

        // Some effects show what the frame before them drew.
        yield return null;
        yield return null;
        File.WriteAllBytes(path, Graphics.CaptureScreen().Png!);
        Graphics.SkipsPlayback = hurrying;
    }

    /// <summary>Canvas units around a rectangle that count as what it is seen against.</summary>
    private const float Surround = 8f;

    /// <summary>
    /// Waits until every match, as the window draws it, stands out from what lies around it: the usual brightness of the pixels in its
    /// rectangle and of those in a band of 8 canvas units around it give at least RATIO as contrast is counted, the lighter's relative
    /// luminance and 0.05 over the darker's and 0.05. The usual brightness is the middle one, so that a glyph on a disc or a word
    /// beside it leaves the disc's and the ground's own. Only a window draws: without one the step fails.
    /// </summary>
    [Step("stands-out PATH RATIO")]
    private static IEnumerator StandsOut(Step step)
    {
        if (!Host.Current.HasWindow)
            throw new StepFailure("Nothing is drawn without a window, so nothing can be seen to stand out.");
        float ratio = step.Number(1);
        bool hurrying = Graphics.SkipsPlayback;
        Graphics.SkipsPlayback = false;
        try
        {
            yield return null;
            yield return null;
            yield return step.Until(() =>
            {
                var rects = NodePath.FindAll(step.Word(0)).Select(node => node.Transform).OfType<UIRect>().ToList();
                if (rects.Count == 0)
                    return "it is not a shown rectangle.";
                var picture = Graphics.CaptureScreen();
                float band = Surround * PlaceSteps.PixelsPerCanvasUnit;
                var faint = rects.Select(rect => (rect, Contrast(picture, rect.ScreenRect, band))).Where(seen => seen.Item2 < ratio)
                    .Select(seen => string.Create(CultureInfo.InvariantCulture, $"{PlaceSteps.Describe(PlaceSteps.InCanvasUnits(seen.rect.ScreenRect))} by {seen.Item2:0.00}"))
                    .ToList();
                return faint.Count == 0 ? null : $"it stands out only {string.Join(", ", faint)}.";
            });
        }
        finally
        {
            Graphics.SkipsPlayback = hurrying;
        }
    }

    /// <summary>The contrast between the middle luminance of the pixels in a box of the screen and of those in a band around it.</summary>
    internal static float Contrast(Texture picture, Rect box, float band)
    {
        List<float> inside = [], around = [];
        int left = Math.Max(0, (int)MathF.Floor(box.X - band)), right = Math.Min(picture.Width, (int)MathF.Ceiling(box.XMax + band));
        int bottom = Math.Max(0, (int)MathF.Floor(box.Y - band)), top = Math.Min(picture.Height, (int)MathF.Ceiling(box.YMax + band));
        for (int y = bottom; y < top; y++)
        {
            for (int x = left; x < right; x++)
            {
                bool within = x + 0.5f >= box.X && x + 0.5f < box.XMax && y + 0.5f >= box.Y && y + 0.5f < box.YMax;
                (within ? inside : around).Add(Luminance(picture.GetPixel(x, y)));
            }
        }

        if (inside.Count == 0 || around.Count == 0)
            return 1f;
        float a = Middle(inside), b = Middle(around);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

        static float Middle(List<float> values)
        {
            values.Sort();
            return values[values.Count / 2];
        }
    }

    /// <summary>The relative luminance of a colour of the screen, its channels taken out of their sRGB curve.</summary>
    private static float Luminance(Color32 pixel)
    {
        return (0.2126f * Linear(pixel.R)) + (0.7152f * Linear(pixel.G)) + (0.0722f * Linear(pixel.B));

        static float Linear(byte channel)
        {
            float c = channel / 255f;
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
    }
}
