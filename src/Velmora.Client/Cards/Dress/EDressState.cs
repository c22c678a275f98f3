namespace Velmora.Client.Cards;

/// <summary>A skin's state for a card; 1 to 6 are also the ways a skin is obtained (its access column).</summary>
public enum EDressState
{
    None = 0,
    Shop = 1,
    Activity = 2,
    FingtEx = 3,
    Evolution = 4,
    Awaken = 5,
    Marriage = 6,
    Init = 10,
    Break = 11,
    Wear = 9999,
}
