/*
 * Turns table cells such as "101|20" into typed pairs, triples or number arrays. Each public
 * method hands its parser to Cached, which runs it the first time it sees a list object and
 * afterwards returns the same result. Results keep one entry per cell in list order, so an index
 * into the list also fits the result. Later changes to a list that has been parsed go unnoticed.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Schema.Store;

/// <summary>
/// Parses lists of cells whose parts are joined by "|". A missing or empty list gives null; a bad cell is logged and keeps its default.
/// The result is remembered for the list object and shared by all callers, so they must not change it.
/// </summary>
public static class TableDataUtil
{
    private const char Separator = '|';

    /// <summary>
    /// The note only ends up in log lines of the first parse; a later call with the same list
    /// parses and logs nothing, whatever note it brings.
    /// </summary>
    public static MulValue2<int, int>[]? DataIntInt(List<string>? itemData, string debugStr = "") =>
        Cached(itemData, debugStr, static (cells, note) => cells.Select(cell => IntPair(cell, ";info=" + note)).ToArray());

    public static MulValue2<int, float>[]? DataIntFloat(List<string>? itemData) =>
        Cached(itemData, "", static (cells, _) => cells.Select(IntAndFloat).ToArray());

    public static MulValue3<int, int, int>[]? DataIntIntInt(List<string>? itemData) =>
        Cached(itemData, "", static (cells, _) => cells.Select(IntTriple).ToArray());

    public static List<int[]>? DataInts(List<string>? itemData) =>
        Cached(itemData, "", static (cells, _) => cells.ConvertAll(NumbersOrZeros<int>));

    public static List<float[]>? DataFloats(List<string>? itemData) =>
        Cached(itemData, "", static (cells, _) => cells.ConvertAll(NumbersOrZeros<float>));

    public static MulValue2<string, string>[]? DataStrStr(List<string>? itemData) =>
        Cached(itemData, "", static (cells, _) => cells.Select(TextPair).ToArray());

    /// <summary>
    /// Results are found by result type and list object alone, so a second parser with the same
    /// result type would be handed the first one's results.
    /// </summary>
    private static T? Cached<T>(List<string>? cells, string note, Func<List<string>, string, T> parse) where T : class =>
        cells is { Count: > 0 } ? Cache<T>.Results.GetOrAdd(cells, parse, note) : null;

    /// <summary>
    /// "101|20" gives (101, 20). "101|x" gives (0, 0) and two log lines, one from TryRead for the
    /// part and one from Malformed for the cell.
    /// </summary>
    private static MulValue2<int, int> IntPair(string cell, string suffix) =>
        Numbers<int>(cell, suffix) is [var first, var second] ? new(first, second) : Malformed<MulValue2<int, int>>(cell + suffix);

    /// <summary>
    /// The parts differ in type, so Numbers cannot read them. Both must parse: "5|x" gives (0, 0),
    /// not (5, 0).
    /// </summary>
    private static MulValue2<int, float> IntAndFloat(string cell) =>
        cell.Split(Separator) is [var first, var second]
        && TryRead(first, cell, "", out int whole)
        && TryRead(second, cell, "", out float real)
            ? new(whole, real)
            : Malformed<MulValue2<int, float>>(cell);

    private static MulValue3<int, int, int> IntTriple(string cell) =>
        Numbers<int>(cell) is [var first, var second, var third] ? new(first, second, third) : Malformed<MulValue3<int, int, int>>(cell);

    /// <summary>
    /// Only a wrong number of parts fails here, and the pair then holds two nulls, not empty
    /// strings.
    /// </summary>
    private static MulValue2<string, string> TextPair(string cell) =>
        cell.Split(Separator) is [var first, var second] ? new(first, second) : Malformed<MulValue2<string, string>>(cell);

    /// <summary>
    /// One bad part zeroes the whole cell but keeps its length: "1|x|3" has two separators and
    /// gives [0, 0, 0].
    /// </summary>
    private static T[] NumbersOrZeros<T>(string cell) where T : struct, IParsable<T> =>
        Numbers<T>(cell) ?? new T[cell.Count(Separator) + 1];

    private static T[]? Numbers<T>(string cell, string suffix = "") where T : struct, IParsable<T>
    {
        string[] parts = cell.Split(Separator);
        var numbers = new T[parts.Length];
        for (int index = 0; index < parts.Length; index++)
        {
            if (!TryRead(parts[index], cell, suffix, out numbers[index]))
            {
                // Stops at the first bad part, so that no caller sees a half-filled array.
                return null;
            }
        }

        return numbers;
    }

    private static bool TryRead<T>(string part, string cell, string suffix, out T number) where T : struct, IParsable<T>
    {
        // The invariant culture makes "1.5" read the same under every system locale.
        if (T.TryParse(part, CultureInfo.InvariantCulture, out number))
        {
            return true;
        }

        TableLog.Error($"Data parse error:'{part}' is not a number;data={cell}{suffix}");
        return false;
    }

    private static T Malformed<T>(string description) where T : struct
    {
        TableLog.Error("Data Format Error:" + description);
        return default;
    }

    /// <summary>One cache per result type, hence per parser. Weak, so that the rows of a cleared store can go.</summary>
    private static class Cache<T> where T : class
    {
        public static readonly ConditionalWeakTable<List<string>, T> Results = [];
    }
}
