namespace Velmora.Client.Cards;

/// <summary>
/// What a growth step really adds to a card's shown values. The card's percentages (its stars among them) also act on what a step adds,
/// so the rise is taken from the whole set with the step's change in place, not from the growth rows alone.
/// </summary>
public sealed partial class AttPart
{
    /// <param name="change">What the step changes in the card's own sets: the next level less the current one, or, for a step already
    /// taken (<paramref name="taken"/>), the current level less the one before.</param>
    public static int WholeRise(AttriDiamond finals, AttriDiamond change, EItemId attribute, bool taken = false)
    {
        var other = taken ? new AttriDiamond().Add(finals).Reduce(change) : new AttriDiamond().Add(finals).Add(change);
        other.CalcFinal();
        finals.CalcFinal();
        int rise = finals.GetConvertAttriByInt(attribute) - other.GetConvertAttriByInt(attribute);
        return taken ? rise : -rise;
    }
}
