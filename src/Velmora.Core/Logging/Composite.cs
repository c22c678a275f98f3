using System.Globalization;

namespace Velmora.Core;

/// <summary>
/// Reads a text with numbered placeholders as string formatting does: "{index[,alignment][:format]}", with "{{" and "}}" for
/// braces. It is read afresh each time, so that a line makes nothing, not even the first time its text is used.
/// </summary>
internal static class Composite
{
    /// <summary>
    /// Takes the next literal piece and the hole after it (index -1 when the text ends without one); false when nothing is left.
    /// </summary>
    public static bool Next(string format, ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> literal, out int index,
        out int alignment, out ReadOnlySpan<char> holeFormat)
    {
        index = -1;
        alignment = 0;
        holeFormat = default;
        literal = default;
        if (rest.IsEmpty)
            return false;

        int brace = rest.IndexOfAny('{', '}');
        if (brace < 0)
        {
            literal = rest;
            rest = default;
            return true;
        }
        literal = rest[..brace];
        if (brace + 1 < rest.Length && rest[brace + 1] == rest[brace])
        {
            // A doubled brace is one brace of the text.
            literal = rest[..(brace + 1)];
            rest = rest[(brace + 2)..];
            return true;
        }
        if (rest[brace] == '}')
            throw Malformed(format);

        int end = rest[brace..].IndexOf('}');
        if (end < 0)
            throw Malformed(format);
        var hole = rest.Slice(brace + 1, end - 1);
        rest = rest[(brace + end + 1)..];
        if (hole.Contains('{'))
            throw Malformed(format);

        int colon = hole.IndexOf(':');
        if (colon >= 0)
        {
            holeFormat = hole[(colon + 1)..];
            hole = hole[..colon];
        }
        int comma = hole.IndexOf(',');
        if (comma >= 0)
        {
            if (!int.TryParse(hole[(comma + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out alignment))
                throw Malformed(format);
            hole = hole[..comma];
        }
        if (!int.TryParse(hole.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out index))
            throw Malformed(format);
        return true;
    }

    public static FormatException MissingArgument(string format) =>
        new($"The log line \"{format}\" has a placeholder beyond its arguments.");

    private static FormatException Malformed(string format) => new($"The log line \"{format}\" is not a valid format.");
}
