using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>A requirement of a shop, "item|operator|value".</summary>
public sealed class ShopCondition
{
    public ShopCondition(string condition)
    {
        var fields = condition.Trim().Split('|');
        ItemId = Field(fields, 0);
        CompareId = Field(fields, 1);
        ConditionValue = Field(fields, 2);
    }

    public int ItemId { get; }

    public int CompareId { get; }

    public int ConditionValue { get; }

    public bool IsSatisfy() => ConditionUtils.CheckCondition(ItemId, CompareId, ConditionValue);

    // A malformed requirement names item 0, which no player has, so the shop stays closed rather than the game failing.
    private static int Field(string[] fields, int index) =>
        index < fields.Length && int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
