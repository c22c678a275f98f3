/*
 * Finds the card with the push's pb_pst_id and hands it the changed values; without a body or such
 * a card, nothing happens.
 */
namespace Velmora.Client.Data;

/// <summary>Some of a card's values changed.</summary>
[Handles(MessageIds.S2C_DseUpdateRoleAttr)]
public sealed class UpdateRoleAttrCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body is not null && message.Read<DseUpdateRoleAttr>() is { } push)
            GameDataMgr.Instance.CardsData.GetCardInfo(push.pb_pst_id)?.UpdateCardItemCount(push.pb_update_attr);
    }
}
