/*
 * Collects named colours from the palette files and turns colour text into a Color32. Load fills
 * one palette entry by entry, reading each value through the same Read that later callers use.
 * Find does the work: it splits the text, resolves the base by name or hex digits, then applies
 * shade and opacity. It returns null for text that is no colour, which Read turns into an error.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.ContentBuilder.Binding;

/// <summary>
/// The named colours of all palette files, and the one way of writing a colour: a name or hex digits, then "+20" for a fifth of the
/// way to white or "-20" to black, then "/50" for half opacity.
/// </summary>
internal sealed partial class Palette : ISharedInput<Palette>
{
    public const string Folder = "palette";

    private readonly Dictionary<string, Color32> colors = new()
    {
        ["white"] = new(255, 255, 255, 255),
        ["black"] = new(0, 0, 0, 255),
        ["clear"] = new(0, 0, 0, 0),
    };

    public static Palette Load(CompileContext context)
    {
        var palette = new Palette();
        foreach (var entry in context.Files(Folder).SelectMany(file => file.Yaml.Map.Entries))
        {
            // The value is read before its name is added, so a colour can build on those defined
            // earlier but not later. The three built-in names count as taken.
            if (!palette.colors.TryAdd(entry.Key, palette.Read(entry.Value)))
                throw entry.Place.Error($"The colour '{entry.Key}' is defined twice.");
        }
        return palette;
    }

    public Color32 Read(Node node) => Find(node.Text) ?? throw node.Error(node.IsNull
        ? "The colour is empty; \"#\" starts a comment unless the value is in quotes."
        : $"'{node.Text}' is no colour.{Spelling.Hint(node.Text, colors.Keys)}");

    public Color32? Find(string text)
    {
        var match = Form().Match(text);
        if (!match.Success || FindBase(match.Groups["base"].Value) is not { } color)
            return null;

        float shade = Percent(match.Groups["shade"]) ?? 0;
        // "black+20" gives 0.2 * 255 = 51 per level, and "white-20" gives 204.
        byte Shaded(byte level) => (byte)MathF.Round(float.Lerp(level, shade > 0 ? 255 : 0, MathF.Abs(shade)));
        // A written opacity replaces that of the base colour and does not multiply it.
        byte alpha = Percent(match.Groups["alpha"]) is { } opacity ? (byte)MathF.Round(opacity * 255) : color.A;
        return new Color32(Shaded(color.R), Shaded(color.G), Shaded(color.B), alpha);
    }

    /// <summary>
    /// Percentages beyond 100 are clamped, so "+150" gives plain white.
    /// </summary>
    private static float? Percent(Group digits) =>
        digits.Success ? Math.Clamp(float.Parse(digits.Value, CultureInfo.InvariantCulture) / 100, -1, 1) : null;

    private Color32? FindBase(string text)
    {
        // Names come first, so a colour called "bed" is not taken for hex digits.
        if (colors.TryGetValue(text, out var named))
            return named;
        string digits = text.TrimStart('#');
        if (!digits.All(char.IsAsciiHexDigit) || digits.Length is not (3 or 6 or 8))
            return null;
        // Three digits are doubled, so "fa0" becomes "ffaa00"; with eight, the last pair is the
        // alpha.
        byte[] levels = Convert.FromHexString(digits.Length == 3 ? string.Concat(digits.Select(digit => $"{digit}{digit}")) : digits);
        return new Color32(levels[0], levels[1], levels[2], levels.Length == 4 ? levels[3] : byte.MaxValue);
    }

    [GeneratedRegex(@"^(?<base>#?\w+)(?<shade>[+-][0-9]+)?(/(?<alpha>[0-9]+))?$")]
    private static partial Regex Form();
}
