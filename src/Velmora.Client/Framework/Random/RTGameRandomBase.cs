namespace Velmora.Client.Framework;

/// <summary>A 48-bit linear congruential generator. Sequences are replayed from their seed elsewhere, so every bit counts.</summary>
public class RTGameRandomBase
{
    private const long Multiplier = 0x5DEECE66D;
    private const long Addend = 0xB;
    private const int StateBits = 48;
    private const long Mask = (1L << StateBits) - 1;

    private long state;

    /// <summary>Starts from state 0, which is not the state of seed 0.</summary>
    public RTGameRandomBase()
    {
    }

    public RTGameRandomBase(long seed) => SetSeed(seed);

    public void SetSeed(long seed) => state = (seed ^ Multiplier) & Mask;

    public int NextInt() => Next(32);

    /// <summary>A number from 0 to n - 1. For n below 1 it is 0, and nothing is drawn.</summary>
    public int NextInt(int n)
    {
        if (n < 1)
            return 0;
        if (int.IsPow2(n))
            return (int)((long)n * Next(31) >> 31);

        while (true)
        {
            int bits = Next(31);
            int value = bits % n;
            // The sum overflows for a draw from the last, partial block, which would favour small values.
            if (bits - value + (n - 1) >= 0)
                return value;
        }
    }

    public long NextLong() => ((long)Next(32) << 32) + Next(32);

    public bool NextBoolean() => Next(1) != 0;

    public float NextFloat() => Next(24) / (float)(1 << 24);

    public double NextDouble() => (((long)Next(26) << 27) + Next(27)) / (double)(1L << 53);

    protected int Next(int bits)
    {
        state = (state * Multiplier + Addend) & Mask;
        return (int)(state >> (StateBits - bits));
    }
}
