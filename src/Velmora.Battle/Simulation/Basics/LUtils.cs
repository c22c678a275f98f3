namespace Velmora.Battle.Simulation;

/// <summary>The battle's own rounding, clamping and shuffling.</summary>
public static class LUtils
{
    /// <summary>The float nearest 0.999, widened. Fractions below a thousandth therefore round down.</summary>
    public const double de = 0.999f;

    public static double Ceiling(double a) => Math.Floor(a + de);

    /// <summary>Cuts off the fraction. Values out of range become the nearest limit, and NaN becomes 0.</summary>
    public static int Truncate(double value) => double.ConvertToInteger<int>(value);

    /// <summary>Unlike <see cref="Math.Clamp(double, double, double)"/>, it accepts crossed bounds and then gives the minimum.</summary>
    public static double Clamp(double value, double min, double max)
    {
        if (value > max)
            value = max;
        return value < min ? min : value;
    }

    /// <summary>Reorders the list with the running battle's generator.</summary>
    public static void Shuffle<T>(List<T> list)
    {
        for (int index = 0; index < list.Count - 1; index++)
        {
            int other = BattleLogic.Current.random.Next(index, list.Count);
            (list[index], list[other]) = (list[other], list[index]);
        }
    }

    internal static int CeilingToInt(double value) => Truncate(Ceiling(value));

    /// <summary>The factor that raises a value by a percentage.</summary>
    internal static double Raised(double percent) => percent / 100 + 1;

    /// <summary>The factor that lowers a value by a percentage.</summary>
    internal static double Lowered(double percent) => 1 - percent / 100;
}
