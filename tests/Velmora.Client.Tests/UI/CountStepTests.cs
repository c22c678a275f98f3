namespace Velmora.Client.Tests.UI;

/// <summary>The "how many" buttons of the windows that choose a count.</summary>
public sealed class CountStepTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void Minus_stops_at_one(int count, int after) => Assert.Equal(after, CountStep.Less(count));

    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 3, 3)]
    public void Plus_stops_at_the_most_and_never_below_one(int count, int most, int after) => Assert.Equal(after, CountStep.More(count, most));

    [Theory]
    [InlineData(1, 25, 11)]
    [InlineData(11, 25, 21)]
    [InlineData(21, 25, 25)]
    [InlineData(3, 0, 1)]
    public void The_big_button_adds_a_step_up_to_the_most(int count, int most, int after) => Assert.Equal(after, CountStep.Jump(count, most, 10));

    [Theory]
    // Most allowed, presses (- minus, + plus, M the big button), what each leaves: the count, or "why" where plus or the big button at
    // the most moved nothing and said what holds it there, or "fewest" where minus at one said that one is the fewest; and which of
    // minus, plus and the big button are lit ("-", "+", "M") or dimmed ("."), as the window shows them at its opening and after each
    // press: each only while a press on it moves the count.
    [InlineData(3, "+ + + - M -", "2 3 why 2 3 2", ".+M -+M -.. -.. -+M -.. -+M")]
    [InlineData(0, "+ M -", "why why fewest", "... ... ... ...")]
    [InlineData(3, "- + - -", "fewest 2 1 fewest", ".+M .+M -+M .+M .+M")]
    [InlineData(-4, "M", "why", "... ...")]
    public void Wired_buttons_step_the_count_and_say_why_at_the_most(int most, string presses, string counts, string lit)
    {
        Button minus = Made(), plus = Made(), big = Made();
        int count = 1;
        var seen = new List<string>();
        var lights = new List<string>();
        CountStep.Wire(minus, plus, big, () => count, next => count = next, () => most, Shown, () =>
        {
            seen.Add("why");
            return "";
        });

        CountStep.Show(minus, plus, big, count, most);
        lights.Add(Lit());
        foreach (string press in presses.Split(' '))
        {
            int asked = CommonTips.ShownCount;
            (press switch { "-" => minus, "+" => plus, _ => big }).OnClick.Invoke();
            if (press == "-" && CommonTips.ShownCount > asked && CommonTips.LastAsked == Language.GetStr(CountStep.FewestKey))
                seen.Add("fewest");
            lights.Add(Lit());
        }

        Assert.Equal(counts, string.Join(' ', seen));
        Assert.Equal(lit, string.Join(' ', lights));

        void Shown()
        {
            seen.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            CountStep.Show(minus, plus, big, count, most);
        }

        string Lit() => string.Concat(Mark(minus, '-'), Mark(plus, '+'), Mark(big, 'M'));

        static char Mark(Button button, char lit) => button.GetComponent<GrayUI>() is { IsGray: true } ? '.' : lit;
    }

    [Fact]
    public void A_big_button_with_its_own_rule_follows_it_and_an_absent_button_is_no_fault()
    {
        Button big = Made();
        int count = 1;
        CountStep.Wire(null, null, big, () => count, next => count = next, () => 25, () => { }, () => "",
            (now, most) => CountStep.JumpFromNone(now, most, 10));

        var seen = Enumerable.Range(0, 4).Select(_ => { big.OnClick.Invoke(); return count; });

        Assert.Equal([10, 20, 25, 25], seen.ToArray());
    }

    [Theory]
    // Count, step, most, and what the press leaves: the count, or "fewest" or "why" where it moved nothing and said so.
    [InlineData(1, -5, 99, "fewest")]
    [InlineData(3, -5, 99, "1")]
    [InlineData(97, 5, 99, "99")]
    [InlineData(99, 1, 99, "why")]
    [InlineData(6, -1, 99, "5")]
    public void A_press_of_a_step_either_way_stops_at_the_ends_and_says_why(int count, int by, int most, string after)
    {
        int asked = CommonTips.ShownCount;
        int? next = CountStep.Pressed(count, by, most, () => "why");
        string said = CommonTips.ShownCount > asked && CommonTips.LastAsked == Language.GetStr(CountStep.FewestKey) ? "fewest" : "why";
        Assert.Equal(after, next?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? said);
    }

    private static Button Made() => new SceneObject("Step").AddComponent<Button>();
}
