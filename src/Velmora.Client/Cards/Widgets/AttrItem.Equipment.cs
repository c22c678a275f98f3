namespace Velmora.Client.Cards;

// The forms of a line that equipment windows use.
public sealed partial class AttrItem
{
    /// <summary>The fixed colour of a piece's random bonus, its name and its values: the lilac of a rare find, since a red one read as
    /// the fall that red says everywhere else.</summary>
    private const string RandomColor = "#C9A2F5";

    /// <summary>A piece's value, and its change when asked: none for a value the step leaves as it is, where an arrow over "+0"
    /// promised a rise.</summary>
    public void InitEquipUp(int attribute, string value, string increase, bool showIncrease)
    {
        InitIconName((EItemId)attribute);
        Val1.Value = value;
        bool changes = showIncrease && !UIHelper.Unchanged(increase);
        ShowRise(changes);
        if (changes)
            ShowDirection(increase);
        Val2?.SetActive(false);
    }

    /// <summary>A piece's random bonus: its name and value in the bonus colour, without an increase.</summary>
    public void InitEquipRandAtt(int attribute, string value, string increase)
    {
        InitIconName((EItemId)attribute);
        mName.Value = UIHelper.Colored(mName.Value, RandomColor);
        Val1.Value = UIHelper.Colored(value, RandomColor);
        ShowRise(false);
        Val3?.Value = UIHelper.Colored("+" + increase, RandomColor);
        Val2?.SetActive(false);
    }

    /// <summary>Replacing: the worn piece's value and the change that the candidate brings, up or down.</summary>
    public void InitEquipReplace(int attribute, string worn, string change)
    {
        InitIconName((EItemId)attribute);
        Val1.Value = worn;
        ShowRise(true);
        Val3?.Value = change;
        Val2?.SetActive(false);
        ShowDirection(change);
    }

    /// <summary>Replacing, for the random bonus: its name and the worn value in the bonus colour, and the change up or down.</summary>
    public void InitEquipReplaceRandAtt(int attribute, string worn, string change)
    {
        InitEquipRandAtt(attribute, worn, change);
        ShowRise(true);
        ShowDirection(change);
    }

    /// <summary>No change shows no arrow; a fall shows the down arrow and its text in red; a rise the up arrow and "+", in jade.</summary>
    private void ShowDirection(string change)
    {
        if (UIHelper.Unchanged(change))
        {
            UpImg?.SetActive(false);
            SubImg?.SetActive(false);
            return;
        }

        bool falls = UIHelper.Falls(change);
        UpImg?.SetActive(!falls);
        SubImg?.SetActive(falls);
        Val3?.Value = UIHelper.Change(change);
    }
}
