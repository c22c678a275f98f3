namespace Velmora.Client.Data;

/// <summary>The player's attributes, which are counts like any other.</summary>
[Handles(MessageIds.S2C_DseUpdatePlayerAttr)]
public sealed class UpdatePlayerAttrCommand : ICommand
{
    public void Execute(IMessage message)
    {
        Log.Game.Info("UpdatePlayerAttrCommand");
        if (message.Body != null)
            GameDataMgr.Instance.LordData.UpdateAttr(message.Read<DseUpdatePlayerAttr>().pb_update_attr);
    }
}
