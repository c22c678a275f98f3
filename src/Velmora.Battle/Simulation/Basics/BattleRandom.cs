namespace Velmora.Battle.Simulation;

/// <summary>
/// Knuth's subtractive generator. Written out here because the server replays a fight from its seed, and a library's sequence
/// may change between versions.
/// </summary>
public sealed class BattleRandom
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161803398;
    private const int LongLag = 55;
    private const int ShortLag = 21;

    private readonly int[] state = new int[LongLag + 1];
    private int inext;
    private int inextp = ShortLag;

    public BattleRandom(int seed)
    {
        int mj = SeedBase - (seed == int.MinValue ? Modulus : Math.Abs(seed));
        int mk = 1;
        state[LongLag] = mj;
        for (int i = 1; i < LongLag; i++)
        {
            int slot = ShortLag * i % LongLag;
            state[slot] = mk;
            mk = Wrap(mj - mk);
            mj = state[slot];
        }

        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 1; i <= LongLag; i++)
                state[i] = Wrap(state[i] - state[1 + (i + 30) % LongLag]);
        }
    }

    /// <summary>A number from 0 to below <paramref name="maxValue"/>. A bound of 0 gives 0 and still draws.</summary>
    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    /// <summary>A number from <paramref name="minValue"/> to below <paramref name="maxValue"/>. Equal bounds still draw.</summary>
    public int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        long range = (long)maxValue - minValue;
        return range <= int.MaxValue ? (int)(Sample() * range) + minValue : (int)((long)(LargeSample() * range) + minValue);
    }

    /// <summary>A whole percentage from 0 to 99.</summary>
    public int NextPercent() => Next(100);

    private static int Wrap(int value) => value < 0 ? value + Modulus : value;

    private double Sample() => InternalSample() * (1.0 / Modulus);

    private double LargeSample()
    {
        int magnitude = InternalSample();
        bool negative = InternalSample() % 2 == 0;
        return ((negative ? -magnitude : magnitude) + 2147483646.0) / 4294967293.0;
    }

    private int InternalSample()
    {
        inext = inext % LongLag + 1;
        inextp = inextp % LongLag + 1;
        int sample = state[inext] - state[inextp];
        return state[inext] = Wrap(sample == Modulus ? Modulus - 1 : sample);
    }
}
