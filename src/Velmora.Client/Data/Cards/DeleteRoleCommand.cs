/*
 * Passes the id in a card-loss push to the player's card data for deletion.
 */
namespace Velmora.Client.Data;

/// <summary>The player lost a card.</summary>
[Handles(MessageIds.S2C_DseDeleteRole)]
public sealed class DeleteRoleCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // A missing body skips the read, and nothing is deleted.
        if (message.Body is not null && message.Read<DseDeleteRole>() is { } push)
            GameDataMgr.Instance.CardsData.Delete(push.pb_pst_id);
    }
}
