namespace Velmora.Client.Meta;

/// <summary>A condition of a price step: the player's count of an item compared with a value.</summary>
public sealed class ExchangeCondition(ExCondition condition)
{
    public int ItemId { get; } = condition.pb_condition_item_id;

    public int CompareId { get; } = condition.pb_compare_id;

    public int ConditionValue { get; } = condition.pb_condition_value;

    public bool IsSatisfy()
    {
        Log.Game.Info("exchange condition parameters : itemId = {0}, compareId = {1}, condition_value = {2}", ItemId, CompareId, ConditionValue);
        return ConditionUtils.CheckCondition(ItemId, CompareId, ConditionValue);
    }
}
