namespace Velmora.Client.Cards;

// The forms of a line that equipment windows use.
public sealed partial class AttrItem
{
    /// <summary>The colour of a piece's random bonus.</summary>
    private const string RandomColor = "#ce4e4e";

    /// <summary>A piece's value, and its increase when asked.</summary>
    public void InitEquipUp(int attribute, string value, string increase, bool showIncrease)
    {
        InitIconName((EItemId)attribute);
        Val1.Value = value;
        ShowRise(showIncrease);
        Val3?.Value = "+" + increase;
        Val2?.SetActive(false);
    }

    /// <summary>A piece's random bonus: its value in the bonus colour, without an increase.</summary>
    public void InitEquipRandAtt(int attribute, string value, string increase)
    {
        InitIconName((EItemId)attribute);
        Val1.Value = string.Format(ColorTag, RandomColor, value);
        ShowRise(false);
        Val3?.Value = increase;
        Val2?.SetActive(false);
    }
}
