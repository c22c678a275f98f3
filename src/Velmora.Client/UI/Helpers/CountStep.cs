namespace Velmora.Client.UI;

/// <summary>
/// The rule of a window's "how many" buttons: minus stops at one, plus stops at the most allowed, and the big button either goes to
/// that most at once or adds a step at a time up to it. With nothing allowed the count stays at one, so the window still shows what
/// one would give.
/// </summary>
public static class CountStep
{
    public static int Less(int count) => Math.Max(count - 1, 1);

    public static int More(int count, int most) => count + 1 > most ? Math.Max(most, 1) : count + 1;

    /// <summary>The big button that goes to the most at once.</summary>
    public static int All(int most) => Math.Max(most, 1);

    public static int Jump(int count, int most, int step) => most < 1 ? 1 : Math.Min(most, count + step);

    /// <summary>
    /// A jump that takes the first count as none, since the count is one only because it is never below one: from one it lands on the
    /// step itself (1, 10, 20 for a step of ten), then adds a step at a time, up to the most.
    /// </summary>
    public static int JumpFromNone(int count, int most, int step) => Jump(count <= 1 ? 0 : count, most, step);

    /// <summary>
    /// Wires a window's minus, plus and big buttons (any of them may be absent) to its count: each press sets the count by the rules
    /// above and then calls <paramref name="shown"/>. The big button goes to the most, or follows <paramref name="big"/> (count, most).
    /// </summary>
    public static void Wire(Button? minus, Button? plus, Button? bigButton, Func<int> count, Action<int> set, Func<int> most, Action shown,
        Func<int, int, int>? big = null)
    {
        minus?.OnClick.AddListener(() => Press(Less(count())));
        plus?.OnClick.AddListener(() => Press(More(count(), most())));
        bigButton?.OnClick.AddListener(() => Press(big?.Invoke(count(), most()) ?? All(most())));

        void Press(int next)
        {
            set(next);
            shown();
        }
    }
}
