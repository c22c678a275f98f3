namespace Velmora.Client.Data;

/// <summary>Items that last for a time, which are the month cards.</summary>
[Handles(MessageIds.S2C_DseUpdateTimeLimitedItem)]
public sealed class UpdateTimeLimitItemCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body != null)
            GameDataMgr.Instance.MonthCards.OnTimeLimitItemUpdate(message.Read<DseUpdateTimeLimitedItem>());
    }
}
