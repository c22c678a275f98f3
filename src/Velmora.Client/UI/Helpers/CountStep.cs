namespace Velmora.Client.UI;

/// <summary>
/// The rule of a window's "how many" buttons: minus stops at one, plus stops at the most allowed, and the big button adds a
/// step at a time up to that most. With nothing allowed the count stays at one, so the window still shows what one would give.
/// </summary>
public static class CountStep
{
    public static int Less(int count) => Math.Max(count - 1, 1);

    public static int More(int count, int most) => count + 1 > most ? Math.Max(most, 1) : count + 1;

    public static int Jump(int count, int most, int step) => most < 1 ? 1 : Math.Min(most, count + step);
}
