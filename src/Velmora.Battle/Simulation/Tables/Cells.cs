using System.Globalization;
using System.Numerics;

namespace Velmora.Battle.Simulation;

/// <summary>Parses the rule texts of table cells, the same way in every culture.</summary>
internal static class Cells
{
    public const char Separator = '|';

    public static T Parse<T>(ReadOnlySpan<char> text)
        where T : struct, INumberBase<T> =>
        TryParse(text, out T value) ? value : throw new BattleDataException($"\"{text}\" is not a valid number here.");

    public static bool TryParse<T>(ReadOnlySpan<char> text, out T value)
        where T : struct, INumberBase<T>
    {
        var style = typeof(T) == typeof(double) || typeof(T) == typeof(float) ? NumberStyles.Float : NumberStyles.Integer;
        return T.TryParse(text, style, CultureInfo.InvariantCulture, out value);
    }

    public static T[] Split<T>(string cell, char separator = Separator)
        where T : struct, INumberBase<T>
    {
        var text = cell.AsSpan();
        var values = new T[text.Count(separator) + 1];
        int index = 0;
        foreach (var part in text.Split(separator))
        {
            if (!TryParse(text[part], out values[index++]))
                throw new BattleDataException($"The cell \"{cell}\" has a part that is not a valid number.");
        }

        return values;
    }

    /// <summary>A parameter of a rule that must be there.</summary>
    public static T Part<T>(this IReadOnlyList<T> rule, int index) =>
        index < rule.Count
            ? rule[index]
            : throw new BattleDataException($"The rule \"{string.Join(Separator, rule)}\" needs at least {index + 1} parts.");

    public static int IntPart(this double[] rule, int index) => LUtils.Truncate(rule.Part(index));
}
