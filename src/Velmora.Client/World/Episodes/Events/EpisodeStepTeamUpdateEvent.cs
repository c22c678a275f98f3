namespace Velmora.Client.World;

/// <summary>The teams of the running section changed.</summary>
[EventDeclare]
public sealed class EpisodeStepTeamUpdateEvent : EventBase<EpisodeStepTeamUpdateEvent>
{
}
