using System.Reflection;

namespace Velmora.Services.Players;

// What the player has of an item, and the conditions that the tables put on it. The client answers the same questions the same way.
internal sealed partial class Player
{
    private static readonly Dictionary<(int? Item, int? Type), MethodInfo> ComputedItems =
        Registered.Methods<ComputesAttribute>().ToDictionary(rule => (rule.Mark.Item, rule.Mark.Type), rule => rule.Method);

    private LogicItemRule LogicItems => field ??= new LogicItemRule(item => Count(item), cell => Holds(cell, null));

    public long Count(EItemId item) => Count((int)item);

    /// <param name="target">The card or piece that its own values are read on.</param>
    public long Count(int itemId, OwnedObject? target = null)
    {
        if (Tables.Find<TD_item_all>(itemId) is not { } item)
            return 0;
        if (Tables.Find<TD_item_logic>(itemId) is { logic_type: not 0 } logic)
            return LogicItems.Count(itemId, logic.logic_type, logic.logic_params, logic.condition_params);
        if (ComputedItems.TryGetValue((itemId, null), out var rule) || ComputedItems.TryGetValue((null, item.item_type), out rule))
            return (long)rule.Call(this, itemId, target)!;

        return item.Holder switch
        {
            ItemHolder.CardValue or ItemHolder.PieceValue => target?[itemId] ?? 0,
            ItemHolder.Cards => Cards.All.Count(card => card.ItemId == itemId),
            ItemHolder.Equipment => Equipment.All.Count(piece => piece.ItemId == itemId),
            ItemHolder.Skins => Skins.Ids.Contains(itemId) ? 1 : 0,
            _ => Items.Counts.GetValueOrDefault(itemId, item.item_init_num),
        };
    }

    /// <summary>Whether every cell "item|operator|value" holds.</summary>
    public bool Meets(IEnumerable<string> conditions, OwnedObject? target = null) => conditions.All(cell => Holds(cell, target));

    public void Require(IEnumerable<string> conditions, OwnedObject? target = null) =>
        Refusal.Unless(Meets(conditions, target), ErrorCode.ConditionNotMet, "A condition does not hold.");

    public void Set(EItemId item, long count) => Set((int)item, count);

    /// <summary>Sets a plain count, such as a counter or a task's status, with none of the consequences of giving or taking.</summary>
    public void Set(int itemId, long count) => Items.Counts[itemId] = count;

    private bool Holds(string cell, OwnedObject? target) => cell == ""
        || (ConditionData.TryParse(cell, out var condition)
            && Tables.Find<TD_item_all>(condition.key) is { } item
            && item.CanBeCountedOn(target)
            && condition.HoldsFor(Count(condition.key, target)));
}
