namespace Velmora.Client.Meta;

/// <summary>What kind of goods a product is (its "sale_type").</summary>
public enum OrderSaleType
{
    None = 0,
    HongYu = 1,
    Gift = 2,
    MonthCard = 3,
    Clothes = 4,
    WeekCard = 5,
    SeasonCard = 6,
}
