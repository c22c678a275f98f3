/*
 * Carries a replacement to listeners: Reset overwrites all four fields and returns the same
 * object, so filling and triggering chain in one expression.
 */
namespace Velmora.Client.Data;

/// <summary>A place of a team got another card.</summary>
[EventDeclare]
public sealed class EventReplaceTeamMember : EventBase<EventReplaceTeamMember>
{
    public int teamID;
    public int pos;
    public int roleID;
    public long pstID;

    public EventReplaceTeamMember Reset(int team, int place, int cardId, long cardObjId)
    {
        teamID = team;
        pos = place;
        roleID = cardId;
        pstID = cardObjId;
        return this;
    }
}
