/*
 * Reads and replaces the decorator ids kept in the player's DanceRoom. Save checks the whole
 * request before it touches the stored list, and Get returns that list as it stands, empty until a
 * first save. Usable holds the test for a single decorator: its row exists and its condition is
 * met.
 */
namespace Velmora.Services.Dance;

/// <summary>The dance room's decoration: one scene effect, one environment and one stage, each with its row and unlocked.</summary>
internal static class DanceDecoration
{
    private const int DecoratorTypes = 3;

    [GameRequest(MessageIds.C2S_DceMMDGetDefDecoratorList)]
    private static DseMMDGetDefDecoratorList Get(Player player, DceMMDGetDefDecoratorList request)
    {
        var reply = new DseMMDGetDefDecoratorList();
        foreach (int id in player.Part<DanceRoom>().Decorators)
            reply.pb_decorator_list.Add(new ExMMDDecorator { pb_item_id = id, pb_pos_id = 0 });
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceMMDSaveDefDecoratorList)]
    private static DseMMDSaveDefDecoratorList Save(Player player, DceMMDSaveDefDecoratorList request)
    {
        var ids = request.pb_decorator_list.Select(decorator => decorator.pb_item_id).ToList();
        Refusal.Unless(ids.Count == DecoratorTypes, ErrorCode.BadRequest, "The room takes one decorator of each type.");
        // ToList runs each check here, so a missing or locked decorator is refused before the room
        // changes.
        var rows = ids.Select(id => Usable(player, id)).ToList();
        // Three ids alone are not enough: types 1, 1 and 2 give two distinct types and are
        // refused.
        Refusal.Unless(rows.Select(row => row.type).Distinct().Count() == DecoratorTypes, ErrorCode.BadRequest,
            "The room takes one decorator of each type.");
        var room = player.Part<DanceRoom>();
        // The list has no setter after construction, so it is emptied and refilled in place.
        room.Decorators.Clear();
        room.Decorators.AddRange(ids);
        return new DseMMDSaveDefDecoratorList();
    }

    /// <summary>The decorator's row, refused when it has none or the player has not unlocked it.</summary>
    internal static TD_MMDSceneAsset Usable(Player player, int id)
    {
        var row = player.Tables.Find<TD_MMDSceneAsset>(id) ?? throw new Refusal(ErrorCode.NotAvailable, $"{id} is no decorator.");
        Refusal.Unless(player.Meets(row.condition), ErrorCode.ConditionNotMet, $"Decorator {id} is locked.");
        return row;
    }
}
