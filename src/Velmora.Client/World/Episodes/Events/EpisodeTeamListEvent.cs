/*
 * Carries a team id along with the refresh signal.
 */
namespace Velmora.Client.World;

/// <summary>The team panels refresh.</summary>
[EventDeclare]
public sealed class EpisodeTeamListEvent : EventBase<EpisodeTeamListEvent>
{
    public int teamId;

    public EpisodeTeamListEvent Reset(int id)
    {
        teamId = id;
        // Returns itself so that Trigger can be chained.
        return this;
    }
}
