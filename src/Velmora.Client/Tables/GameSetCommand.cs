/*
 * Reads the server's reply and passes it to RemoteGameSet, which applies the constants.
 */
namespace Velmora.Client.Tables;

/// <summary>Receives the server's constants.</summary>
[Handles(MessageIds.S2C_DseGetGameSetRemote)]
public sealed class GameSetCommand : ICommand
{
    public void Execute(IMessage message) => RemoteGameSet.Instance.S2C_DseGetGameSetRemote(message.Read<DseGetGameSetRemote>());
}
