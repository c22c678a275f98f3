using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>Reads the parts of "a|b" cells where a part that is no number counts as 0, as the card rules want.</summary>
internal static class TableCells
{
    public static int IntOrZero(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static float FloatOrZero(string? text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0;

    /// <summary>The two parts of a cell; a missing second part is 0.</summary>
    public static (int First, int Second) IntPair(string cell)
    {
        string[] parts = cell.Split('|');
        return (IntOrZero(parts[0]), IntOrZero(parts.ElementAtOrDefault(1)));
    }
}
