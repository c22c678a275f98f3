namespace Velmora.Client.UI;

/// <summary>
/// The rule of a window's "how many" buttons: minus stops at one, plus stops at the most allowed, and the big button either goes to
/// that most at once or adds a step at a time up to it. With nothing allowed the count stays at one, so the window still shows what
/// one would give.
/// </summary>
public static class CountStep
{
    /// <summary>What a press on minus says with the count at one.</summary>
    public const string FewestKey = "count_fewest";

    public static int Less(int count) => Math.Max(count - 1, 1);

    /// <summary>Dimmed at one, minus still takes a press, which says that one is the fewest; true when it said so.</summary>
    public static bool SaidFewest(int count)
    {
        if (count > 1)
            return false;
        UIHelper.ShowTip(Language.GetStr(FewestKey));
        return true;
    }

    public static int More(int count, int most) => count + 1 > most ? Math.Max(most, 1) : count + 1;

    /// <summary>The big button that goes to the most at once.</summary>
    public static int All(int most) => Math.Max(most, 1);

    /// <summary>
    /// A press on a button that moves the count by <paramref name="by"/> (a minus below nought), for a window whose buttons step by
    /// more than one each way: at one a minus moves nothing and says that one is the fewest, at <paramref name="most"/> a plus moves
    /// nothing and tips what <paramref name="whyNoMore"/> says. The count it moves to, or null where it said why.
    /// </summary>
    public static int? Pressed(int count, int by, int most, Func<string> whyNoMore)
    {
        if (by < 0 && SaidFewest(count))
            return null;
        if (by > 0 && count >= most)
        {
            UIHelper.ShowTip(whyNoMore());
            return null;
        }
        return Math.Clamp(count + by, 1, Math.Max(most, 1));
    }

    public static int Jump(int count, int most, int step) => most < 1 ? 1 : Math.Min(most, count + step);

    /// <summary>
    /// A jump that takes the first count as none, since the count is one only because it is never below one: from one it lands on the
    /// step itself (1, 10, 20 for a step of ten), then adds a step at a time, up to the most.
    /// </summary>
    public static int JumpFromNone(int count, int most, int step) => Jump(count <= 1 ? 0 : count, most, step);

    /// <summary>
    /// Lights each of a window's count buttons only while a press on it moves the count: minus above one, plus and the big button
    /// below <paramref name="most"/>. A dimmed one still takes a press, which says why the count stays (see <see cref="Wire"/>).
    /// The count between minus and plus is written here, exactly and with its thousands marked ("1,200"): each press moves it by
    /// one, so it is never cut down as a count beside an icon is.
    /// </summary>
    public static void Show(Button? minus, Button? plus, Button? bigButton, int count, int most, Text? number = null)
    {
        number?.Value = UIHelper.FullCount(count);
        Light(minus, count > 1);
        Light(plus, count < most);
        Light(bigButton, count < most);
    }

    /// <summary>Draws a button in colour or greyed out, as what is out of reach is; it still takes presses.</summary>
    public static void Light(Button? button, bool lit) => button?.SceneObject.GetOrAddComponent<GrayUI>().SetGray(!lit);

    /// <summary>
    /// Wires a window's minus, plus and big buttons (any of them may be absent) to its count: each press sets the count by the rules
    /// above and then calls <paramref name="shown"/>, which shows the buttons by <see cref="Show"/>. The big button goes to the most,
    /// or follows <paramref name="big"/> (count, most). A press on plus or the big button with the count at its most, where they are
    /// dimmed, moves nothing and tips what <paramref name="whyNoMore"/> says holds it there; one on minus at one says that one is the
    /// fewest.
    /// </summary>
    public static void Wire(Button? minus, Button? plus, Button? bigButton, Func<int> count, Action<int> set, Func<int> most, Action shown,
        Func<string> whyNoMore, Func<int, int, int>? big = null)
    {
        minus?.OnClick.AddListener(Lower);
        plus?.OnClick.AddListener(() => Raise(More(count(), most())));
        bigButton?.OnClick.AddListener(() => Raise(big?.Invoke(count(), most()) ?? All(most())));

        void Lower()
        {
            if (!SaidFewest(count()))
                Press(Less(count()));
        }

        void Raise(int next)
        {
            if (count() >= most())
                UIHelper.ShowTip(whyNoMore());
            else
                Press(next);
        }

        void Press(int next)
        {
            set(next);
            shown();
        }
    }
}
