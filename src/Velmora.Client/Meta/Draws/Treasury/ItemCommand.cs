/*
 * Routes each treasury reply by its id to the TreasuryDataMgr method of the same name, reading the
 * body as the type that belongs to that id. An id added to the attribute needs a case in the
 * switch too, which lets unmatched ids pass silently.
 */
namespace Velmora.Client.Meta;

/// <summary>The treasury replies. The server's constants, which share this family of ids, have a command of their own.</summary>
[Handles(MessageIds.S2C_DseGetTreasury, MessageIds.S2C_DseTakeOutTreasure, MessageIds.S2C_DseChangeTreasuryLayer)]
public sealed class ItemCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // A reply without a body is dropped here, so the records and windows stay as they were.
        if (message.Body == null)
            return;

        var treasuries = GameDataMgr.Instance.TreasuryDataMgr;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseGetTreasury:
                treasuries.S2C_DseGetTreasury(message.Read<DseGetTreasury>());
                break;
            case MessageIds.S2C_DseTakeOutTreasure:
                treasuries.S2C_DseTakeOutTreasure(message.Read<DseTakeOutTreasure>());
                break;
            case MessageIds.S2C_DseChangeTreasuryLayer:
                treasuries.S2C_DseChangeTreasuryLayer(message.Read<DseChangeTreasuryLayer>());
                break;
        }
    }
}
