namespace Velmora.Client.World;

/// <summary>Closes a box camera tip that still shows, before a fight or a reset.</summary>
[EventDeclare]
public sealed class BoxCameraDestroyEvt : EventBase<BoxCameraDestroyEvt>
{
}
