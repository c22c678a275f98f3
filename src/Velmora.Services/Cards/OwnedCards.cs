/*
 * Turns the differences between two states of the player's cards into client pushes. The inherited
 * ChangesSince matches cards by id and calls the overrides here: one push for all new cards
 * together, up to two for a changed card, one for each lost card.
 */
namespace Velmora.Services.Cards;

/// <summary>The player's cards.</summary>
[StoredAs("cards")]
internal sealed class OwnedCards : OwnedObjects<Card>
{
    /// <summary>The kinds of card that are no longer new to the player.</summary>
    public HashSet<int> EverOwned { get; init; } = [];

    public override PushOrder Order => PushOrder.Cards;

    protected override Push Added(List<Card> added)
    {
        var message = new DseAddRole();
        message.pb_role.AddRange(added.Select(card => card.ToMessage()));
        return new Push(MessageIds.S2C_DseAddRole, message);
    }

    /// <summary>
    /// A new skin or slot yields no push here, so the reply to the request has to carry it.
    /// </summary>
    protected override IEnumerable<Push> Changed(Card card, Card before)
    {
        // Pairs of key and value are compared, so a level going from 4 to 5 sends 5, not the
        // difference.
        if (card.ValuesSince(before) is { Count: > 0 } values)
        {
            var update = new DseUpdateRoleAttr { pb_pst_id = card.Id, pb_item_id = card.ItemId };
            update.pb_update_attr.AddRange(values);
            yield return new Push(MessageIds.S2C_DseUpdateRoleAttr, update);
        }

        if (card.Status != before.Status)
        {
            var update = new DseUpdateRoleState
            {
                pb_role_pst_id = card.Id,
                pb_role_item_id = card.ItemId,
                pb_role_states_flag = (int)card.Status,
            };
            yield return new Push(MessageIds.S2C_DseUpdateRoleState, update);
        }
    }

    protected override Push Removed(Card card) =>
        new(MessageIds.S2C_DseDeleteRole, new DseDeleteRole { pb_pst_id = card.Id, pb_item_id = card.ItemId });
}
