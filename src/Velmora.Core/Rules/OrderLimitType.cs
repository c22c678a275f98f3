namespace Velmora.Core;

/// <summary>The period that a recharge product's purchase limit counts in: the "type" of its "limit".</summary>
public enum OrderLimitType
{
    None = 0,
    EveryDay = 1,
    EveryWeek = 2,
    EveryMonth = 3,
    MonthCard = 4,
    Always = 5,
    LimitGift = 6,
}
