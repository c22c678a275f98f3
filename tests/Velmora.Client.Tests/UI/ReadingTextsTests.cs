/*
 * Pins the exact words that TimeUtils and UIHelper give for durations, dates, plurals, large
 * counts and amounts held of needed. The constructor loads the language rows whose templates these
 * texts are built from, so the expected strings join the wording here with the cutting and
 * colouring rules of the helpers. Most tests are tables of input and text, where neighbouring rows
 * mark the two sides of a limit. The last part measures the shortfall colour against dark grounds
 * as a contrast ratio.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>Spans of time and counts held of needed, said the one way every window says them.</summary>
public sealed class ReadingTextsTests : ClientTest
{
    /// <summary>
    /// The thousands template takes its number from the second argument, {1}, while millions and
    /// billions take theirs from the first, {0}.
    /// </summary>
    public ReadingTextsTests() => LoadTables("""
        TD_Language:
          columns: [key, content]
          rows:
            - [left_day, "{0} d"]
            - [left_hours, "{0} h"]
            - [left_mins, "{0} min"]
            - [left_secs, "{0} s"]
            - [time_span, "{0} – {1}"]
            - [item_fmt_number, "{1}K"]
            - [item_fmt_number_million, "{0}M"]
            - [item_fmt_number_billion, "{0}B"]
        """);

    /// <summary>
    /// Spans are written as days.hours:minutes:seconds, so "1.06:50:00" is 1 day, 6 hours and 50
    /// minutes and reads "1 d 6 h". A unit of nought is left out instead of being replaced by a
    /// smaller one: "01:00:30" reads "1 h", not "1 h 30 s". Negative spans read as nought.
    /// </summary>
    [Theory]
    [InlineData("00:45:00", "45 min")]
    [InlineData("01:30:00", "1 h 30 min")]
    [InlineData("02:00:00", "2 h")]
    [InlineData("1.06:00:00", "1 d 6 h")]
    [InlineData("2.00:00:00", "2 d")]
    [InlineData("00:00:30", "30 s")]
    [InlineData("00:00:00", "0 s")]
    [InlineData("-00:10:00", "0 s")]
    // A time left is cut down to the last unit it shows: it never promises more than there is.
    [InlineData("00:29:57", "29 min 57 s")]
    [InlineData("01:30:20", "1 h 30 min")]
    [InlineData("00:59:30", "59 min 30 s")]
    // Under an hour the seconds show, so that a five-minute build just begun does not read a minute short.
    [InlineData("00:04:59.400", "4 min 59 s")]
    [InlineData("01:00:30", "1 h")]
    [InlineData("4.15:30:00", "4 d 15 h")]
    [InlineData("1.06:50:00", "1 d 6 h")]
    [InlineData("1.23:59:59", "1 d 23 h")]
    [InlineData("2.00:59:00", "2 d")]
    [InlineData("00:00:29.400", "29 s")]
    [InlineData("00:00:59.500", "59 s")]
    // Nought only once nothing is left.
    [InlineData("00:00:00.200", "1 s")]
    public void A_duration_reads_in_its_two_largest_units_without_noughts(string span, string text)
    {
        var parsed = TimeSpan.Parse(span, System.Globalization.CultureInfo.InvariantCulture);
        // Fractions of a second are cut, so 29.4 s reads "29 s", but a remainder under one second
        // is raised to "1 s".
        Assert.Equal(text, TimeUtils.DurationText(parsed));
        // A count-down shows the same words, written without a string of its own.
        var label = new SceneObject("Label").AddComponent<Text>();
        TimeUtils.ShowDuration(label, parsed);
        Assert.Equal(text, label.Value);
    }

    /// <summary>
    /// Seconds are cut from both ends. When the years differ, both ends carry their year, not just
    /// the later one.
    /// </summary>
    [Theory]
    [InlineData("2027-01-10 11:59:11", "2027-01-17 12:00:11", "10 Jan 11:59 – 17 Jan 12:00")]
    [InlineData("2027-01-01 04:00:00", "2027-02-01 04:00:00", "1 Jan 04:00 – 1 Feb 04:00")]
    [InlineData("2026-12-28 04:00:00", "2027-01-04 04:00:00", "28 Dec 2026 04:00 – 4 Jan 2027 04:00")]
    public void A_date_span_reads_day_month_and_time_with_the_year_only_across_years(string start, string end, string text) =>
        Assert.Equal(text, TimeUtils.DateSpanText(Moment(start), Moment(end)));

    [Theory]
    [InlineData("2027-01-13 11:59:30", "13 Jan 2027", "13 Jan 2027 11:59")]
    [InlineData("2026-12-01 00:00:00", "1 Dec 2026", "1 Dec 2026 00:00")]
    [InlineData("2027-02-28 23:05:59", "28 Feb 2027", "28 Feb 2027 23:05")]
    public void A_day_and_a_moment_on_their_own_read_day_month_and_year(string moment, string day, string text)
    {
        // Unlike a span within one year, a single day or moment carries its year in each row.
        Assert.Equal(day, TimeUtils.DayText(Moment(moment)));
        Assert.Equal(text, TimeUtils.MomentText(Moment(moment)));
    }

    /// <summary>
    /// The word made plural is the one before "of", so "Jar of Lamp Oil" gives "Jars of Lamp Oil".
    /// A final s alone counts as plural already, as in "Moonstones", but a double s does not:
    /// "Glass" becomes "Glasses".
    /// </summary>
    [Theory]
    [InlineData("Festival Token", "Festival Tokens")]
    [InlineData("Moonstones", "Moonstones")]
    [InlineData("Glow Dust", "Glow Dust")]
    [InlineData("Jar of Lamp Oil", "Jars of Lamp Oil")]
    [InlineData("Keeper's Codex", "Keeper's Codexes")]
    [InlineData("Lamplighter's Chest", "Lamplighter's Chests")]
    [InlineData("Moon Berry", "Moon Berries")]
    [InlineData("Glass", "Glasses")]
    [InlineData("River Carp", "River Carp")]
    [InlineData("Ember Pepper", "Ember Peppers")]
    public void An_items_name_for_more_than_one_keeps_what_is_already_plural_or_a_measure(string name, string plural) =>
        Assert.Equal(plural, UIHelper.PluralName(name));

    /// <summary>
    /// Abbreviation starts at 10,000. Millions and billions keep one decimal, cut and not rounded,
    /// and drop it when it is nought: 2,499,999 gives 2.4M, while 2,005,000 gives 2M.
    /// </summary>
    [Theory]
    // A count, as an item's icon and a pill show it: in full with its thousands marked up to the abbreviation, a negative one unabbreviated.
    [InlineData(-20000, "-20,000")]
    [InlineData(2360, "2,360")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(2_005_000, "2M")]
    [InlineData(2_499_999, "2.4M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(999_999_999, "999.9M")]
    [InlineData(3_210_000_000, "3.2B")]
    public void A_large_count_is_cut_down_to_its_largest_unit_never_rounded_up(long count, string text) =>
        Assert.Equal(text, UIHelper.FormatNum(count));

    /// <summary>
    /// Held is abbreviated only when the need reaches 10,000 too, so 50,120 of 3,000 stays in full.
    /// Two different amounts that would shorten to the same text are also both written out: 29,700
    /// and 29,800 would each be 29K and hide the shortfall, whereas 28,999 of 29,800 can read
    /// 28K/29K. A negative holding shows as 0, and 0 of 0 takes the lacking colour although nothing
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData(1499, 100, false, "<color=#4FBF9A>1,499</color>/100")]
    [InlineData(3500, 320, false, "<color=#4FBF9A>3,500</color>/320")]
    [InlineData(150, 1650, false, "<color=#FF6F5E>150</color>/1,650")]
    [InlineData(7, 2, false, "<color=#4FBF9A>7</color>/2")]
    [InlineData(40, 80, false, "<color=#FF6F5E>40</color>/80")]
    [InlineData(0, 0, false, "<color=#FF6F5E>0</color>/0")]
    [InlineData(-3, 5, false, "<color=#FF6F5E>0</color>/5")]
    [InlineData(51, 20, true, "<color=#4FBF9A>20</color>")]
    [InlineData(20, 20, true, "<color=#4FBF9A>20</color>")]
    [InlineData(12, 20, true, "<color=#FF6F5E>12</color>/20")]
    [InlineData(123456, 20000, false, "<color=#4FBF9A>123K</color>/20K")]
    [InlineData(50_120, 3000, false, "<color=#4FBF9A>50,120</color>/3,000")]
    [InlineData(2_000_000, 3000, false, "<color=#4FBF9A>2,000,000</color>/3,000")]
    [InlineData(2360, 20000, false, "<color=#FF6F5E>2,360</color>/20K")]
    [InlineData(29_700, 29_800, false, "<color=#FF6F5E>29,700</color>/29,800")]
    [InlineData(20_500, 20_000, false, "<color=#4FBF9A>20,500</color>/20,000")]
    [InlineData(29_000, 29_000, false, "<color=#4FBF9A>29K</color>/29K")]
    [InlineData(9_999, 10_000, false, "<color=#FF6F5E>9,999</color>/10K")]
    [InlineData(28_999, 29_800, false, "<color=#FF6F5E>28K</color>/29K")]
    [InlineData(1_950_000, 1_900_000, false, "<color=#4FBF9A>1,950,000</color>/1,900,000")]
    public void Held_of_needed_is_coloured_by_enough_and_a_goal_reached_says_its_need_alone(long held, long needed, bool toNeed, string text)
    {
        // With toNeed set, a goal that is met gives the need alone, in the colour for enough; one
        // that is not met keeps both figures.
        Assert.Equal(text, UIHelper.HeldOfNeeded(held, needed, toNeed));
        // The window that writes the two halves in texts of their own reads the same.
        if (!toNeed)
            Assert.Equal(text, UIHelper.Held(held, needed) + UIHelper.OfNeeded(held, needed));
    }

    /// <summary>
    /// With shortIsFault off, a shortfall carries no colour tag at all, and reaching the need is
    /// coloured as before.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0/5")]
    [InlineData(4, 5, "4/5")]
    [InlineData(5, 5, "<color=#4FBF9A>5</color>/5")]
    [InlineData(20, 5, "<color=#4FBF9A>20</color>/5")]
    [InlineData(0, 2360, "0/2,360")]
    public void Held_of_needed_where_short_is_no_fault_marks_only_enough(long held, long needed, string text) =>
        Assert.Equal(text, UIHelper.HeldOfNeeded(held, needed, shortIsFault: false));

    // The grounds a shortfall is read on: the panels, the price plates' deep navy, the night behind the screens.
    [Theory]
    [InlineData("#262B4F")]
    [InlineData("#0F1126")]
    [InlineData("#171A33")]
    public void A_shortfall_reads_on_the_navy_it_stands_on(string ground)
    {
        Assert.True(Color.TryParse(UIHelper.LackingColor, out var red));
        Assert.True(Color.TryParse(ground, out var navy));
        double light = Luminance(red), dark = Luminance(navy);
        // The contrast ratio of WCAG: 4.5 is its minimum for text of normal size and 21 is black
        // against white. The text's luminance is on top, so a ground lighter than the text gives
        // less than 1 and fails.
        Assert.InRange((light + 0.05) / (dark + 0.05), 4.5, 21);

        // Relative luminance: the weights add up to 1, so white gives 1 and black 0.
        static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        // Undoes the sRGB curve for a channel from 0 to 1, since luminance is a sum of linear
        // light: 0.5 becomes about 0.214. Near black the curve is a straight line.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// The colour needs more than the cap: 118 of 118 stays plain. Digits are neither grouped nor
    /// shortened, so 12,000 reads "12000" here where FormatNum would give "12K".
    /// </summary>
    [Theory]
    [InlineData(300, 118, "<color=#4FBF9A>300</color>")]
    [InlineData(12_000, 118, "<color=#4FBF9A>12000</color>")]
    [InlineData(118, 118, "118")]
    [InlineData(0, 118, "0")]
    public void A_count_past_its_cap_is_jade_and_every_count_against_a_cap_reads_in_plain_digits(long held, long cap, string text) =>
        Assert.Equal(text, UIHelper.AboveCap(held, cap));

    /// <summary>
    /// Accepts this one format and throws on any other, whatever the machine's culture. The text
    /// names no time zone, so the hours written in a row are the hours the helpers receive.
    /// </summary>
    private static DateTime Moment(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
