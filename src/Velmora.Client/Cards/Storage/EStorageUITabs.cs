namespace Velmora.Client.Cards;

/// <summary>The tabs of the card storage.</summary>
public enum EStorageUITabs
{
    GodCard = 0,
    RoleExchange = 1,
    BreakRelation = 2,
}
