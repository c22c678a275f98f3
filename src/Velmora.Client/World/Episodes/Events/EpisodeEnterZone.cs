namespace Velmora.Client.World;

/// <summary>A section is to be shown: the chapter map turns into its step scene.</summary>
[EventDeclare]
public sealed class EpisodeEnterZone : EventBase<EpisodeEnterZone>
{
}
