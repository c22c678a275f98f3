/*
 * Defines which kinds of value may stand in for which, for operators, functions and columns alike.
 * Conversions are strict: what does not fit ends in a ValueException worded by Expected, and no
 * conversion falls back to a default.
 */
using System.Globalization;

namespace Velmora.TableCompiler.Expressions;

/// <summary>Conversions between the kinds of value: numbers (double), texts, truth values, lists, records and tables.</summary>
internal static class Values
{
    /// <summary>
    /// Allows just a sign and a decimal point, whatever the machine's culture, so 1e5 and 1,000
    /// stay texts. IsFinite turns away NaN and infinity, which TryParse can return.
    /// </summary>
    public static bool TryParseNumber(string text, out double number) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number)
        && double.IsFinite(number);

    public static double ToNumber(object value) => value switch
    {
        double number => number,
        string text when TryParseNumber(text, out double number) => number,
        _ => throw Expected("a number", value),
    };

    public static int ToInt(object value)
    {
        double number = ToNumber(value);

        // Forgives the last bits of products such as 1.1 * 100.
        double whole = Math.Round(number);
        // 110.00000000000001 passes as 110, while 2.5 fails. The range is tested before the cast,
        // which could not represent a larger number.
        return Math.Abs(number - whole) < 1e-6 && whole is >= int.MinValue and <= int.MaxValue
            ? (int)whole
            : throw Expected("a whole number that fits 32 bits (use round, floor or //)", value);
    }

    public static bool ToBool(object value) => value switch
    {
        bool truth => truth,
        0d or 1d => value is 1d,
        _ => throw Expected("true or false", value),
    };

    public static string ToText(object value) => value switch
    {
        string text => text,
        InlineText inline => inline.Words,
        double number => number.ToString("0.######", CultureInfo.InvariantCulture),
        bool truth => truth ? "true" : "false",
        _ => throw Expected("a text", value),
    };

    public static IReadOnlyList<object> ToList(object value) => value switch
    {
        IReadOnlyList<object> list => list,
        IRowSet table => table.Rows,
        _ => throw Expected("a list or a table", value),
    };

    /// <summary>The single values in a value, however deeply they are listed.</summary>
    public static IEnumerable<object> Flatten(object value) => value is IReadOnlyList<object> list ? list.SelectMany(Flatten) : [value];

    /// <summary>
    /// Returns the exception for the caller to throw. Lists, tables and records are named by kind
    /// because ToText would reject them by calling Expected again, without end; a new kind of value
    /// needs the same care.
    /// </summary>
    public static ValueException Expected(string what, object found) => new($"Expected {what} but found " + found switch
    {
        IReadOnlyList<object> => "a list",
        IRowSet => "a table",
        IRecord => "a row or map",
        _ => $"'{ToText(found)}'",
    });
}
