/*
 * Hands each login reply to the LoginManager handler for its message id, after reading the body as
 * the matching record. LoginManager registers this type for the entry reply when it sends the
 * entry request.
 */
namespace Velmora.Client.Login;

/// <summary>The gates' replies to the handshakes and the entry.</summary>
public sealed class AuthCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // Without a body there is nothing to read, so the reply is dropped and the login step
        // waiting for it does not advance.
        if (message.Body == null)
            return;

        var login = LoginManager.Instance;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseAuthGate:
                login.OnGateAuth(message.Read<DseAuthGate>());
                break;
            case MessageIds.S2C_DseNewMsgAuth:
                LoginManager.OnChatAuth(message.Read<DseNewMsgAuth>());
                break;
            case MessageIds.S2C_DseEnterServer:
                login.OnEnterServer(message.Read<DseEnterServer>());
                break;
            case MessageIds.S2C_DseGetRandom:
                login.OnGateRandom(message.Read<DseGetRandom>());
                break;
            case MessageIds.S2C_DseGetMsgRandom:
                login.OnChatRandom(message.Read<DseGetMsgRandom>());
                break;
        }
    }
}
