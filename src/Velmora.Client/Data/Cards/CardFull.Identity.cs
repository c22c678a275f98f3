namespace Velmora.Client.Data;

/// <summary>What the card's table row says of it, and its name.</summary>
public sealed partial class CardFull
{
    private const int WithoutRow = 1;
    private const int StarMaxWithoutRow = 6;

    public int Quality => TableData?.quality ?? WithoutRow;

    public int Career => TableData?.career ?? WithoutRow;

    public int CareerNew => Career;

    public int Camp => TableData?.camp ?? WithoutRow;

    public int StarInit => TableData?.star_level ?? 0;

    public int StarMax => TableData?.star_max ?? StarMaxWithoutRow;

    /// <summary>The skin the card wears; 0 when its row is missing.</summary>
    public int DressId => Dress.CurSkinData?.id ?? 0;

    /// <summary>The player's name for the card, or the table's when there is none or the player chose to see those.</summary>
    public string Name
    {
        get => !CheckCardName(_name) || TableData is null ? _name ?? "" : Language.GetStr(TableData.name_str_id);
        set => _name = value;
    }

    /// <summary>Whether the table's name is to be shown in place of this one.</summary>
    public bool CheckCardName(string? name) =>
        string.IsNullOrEmpty(name) || !Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.ShowCustomCardName);

    public void UpdateCardName(string name) => Name = name;
}
