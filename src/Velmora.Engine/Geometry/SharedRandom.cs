namespace Velmora.Engine.Geometry;

/// <summary>The main thread's generator for cosmetic randomness. Game rules have their own seeded ones.</summary>
public static class SharedRandom
{
    private static Random generator = new();

    /// <summary>A number in 0..1.</summary>
    public static float Value => generator.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            (float sine, float cosine) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cosine, sine) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float height = Range(-1f, 1f);
            (float sine, float cosine) = MathF.SinCos(Value * MathF.Tau);
            return new Vector3(new Vector2(cosine, sine) * MathF.Sqrt(1f - height * height), height);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => generator = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; an empty range gives min.</summary>
    public static int Range(int min, int max) => max > min ? generator.Next(min, max) : min;
}
