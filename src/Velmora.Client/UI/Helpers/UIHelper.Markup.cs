using System.Globalization;

namespace Velmora.Client.UI;

// Coloured runs inside a text, in the markup that every Text reads.
public static partial class UIHelper
{
    /// <summary>
    /// The red of an amount that falls short of what is asked: light enough to read at caption size on the navy panels and price
    /// plates (a contrast of 5 on the panel's navy, where a pure red gave 3.4 and glared), and still a red beside the jade of enough.
    /// </summary>
    public const string LackingColor = "#FF6F5E";

    /// <summary>The green of an amount that covers what is asked.</summary>
    public const string EnoughColor = "#4FBF9A";

    /// <summary>
    /// The jade of a value that rises or a bonus that is gained, on the game's dark panels. Every window colours gains and losses
    /// through <see cref="Gain"/> and <see cref="Change"/>, so that a gain never reads as the red of a loss.
    /// </summary>
    public const string GainColor = "#69C9A9";

    /// <summary>The red of a value that falls, as that of an amount that falls short.</summary>
    public const string LossColor = LackingColor;

    /// <summary>The mist of a change of nothing, "+0": it keeps its sign, but is no gain.</summary>
    public const string NoChangeColor = "#9AA3C7";

    /// <summary>A rise or a bonus, "+12", in the jade of a gain; a rise of nothing, "+0", in the mist of no change.</summary>
    public static string Gain(string rise) => Colored("+" + rise, Unchanged(rise) ? NoChangeColor : GainColor);

    /// <summary>Whether a signed change, "-3" or "-1.5%", is a fall.</summary>
    public static bool Falls(string change) => change.Contains('-', StringComparison.Ordinal);

    /// <summary>Whether a change, "0" or "0.0%", leaves the value as it was.</summary>
    public static bool Unchanged(string change) => change is "0" or "0.0%";

    /// <summary>A signed change in the colour of its way: a fall red as it stands, a rise jade with its "+".</summary>
    public static string Change(string change) => Falls(change) ? Colored(change, LossColor) : Gain(change.TrimStart('+'));

    /// <summary><paramref name="text"/> in <paramref name="color"/> (a "#RRGGBB" value), the rest of the line as it was.</summary>
    public static string Colored(string text, string color) => $"<color={color}>{text}</color>";

    /// <summary>An amount that is lacking, in red.</summary>
    public static string Lacking(long amount) => Colored(FullCount(amount), LackingColor);

    /// <summary>
    /// What is held of what is needed, "7/10", the held count red while short and green once it covers the need. A stock, such as
    /// the ingredients a dish costs, shows all that is held ("1499/100"); a goal, such as a level to reach, is counted towards while
    /// short ("3/5") and once reached says the need alone, green (<paramref name="toNeed"/>: "5"): a level 30 asked for level 5 read
    /// "5/5", as if the player stood at level 5, and "30/5" is no count of anything. Where falling short is no fault of the player's,
    /// as before a guildmate's prayer that he may simply pass by, a short count keeps the text's own colour
    /// (<paramref name="shortIsFault"/> false) and only a count that covers the need is marked.
    /// </summary>
    public static string HeldOfNeeded(long held, long needed, bool toNeed = false, bool shortIsFault = true) =>
        toNeed && Covers(held, needed) ? Colored(FormatNum(needed), EnoughColor) : Held(held, needed, shortIsFault) + OfNeeded(held, needed);

    /// <summary>
    /// The held half of <see cref="HeldOfNeeded"/>, marked as it marks it, for a window whose cap stands in a text of its own
    /// right after it (<see cref="OfNeeded"/>), so that the two read as one count.
    /// </summary>
    public static string Held(long held, long needed, bool shortIsFault = true)
    {
        string count = Figures(held, needed).Held;
        bool enough = Covers(held, needed);
        return enough || shortIsFault ? Colored(count, enough ? EnoughColor : LackingColor) : count;
    }

    /// <summary>
    /// A count held against a cap that rewards may carry it past, as stamina is: in plain digits, jade while above the cap, which
    /// only stops the refill. The stamina pill and the refill window's line that explains it mark it the same way.
    /// </summary>
    public static string AboveCap(long held, long cap)
    {
        string count = held.ToString(CultureInfo.InvariantCulture);
        return held > cap ? Colored(count, EnoughColor) : count;
    }

    /// <summary>
    /// <see cref="HeldOfNeeded"/> on a light ground, as the compose bar of a choosing list's icon: the held count written as that rule
    /// writes it, red while short and black once it covers the need, where the jade and light red of the dark panels would not read.
    /// </summary>
    public static string HeldOfNeededOnPaper(long held, long needed) =>
        Colored(Figures(held, needed).Held, Covers(held, needed) ? PaperEnoughColor : PaperLackingColor) + OfNeeded(held, needed);

    /// <summary>
    /// <see cref="HeldOfNeeded"/>'s figures in the plate's own ink, for a count on a plate that is itself jade once the count covers
    /// the need and red while short, as a shard's count under its icon: "1,200/30", where the held count's jade would sink into the
    /// jade plate.
    /// </summary>
    public static string HeldOfNeededOnPlate(long held, long needed) => CountOfTotal(held, needed);

    /// <summary>
    /// A part of a whole in <see cref="HeldOfNeeded"/>'s figures, in the text's own colour, where neither half falls short of the other:
    /// "3/5" challenges left of a day's, teams out of those allowed, a figure's parts unveiled, a page of the pages.
    /// </summary>
    public static string CountOfTotal(long count, long total) => Figures(count, total).Held + OfNeeded(count, total);

    /// <summary>The red of an amount that falls short, on a light ground.</summary>
    public const string PaperLackingColor = "#FF0000";

    /// <summary>The black of an amount that covers what is asked, on a light ground.</summary>
    public const string PaperEnoughColor = "#000000";

    /// <summary>The cap half of <see cref="HeldOfNeeded"/>: "/300".</summary>
    public static string OfNeeded(long held, long needed) => "/" + Needed(held, needed);

    /// <summary>The need of <see cref="HeldOfNeeded"/> alone, for a text that puts the two halves in a form of its own.</summary>
    public static string Needed(long held, long needed) => Figures(held, needed).Needed;

    private static bool Covers(long held, long needed) => held >= needed && held > 0;
}
