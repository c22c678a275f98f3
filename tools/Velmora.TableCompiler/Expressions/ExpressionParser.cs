/*
 * Compiles the text of an expression into nested functions that take a scope. Parse returns a
 * stored function or splits the text into a token queue, which ParseWhole consumes once, from the
 * loosest operators down through ParseUnary to ParseAtom. Names are looked up and operators
 * applied when the function runs, so one result serves many rows. Mistakes surface as
 * ValueException without a line, for the caller to place.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Velmora.TableCompiler.Expressions;

/// <summary>Turns the text of an expression into a function of its scope.</summary>
internal sealed partial class ExpressionParser
{
    /// <summary>
    /// Index of the comparison row in Levels, so the two must change together. ParseUnary starts
    /// the operand of 'not' here: not a == b negates the comparison, while not a and b means (not
    /// a) and b.
    /// </summary>
    private const int ComparisonLevel = 2;

    /// <summary>The binary operators, from the loosest binding to the tightest.</summary>
    private static readonly string[][] Levels =
        [["or"], ["and"], ["==", "!=", "<", "<=", ">", ">=", "in"], [".."], ["+", "-"], ["*", "/", "//", "%"]];

    // A rule evaluates the same few texts for each of its rows.
    private static readonly ConcurrentDictionary<string, Expression> Parsed = [];

    private readonly string source;
    private readonly Queue<string> tokens;

    private ExpressionParser(string source)
    {
        this.source = source;
        tokens = new(Token().Matches(source).Select(match => match.Value));
    }

    /// <summary>
    /// A plain number, even -5, skips the store, so number cells do not fill it. A text that fails
    /// to parse is not stored either.
    /// </summary>
    public static Expression Parse(string source) => Values.TryParseNumber(source, out double number)
        ? _ => number
        : Parsed.GetOrAdd(source, static text => new ExpressionParser(text).ParseWhole());

    /// <summary>
    /// Alternatives are tried in order: in 1..5 the number stops at the 1, as no digit follows the
    /// first dot. Spaces match nothing and drop out; a lone quote becomes a token that ParseAtom
    /// rejects.
    /// </summary>
    [GeneratedRegex(@"\d+(\.\d+)?|\w+|'[^']*'|\.\.|//|[=!<>]=|\S")]
    private static partial Regex Token();

    private static bool IsName(string token) => char.IsLetter(token[0]) || token[0] == '_';

    private Expression ParseWhole()
    {
        var expression = ParseBinary(0);
        return tokens.Count == 0 ? expression : throw Unexpected(tokens.Peek());
    }

    /// <summary>
    /// Operands come from the next tighter level, so in 1 + 2 * 3 the right side of + is already 2
    /// * 3.
    /// </summary>
    private Expression ParseBinary(int level)
    {
        if (level == Levels.Length)
        {
            return ParseUnary();
        }

        var result = ParseBinary(level + 1);
        while (tokens.TryPeek(out string? next) && Levels[level].Contains(next))
        {
            // The tuple takes the operator before parsing its right side, and gives each function
            // its own left; capturing result instead would make the function call itself. The loop
            // groups from the left: 7 - 2 - 1 is 4.
            var (left, symbol, right) = (result, Next(), ParseBinary(level + 1));
            // When the left side decides, the right is not evaluated: n != 0 and 6 / n > 1 does
            // not divide by zero.
            result = symbol switch
            {
                "or" => scope => Values.ToBool(left(scope)) || Values.ToBool(right(scope)),
                "and" => scope => Values.ToBool(left(scope)) && Values.ToBool(right(scope)),
                _ => scope => Operations.Apply(symbol, left(scope), right(scope)),
            };
        }

        return result;
    }

    private Expression ParseUnary()
    {
        if (Accept("-"))
        {
            var number = ParseUnary();
            return scope => 0 - Values.ToNumber(number(scope));
        }

        if (Accept("not"))
        {
            var condition = ParseBinary(ComparisonLevel);
            return scope => !Values.ToBool(condition(scope));
        }

        return ParseSelectors(ParseAtom());
    }

    private Expression ParseSelectors(Expression owner)
    {
        if (Accept("."))
        {
            string name = Next();
            return ParseSelectors(scope => Operations.Member(owner(scope), name));
        }

        if (Accept("["))
        {
            var index = ParseEnclosed("]");
            return ParseSelectors(scope => Operations.Index(owner(scope), Values.ToInt(index(scope))));
        }

        return owner;
    }

    private Expression ParseAtom()
    {
        string token = Next();
        switch (token)
        {
            case "(":
                return ParseEnclosed(")");
            case "[":
                var elements = ParseList("]");
                return scope => elements.ConvertAll(element => element(scope));
            case "true" or "false":
                return _ => token == "true";
            case ['\'', .. var text, '\'']:
                return _ => text;
            case var _ when Values.TryParseNumber(token, out double number):
                return _ => number;
            case var _ when IsName(token):
                return Accept("(") ? ParseCall(token) : scope => scope(token) ?? throw new ValueException($"Unknown name '{token}'");
            default:
                throw Unexpected(token);
        }
    }

    private Expression ParseCall(string function)
    {
        var arguments = ParseList(")");
        // The chosen branch alone is evaluated, so if(n > 0, 6 / n, 0) gives 0 for n = 0. With
        // another number of arguments Operations.Call rejects it.
        return (function, arguments) is ("if", [var condition, var then, var otherwise])
            ? scope => Values.ToBool(condition(scope)) ? then(scope) : otherwise(scope)
            : scope => Operations.Call(function, [.. arguments.Select(argument => argument(scope))]);
    }

    private Expression ParseEnclosed(string closer)
    {
        var inner = ParseBinary(0);
        Expect(closer);
        return inner;
    }

    private List<Expression> ParseList(string closer)
    {
        var list = new List<Expression>();
        // The closer may come at once, for an empty list, but not after a comma: [1,] fails at the
        // bracket.
        while (!Accept(closer))
        {
            if (list.Count > 0)
            {
                Expect(",");
            }

            list.Add(ParseBinary(0));
        }

        return list;
    }

    private string Next() => tokens.TryDequeue(out string? token)
        ? token
        : throw new ValueException($"The expression '{source}' is incomplete (quote an expression that has commas)");

    private bool Accept(string token) => tokens.TryPeek(out string? next) && next == token && tokens.TryDequeue(out _);

    private void Expect(string expected)
    {
        if (Next() is var token && token != expected)
        {
            throw Unexpected(token);
        }
    }

    private ValueException Unexpected(string token) => new($"Unexpected '{token}' in the expression '{source}'");
}
