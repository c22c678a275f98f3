namespace Velmora.Client.Data;

/// <summary>The player gained cards. Like the other card pushes, one without a body is dropped.</summary>
[Handles(MessageIds.S2C_DseAddRole)]
public sealed class AddRoleCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body is not null && message.Read<DseAddRole>() is { } push)
            push.pb_role.ForEach(GameDataMgr.Instance.CardsData.Add);
    }
}
