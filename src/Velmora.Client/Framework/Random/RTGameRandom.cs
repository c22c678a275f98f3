namespace Velmora.Client.Framework;

/// <summary>Hit tests, ranges and weighted choices over a seeded generator. Upper bounds are exclusive.</summary>
public sealed class RTGameRandom : RTGameRandomBase
{
    private long gameSeed;

    public RTGameRandom(long seed) => SetGameSeed(seed);

    public long GetGameSeed() => gameSeed;

    public void SetGameSeed(long seed)
    {
        gameSeed = seed;
        SetSeed(seed);
    }

    public int RandomInt(int max) => NextInt(max);

    /// <summary>The threshold is inclusive: the chance is (threshold + 1) / denominator.</summary>
    public bool Hit(int threshold, int denominator) => RandomInt(denominator) <= threshold;

    public float RandomFloat(float max) => NextFloat() * max;

    public int RandomRange(int min, int max) => RandomInt(max - min) + min;

    public float RandomFloatRange(int min, int max) => RandomFloat(max - min) + min;

    public float RandomFloatRange(float min, float max) => RandomFloat(max - min) + min;

    /// <summary>An index chosen by weight, or -1 when there is nothing to choose.</summary>
    public int RandomByWeights(int[] weights)
    {
        int sum = 0;
        foreach (int weight in weights)
            sum += weight;
        return sum < 1 ? -1 : RandomByWeights(sum, weights);
    }

    /// <summary>Draws below <paramref name="sum"/>; -1 when the draw lies beyond all weights.</summary>
    public int RandomByWeights(int sum, int[] weights)
    {
        int draw = NextInt(sum);
        int total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (total > draw)
                return i;
        }
        return -1;
    }

    /// <summary>Zeroes the excepted weights in the caller's array, then chooses.</summary>
    public int RandomByWeightsAndExcepts(IEnumerable<int> excepts, int[] weights)
    {
        foreach (int index in excepts)
            weights[index] = 0;
        return RandomByWeights(weights);
    }
}
