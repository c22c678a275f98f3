using System.Globalization;

namespace Velmora.Client.UI;

// Coloured runs inside a text, in the markup that every Text reads.
public static partial class UIHelper
{
    /// <summary>The red of an amount that falls short of what is asked.</summary>
    public const string LackingColor = "#FF0000";

    /// <summary><paramref name="text"/> in <paramref name="color"/> (a "#RRGGBB" value), the rest of the line as it was.</summary>
    public static string Colored(string text, string color) => $"<color={color}>{text}</color>";

    /// <summary>An amount that is lacking, in red.</summary>
    public static string Lacking(long amount) => Colored(amount.ToString(CultureInfo.InvariantCulture), LackingColor);
}
