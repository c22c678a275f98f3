namespace Velmora.Client.World;

/// <summary>The section was left: the step scene ends.</summary>
[EventDeclare]
public sealed class EpisodeStepSceneExitEvent : EventBase<EpisodeStepSceneExitEvent>
{
}
