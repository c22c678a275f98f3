/*
 * Routes each team answer of the server to the method of the player's teams that applies it.
 * Execute chooses by message id, reads the body as the type paired with that id and passes it on,
 * keeping no state of its own. The attribute and the switch list the same ten ids, so a further
 * answer needs an entry in both; an id without a case would pass through with no effect.
 */
namespace Velmora.Client.Data;

/// <summary>The server's answers about teams, handed to the player's teams.</summary>
[Handles(MessageIds.S2C_DseGetTeamList, MessageIds.S2C_DseAddTeamMember, MessageIds.S2C_DseChangeTeamCaptain,
    MessageIds.S2C_DseChangeTeamName, MessageIds.S2C_DseDelTeamMember, MessageIds.S2C_DseReplaceTeamMember,
    MessageIds.S2C_DseSwapTeamMemberPosition, MessageIds.S2C_DseDelAllTeamMember, MessageIds.S2C_DseTeamUpdate,
    MessageIds.S2C_DseTeamStatusUpdate)]
public sealed class TeamCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // An answer without a body is dropped here, before it is read or any team is touched.
        if (message.Body == null)
            return;

        var teams = GameDataMgr.Instance.teamData;
        // The type given to Read is chosen by hand, so it has to match the message id of its case.
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseGetTeamList:
                teams.OnUpdateTeamList(message.Read<DseGetTeamList>());
                break;
            case MessageIds.S2C_DseAddTeamMember:
                teams.OnAddTeamMember(message.Read<DseAddTeamMember>());
                break;
            case MessageIds.S2C_DseChangeTeamCaptain:
                teams.OnChangeTeamCaptain(message.Read<DseChangeTeamCaptain>());
                break;
            case MessageIds.S2C_DseChangeTeamName:
                teams.OnChangeTeamName(message.Read<DseChangeTeamName>());
                break;
            case MessageIds.S2C_DseDelTeamMember:
                teams.OnDelTeamMember(message.Read<DseDelTeamMember>());
                break;
            case MessageIds.S2C_DseReplaceTeamMember:
                teams.OnReplaceTeamMember(message.Read<DseReplaceTeamMember>());
                break;
            case MessageIds.S2C_DseSwapTeamMemberPosition:
                teams.OnSwapTeamMemberPosition(message.Read<DseSwapTeamMemberPosition>());
                break;
            case MessageIds.S2C_DseDelAllTeamMember:
                teams.OnDelAllTeamMembers(message.Read<DseDelAllTeamMember>());
                break;
            case MessageIds.S2C_DseTeamUpdate:
                teams.OnUpdateTeam(message.Read<DseTeamUpdate>());
                break;
            case MessageIds.S2C_DseTeamStatusUpdate:
                teams.OnUpdateTeamStatus(message.Read<DseTeamStatusUpdate>());
                break;
        }
    }
}
