using System.Globalization;

namespace Velmora.Client.World;

// The cards chosen for the next climb, kept on the device per player as object ids joined by "|".
public sealed partial class TowerDataManager
{
    private const char CardSeparator = '|';

    private List<long>? m_PlayerSelectedCards;

    /// <summary>The card table ids of the chosen cards, one per character.</summary>
    public List<int> SelectedCardIds { get; } = [];

    public List<long> PlayerSelectedCards
    {
        get => m_PlayerSelectedCards ??= ParseSelectedCards(Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.Tower_SelectedCards));
        set => m_PlayerSelectedCards = value;
    }

    public void SavePlayerSelectedCards()
    {
        if (m_PlayerSelectedCards is null)
            return;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.Tower_SelectedCards, FormatSelectedCards(m_PlayerSelectedCards));
    }

    /// <summary>Pieces that are not numbers are dropped: a damaged option loses nothing but them.</summary>
    public static List<long> ParseSelectedCards(string? text)
    {
        var cards = new List<long>();
        string trimmed = (text ?? "").Trim('"');
        if (trimmed.Length == 0)
            return cards;
        foreach (string piece in trimmed.Split(CardSeparator))
        {
            if (long.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out long id))
                cards.Add(id);
        }
        return cards;
    }

    public static string FormatSelectedCards(List<long> cards) =>
        string.Join(CardSeparator, cards.Select(id => id.ToString(CultureInfo.InvariantCulture)));
}
