/*
 * Reads the milestone list from the server's reply and passes it on as a
 * ResoneGetMilestoneListEvt, so listeners need not know the message; a reply without a body raises
 * no event. Reset fills the event before Trigger sends it.
 */
namespace Velmora.Client.Meta;

/// <summary>Hands the player's milestones to the career page.</summary>
[Handles(MessageIds.S2C_DseGetMilestoneList)]
public sealed class MilestoneCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.MsgID == MessageIds.S2C_DseGetMilestoneList && message.Body != null)
            ResoneGetMilestoneListEvt.Get().Reset(message.Read<DseGetMilestoneList>()).Trigger();
    }
}

/// <summary>The milestones arrived.</summary>
public sealed class ResoneGetMilestoneListEvt : EventBase<ResoneGetMilestoneListEvt>
{
    public DseGetMilestoneList msg { get; set; } = new();

    public ResoneGetMilestoneListEvt Reset(DseGetMilestoneList msg)
    {
        this.msg = msg;
        return this;
    }
}
