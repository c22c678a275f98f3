using System.Globalization;

namespace Velmora.Client.UI;

// Coloured runs inside a text, in the markup that every Text reads.
public static partial class UIHelper
{
    /// <summary>The red of an amount that falls short of what is asked.</summary>
    public const string LackingColor = "#FF0000";

    /// <summary>The green of an amount that covers what is asked.</summary>
    public const string EnoughColor = "#4FBF9A";

    /// <summary><paramref name="text"/> in <paramref name="color"/> (a "#RRGGBB" value), the rest of the line as it was.</summary>
    public static string Colored(string text, string color) => $"<color={color}>{text}</color>";

    /// <summary>An amount that is lacking, in red.</summary>
    public static string Lacking(long amount) => Colored(amount.ToString(CultureInfo.InvariantCulture), LackingColor);

    /// <summary>
    /// What is held of what is needed, "7/10", the held count red while short and green once it covers the need. A stock, such as
    /// the ingredients a dish costs, shows all that is held ("1499/100"); a goal, such as a level to reach, counts up to its need
    /// and no further (<paramref name="toNeed"/>: "20/20", never "51/20").
    /// </summary>
    public static string HeldOfNeeded(long held, long needed, bool toNeed = false)
    {
        bool enough = held >= needed && held > 0;
        long shown = toNeed ? Math.Min(held, needed) : held;
        string count = FormatNum(Math.Max(shown, 0));
        return Colored(count, enough ? EnoughColor : LackingColor) + "/" + FormatNum(needed);
    }
}
