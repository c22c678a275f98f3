/*
 * Passes changed counts to GameDataMgr.UpdateGroupItem, which updates models and stored counts;
 * without a body nothing changes.
 */
namespace Velmora.Client.Data;

/// <summary>Counts that changed in play.</summary>
[Handles(MessageIds.S2C_DseUpdateGroupItem)]
public sealed class UpdateGroupItemCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body != null)
            GameDataMgr.Instance.UpdateGroupItem(message.Read<DseUpdateGroupItem>());
    }
}
