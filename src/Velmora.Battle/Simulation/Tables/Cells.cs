using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Battle.Simulation;

/// <summary>Parses the rule texts of table cells, the same way in every culture.</summary>
internal static class Cells
{
    public const char Separator = '|';

    // The rules read the same few cells of the same rows all fight long, so each is parsed once, for as long as its row lives.
    private static readonly ConditionalWeakTable<string, double[]> ParsedNumbers = new();
    private static readonly ConditionalWeakTable<string, int[]> ParsedIntegers = new();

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

    /// <summary>The same as <see cref="Split{T}"/> into doubles, parsed once a cell. The array is shared: never change it.</summary>
    public static double[] Numbers(string cell) => TryNumbers(cell, out var numbers) ? numbers : Split<double>(cell);

    /// <summary>The numbers of a cell whose every part is one, parsed once a cell; false for any other. The array is shared.</summary>
    public static bool TryNumbers(string cell, [NotNullWhen(true)] out double[]? numbers)
    {
        if (ParsedNumbers.TryGetValue(cell, out numbers))
            return true;

        var text = cell.AsSpan();
        var values = new double[text.Count(Separator) + 1];
        int index = 0;
        foreach (var part in text.Split(Separator))
        {
            if (!TryParse(text[part], out values[index++]))
                return false;
        }

        ParsedNumbers.AddOrUpdate(cell, numbers = values);
        return true;
    }

    /// <summary>The parts of a cell that are whole numbers, skipping the others, parsed once a cell. The array is shared.</summary>
    public static int[] Integers(string cell)
    {
        if (ParsedIntegers.TryGetValue(cell, out var integers))
            return integers;

        var text = cell.AsSpan();
        var values = new List<int>();
        foreach (var part in text.Split(Separator))
        {
            if (TryParse(text[part], out int value))
                values.Add(value);
        }

        ParsedIntegers.AddOrUpdate(cell, integers = [.. values]);
        return integers;
    }

    /// <summary>A parameter of a rule that must be there.</summary>
    public static T Part<T>(this IReadOnlyList<T> rule, int index) =>
        index < rule.Count
            ? rule[index]
            : throw new BattleDataException($"The rule \"{string.Join(Separator, rule)}\" needs at least {index + 1} parts.");

    public static int IntPart(this double[] rule, int index) => LUtils.Truncate(rule.Part(index));
}
