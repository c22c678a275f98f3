/*
 * Blends the slopes at the four corners of the cell around a point, and Fbm sums this at several
 * scales. The table is shuffled once from a fixed seed, so equal points give equal values.
 */
namespace Velmora.Client.Scene;

/// <summary>Smooth two-dimensional noise, about -1 to 1.</summary>
internal static class GradientNoise
{
    private const int Period = 256;

    private static readonly int[] Permutation = Shuffled();

    /// <summary>Sums octaves, each twice as fine and half as strong as the one before.</summary>
    public static float Fbm(Vector2 point, int octaves)
    {
        float sum = 0;
        // Three octaves weigh 0.5 + 0.25 + 0.125 = 0.875; zero octaves give 0.
        for (float weight = 0.5f; octaves > 0; octaves--, weight /= 2, point *= 2)
            sum += weight * At(point);
        return sum;
    }

    private static float At(Vector2 point)
    {
        int column = MathX.FloorToInt(point.X), row = MathX.FloorToInt(point.Y);
        float x = point.X - column, y = point.Y - row;
        float below = float.Lerp(Slope(column, row, x, y), Slope(column + 1, row, x - 1, y), Fade(x));
        float above = float.Lerp(Slope(column, row + 1, x, y - 1), Slope(column + 1, row + 1, x - 1, y - 1), Fade(x));
        return float.Lerp(below, above, Fade(y));
    }

    private static float Slope(int column, int row, float x, float y)
    {
        int hash = Hash(Hash(column) + row);
        // Two bits choose among four diagonals: a hash of 1 gives x - y.
        return ((hash & 1) != 0 ? x : -x) + ((hash & 2) != 0 ? y : -y);
    }

    /// <summary>
    /// The mask needs a power of two and also wraps negative cells: -1 becomes 255.
    /// </summary>
    private static int Hash(int value) => Permutation[value & (Period - 1)];

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (6 * t - 15) + 10);

    private static int[] Shuffled()
    {
        int[] numbers = [.. Enumerable.Range(0, Period)];
        new Random(Period).Shuffle(numbers);
        return numbers;
    }
}
