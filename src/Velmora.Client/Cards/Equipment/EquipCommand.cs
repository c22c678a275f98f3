namespace Velmora.Client.Cards;

/// <summary>
/// The replies and pushes of equipment and looks. The skin reply is bound only when a card asks to change its skin.
/// </summary>
public sealed class EquipCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body is null)
            return;

        switch (message.MsgID)
        {
            case MessageIds.S2C_DseSkinOn:
                GameDataMgr.Instance.SkinData.S2C_OnDress(message.Read<DseSkinOn>());
                break;
        }
    }
}
