namespace Velmora.Client.World;

/// <summary>The HUD hands the lead to the other team.</summary>
[EventDeclare]
public sealed class EpisodeCaptainSwitchEvent : EventBase<EpisodeCaptainSwitchEvent>
{
}
