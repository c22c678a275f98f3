/*
 * Hands the server's answer on as a RoleMailUpdateEvent carrying the list as it came; no letter in
 * the model changes here, because statuses follow the letter bag's item updates.
 */
namespace Velmora.Client.Social;

/// <summary>The server's answer to a letter status request, told to the letter windows.</summary>
[Handles(MessageIds.S2C_DseUpdateRoleMailState)]
public sealed class RoleMailCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null || message.MsgID != MessageIds.S2C_DseUpdateRoleMailState)
            return;
        DseUpdateRoleMailState reply;
        try
        {
            reply = message.Read<DseUpdateRoleMailState>();
        }
        catch (ProtoException error)
        {
            Log.Net.Warning($"A letter status reply cannot be read: {error.Message}");
            // An unreadable body ends here, so no listener sees a partial list.
            return;
        }
        RoleMailUpdateEvent.Get().Reset(reply.pb_mail_list).Trigger();
    }
}
