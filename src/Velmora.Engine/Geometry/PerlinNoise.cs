/*
 * Blends the gradients at the four corners of the unit cell around a point, first along x, then
 * along y. The corners' gradients come from a shuffled table built once, and the pattern repeats
 * every 256 units on both axes. At whole coordinates the result is 0.5, since the offsets there
 * are zero.
 */
namespace Velmora.Engine.Geometry;

/// <summary>Smooth two-dimensional gradient noise in 0..1, the same for the same point on every run.</summary>
public static class PerlinNoise
{
    private static readonly int[] Permutation = MakePermutation();

    public static float At(float x, float y)
    {
        // The mask also wraps negative cells: -1 becomes 255.
        int cellX = (int)MathF.Floor(x) & 255;
        int cellY = (int)MathF.Floor(y) & 255;
        float fx = x - MathF.Floor(x);
        float fy = y - MathF.Floor(y);
        float u = Fade(fx);
        float v = Fade(fy);
        // The sums reach 510 and the lookups one further, which is why the table repeats its 256
        // entries.
        int a = Permutation[cellX] + cellY;
        int b = Permutation[cellX + 1] + cellY;
        float bottom = Lerp(Gradient(Permutation[a], fx, fy), Gradient(Permutation[b], fx - 1, fy), u);
        float top = Lerp(Gradient(Permutation[a + 1], fx, fy - 1), Gradient(Permutation[b + 1], fx - 1, fy - 1), u);
        // The raw value lies within about ±0.71 in two dimensions.
        return MathX.Clamp01((Lerp(bottom, top, v) * 0.70710677f) + 0.5f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] MakePermutation()
    {
        // The fixed seed keeps the noise repeatable; another one changes every pattern.
        var random = new Random(20_240_611);
        int[] order = [.. Enumerable.Range(0, 256)];
        random.Shuffle(order);
        return [.. order, .. order, order[0]];
    }
}
