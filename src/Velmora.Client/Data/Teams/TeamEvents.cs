/*
 * Carries what changed in a team, one event class for each kind of change. Each Reset overwrites
 * all the fields its class declares and returns the same object, so one instance can be refilled
 * and passed on in a single expression. A listener that needs the values after a later Reset must
 * copy them, because the object it holds will then show the new ones.
 */
namespace Velmora.Client.Data;

/// <summary>A card joined a team.</summary>
[EventDeclare]
public sealed class EventAddTeamMember : EventBase<EventAddTeamMember>
{
    public int teamID;
    public TeamMember? member;

    public EventAddTeamMember Reset(int team, TeamMember added)
    {
        teamID = team;
        // Keeps the reference, not a copy, so later changes to the member show through the event.
        member = added;
        return this;
    }
}

/// <summary>A card left a team.</summary>
[EventDeclare]
public sealed class EventDelTeamMember : EventBase<EventDelTeamMember>
{
    public int teamID;
    public int pos;
    public long pstId;

    public EventDelTeamMember Reset(int team, int place, long cardObjId)
    {
        teamID = team;
        pos = place;
        pstId = cardObjId;
        return this;
    }
}

/// <summary>A team was renamed.</summary>
[EventDeclare]
public sealed class EventChangeTeamName : EventBase<EventChangeTeamName>
{
    public int teamID;
    /// <summary>
    /// Starts empty rather than null, so it can be read before the first Reset.
    /// </summary>
    public string name = "";

    public EventChangeTeamName Reset(int team, string newName)
    {
        teamID = team;
        name = newName;
        return this;
    }
}

/// <summary>A team has a new captain.</summary>
[EventDeclare]
public sealed class EventChangeTeamCaptain : EventBase<EventChangeTeamCaptain>
{
    public int teamID;
    public int oriPos;
    public int nowPos;

    public EventChangeTeamCaptain Reset(int team, int oldPlace, int newPlace)
    {
        teamID = team;
        oriPos = oldPlace;
        nowPos = newPlace;
        return this;
    }
}

/// <summary>A team was emptied.</summary>
[EventDeclare]
public sealed class EventDelAllTeamMemvbers : EventBase<EventDelAllTeamMemvbers>
{
    public int teamID;
    public int status;

    public EventDelAllTeamMemvbers Reset(int team, int teamStatus)
    {
        teamID = team;
        status = teamStatus;
        return this;
    }
}
