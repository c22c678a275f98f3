/*
 * Carries out what a parsed expression asks for: the functions built by ExpressionParser call
 * Apply, Member, Index and Call with values already evaluated. That is why 'or', 'and' and 'if',
 * which may skip an operand, are handled in the parser instead. Operands are converted through
 * Values, whose ValueException reports a wrong kind. Numeric results must be boxed as double,
 * because equality compares boxed values and an int 3 would not equal a double 3.
 */
using Velmora.Core;
using static Velmora.TableCompiler.Expressions.Values;

namespace Velmora.TableCompiler.Expressions;

/// <summary>The operators and functions of expressions.</summary>
internal static class Operations
{
    private const int MaxRangeLength = 100_000;

    /// <summary>
    /// A table on the right of 'in' is searched by row id, a list by equal element. A list on the
    /// left of + is joined with the right side, which must then be a list or table too.
    /// </summary>
    public static object Apply(string symbol, object left, object right) => symbol switch
    {
        "==" => left.Equals(right),
        "!=" => !left.Equals(right),
        "in" => right is IRowSet table ? table.Find(ToInt(left)) != null : ToList(right).Contains(left),
        ".." => Range(ToInt(left), ToInt(right)),
        "+" when left is IReadOnlyList<object> list => list.Concat(ToList(right)).ToList(),
        _ => Calculate(symbol, ToNumber(left), ToNumber(right)),
    };

    /// <summary>A cell of a row, or a whole column of a table or list of rows.</summary>
    public static object Member(object owner, string name) => owner switch
    {
        IRecord record => record.Find(name) ?? throw new ValueException($"There is no '{name}' in {owner}"),
        IRowSet or IReadOnlyList<object> => ToList(owner).Select(row => Member(row, name)).ToList(),
        _ => throw Expected($"a row before '.{name}'", owner),
    };

    /// <summary>A table's row by id, or a list's element counted from 0.</summary>
    public static object Index(object owner, int index) => owner is IRowSet table
        ? table.Find(index) ?? throw new ValueException($"{table.Name} has no row {index}")
        : ToList(owner).ElementAtOrDefault(index) ?? throw new ValueException($"The list has no element {index}");

    /// <summary>
    /// Cases match on name and argument count, and the list form of 'part' must precede the single
    /// one, which would take lists as well. The 1e-9 in floor and ceil absorbs rounding errors:
    /// 0.29 * 100 comes out just under 29, yet floor gives 29.
    /// </summary>
    public static object Call(string function, object[] arguments) => (function, arguments) switch
    {
        ("min", [_, ..]) => Flatten(arguments).Min(ToNumber),
        ("max", [_, ..]) => Flatten(arguments).Max(ToNumber),
        ("sum", [var list]) => ToList(list).Sum(ToNumber),
        ("abs", [var number]) => Math.Abs(ToNumber(number)),
        ("floor", [var number]) => Math.Floor(ToNumber(number) + 1e-9),
        ("ceil", [var number]) => Math.Ceiling(ToNumber(number) - 1e-9),
        ("round", [var number]) => Round(ToNumber(number), 1),
        ("round", [var number, var step]) => Round(ToNumber(number), ToNumber(step)),
        ("pow", [var number, var exponent]) => Math.Pow(ToNumber(number), ToNumber(exponent)),
        ("len", [var list]) => (double)ToList(list).Count,
        ("having", [var rows, string column, var value]) => ToList(rows).Where(row => Member(row, column).Equals(value)).ToList(),
        ("lower", [var text]) => ToText(text).ToLowerInvariant(),
        ("a", [var name]) => Articles.Before(ToText(name)),
        ("A", [var name]) => Articles.Before(ToText(name), capital: true),
        ("join", [var list, var separator]) => string.Join(ToText(separator), ToList(list).Select(ToText)),
        ("part", [IReadOnlyList<object> cells, var index]) => cells.Select(cell => Part(cell, ToInt(index))).ToList(),
        ("part", [var cell, var index]) => Part(cell, ToInt(index)),
        _ => throw new ValueException($"There is no function {function} with {arguments.Length} argument(s)"),
    };

    /// <summary>
    /// The zero test must come first. The last arm stands for &gt;=, so a new operator without its
    /// own arm would be compared that way. For negatives, -7 // 3 is -3 but -7 % 3 is -1.
    /// </summary>
    private static object Calculate(string symbol, double left, double right) => symbol switch
    {
        "/" or "//" or "%" when right == 0 => throw new ValueException("Division by zero"),
        "+" => left + right,
        "-" => left - right,
        "*" => left * right,
        "/" => left / right,
        "//" => Math.Floor(left / right),
        "%" => left % right,
        "<" => left < right,
        "<=" => left <= right,
        ">" => left > right,
        _ => left >= right,
    };

    /// <summary>
    /// Rounds to a multiple of step, halves away from zero: 12.5 with step 5 is 2.5 steps, so 3,
    /// giving 15.
    /// </summary>
    private static double Round(double number, double step) => Math.Round(number / step, MidpointRounding.AwayFromZero) * step;

    /// <summary>
    /// Both ends count: 1..3 has three numbers, 3..1 none. The length is tested as long because an
    /// int difference could wrap and pass the limit.
    /// </summary>
    private static List<object> Range(int first, int last) => (long)last - first < MaxRangeLength
        ? [.. Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(number => (object)(double)number)]
        : throw new ValueException($"The range {first}..{last} is too long");

    private static object Part(object cell, int index)
    {
        string part = ToText(cell).Split('|').ElementAtOrDefault(index) ?? throw new ValueException($"'{cell}' has no part {index}");
        // A part that reads as a number becomes one, so part('wood|3', 1) == 3 holds.
        return TryParseNumber(part, out double number) ? number : part;
    }
}
