/*
 * Forwards static calls to a single generator, so its callers share one sequence and each draw
 * shifts what later calls get. Setting Seed restarts it.
 */
namespace Velmora.Client.Framework;

/// <summary>One shared <see cref="RTGameRandom"/>, seeded from the clock when first used.</summary>
public static class RTGameRandomUtils
{
    /// <summary>
    /// The cast drops the clock's fraction, so a first use at 12.2 or at 12.9 gives the same seed,
    /// 12.
    /// </summary>
    private static readonly RTGameRandom Shared = new((long)Clock.Time);

    public static long Seed
    {
        // The seed last set, not the current state; writing it back replays the sequence.
        get => Shared.GetGameSeed();
        set => Shared.SetGameSeed(value);
    }

    public static bool Hit(int threshold, int denominator) => Shared.Hit(threshold, denominator);

    public static int RandomInt(int max) => Shared.RandomInt(max);

    public static float RandomFloat(float max) => Shared.RandomFloat(max);

    /// <summary>
    /// With max at or below min the result is min, and nothing is drawn.
    /// </summary>
    public static int RandomRange(int min, int max) => Shared.RandomRange(min, max);

    public static float RandomFloatRange(int min, int max) => Shared.RandomFloatRange(min, max);

    public static float RandomFloatRange(float min, float max) => Shared.RandomFloatRange(min, max);

    public static int RandomByWeights(int[] weights) => Shared.RandomByWeights(weights);

    public static int RandomByWeights(int sum, int[] weights) => Shared.RandomByWeights(sum, weights);

    public static int RandomByWeightsAndExcepts(IEnumerable<int> excepts, int[] weights) =>
        Shared.RandomByWeightsAndExcepts(excepts, weights);
}
