/*
 * Evaluates each word with a small recursive parser. Sum calls Product, Product calls Range and
 * Range calls Factor, so operators further down bind tighter. All of them advance the shared
 * position in the shared text, so one instance can work on only one word at a time. NaN marks a
 * part that cannot be read.
 */
using System.Globalization;

namespace Velmora.ContentBuilder.Models;

/// <summary>Works out words such as "2*(1+0.5)". "1~2" is a random number between the two; other words are left as they are.</summary>
internal sealed class Arithmetic(Random random)
{
    /// <summary>
    /// Angles are in degrees, so sin(30) is 0.5; round(2.5) gives 3.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> Functions = new()
    {
        ["abs"] = MathF.Abs,
        ["round"] = number => MathF.Round(number, MidpointRounding.AwayFromZero),
        ["sin"] = degrees => float.SinPi(degrees / 180),
        ["cos"] = degrees => float.CosPi(degrees / 180),
    };

    private string text = "";
    private int next;

    /// <summary>Maps are left for later: they are shapes, which may be repeated with other numbers.</summary>
    public Node Resolve(Node node) => node switch
    {
        Scalar scalar => scalar with { Value = string.Join(' ', scalar.Value.Split(' ').Select(Resolve)) },
        Sequence list => list with { Nodes = [.. list.Nodes.Select(Resolve)] },
        _ => node,
    };

    private string Resolve(string word)
    {
        // The first character is skipped, so a plain "-5" is returned untouched.
        if (word.Length < 2 || !word.AsSpan(1).ContainsAny("+-*/^~)"))
            return word;
        (text, next) = (word, 0);
        float value = Sum();
        // The word stays as written if characters are left over, as in "1+2m", or if the result is
        // not finite, as in "1/0".
        return next == text.Length && float.IsFinite(value) ? value.ToString("0.######", CultureInfo.InvariantCulture) : word;
    }

    private float Sum()
    {
        float value = Product();
        while (Peek() is '+' or '-')
            value += text[next++] == '+' ? Product() : -Product();
        return value;
    }

    private float Product()
    {
        float value = Range();
        while (Peek() is '*' or '/')
            value = text[next++] == '*' ? value * Range() : value / Range();
        return value;
    }

    private float Range()
    {
        // Both operators bind tighter than a product: "2*1~3" lies between 2 and 6. Only one is
        // taken, so "2^3^2" is left as text. A leading minus belongs to the factor, so "-2^2"
        // gives 4.
        float value = Factor();
        if (Take('^'))
            return MathF.Pow(value, Factor());
        return Take('~') ? float.Lerp(value, Factor(), random.NextSingle()) : value;
    }

    private float Factor()
    {
        if (Take('-'))
            return -Factor();
        if (Take('('))
            return Sum() is var inner && Take(')') ? inner : float.NaN;

        int start = next;
        while (char.IsAsciiLetter(Peek()))
            next++;
        // The bracket is only peeked at, because Factor itself reads it and the argument inside.
        if (next > start)
            return Peek() == '(' && Functions.TryGetValue(text[start..next], out var function) ? function(Factor()) : float.NaN;

        while (Peek() is '.' or (>= '0' and <= '9'))
            next++;
        // An empty span or "1.2.3" fails to parse and gives NaN.
        return float.TryParse(text.AsSpan(start..next), CultureInfo.InvariantCulture, out float number) ? number : float.NaN;
    }

    /// <summary>
    /// A space can stand for the end because words were split at spaces.
    /// </summary>
    private char Peek() => next < text.Length ? text[next] : ' ';

    private bool Take(char wanted)
    {
        bool found = Peek() == wanted;
        next += found ? 1 : 0;
        return found;
    }
}
