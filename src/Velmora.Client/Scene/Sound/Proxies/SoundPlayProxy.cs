namespace Velmora.Client.Scene;

/// <summary>Plays a sound when the pointer goes down on its object.</summary>
public sealed class SoundPlayProxy : SceneBehaviour, IPointerDownHandler
{
    public int SoundID;

    public void OnPointerDown(PointerEvent eventData) => SoundProxy.PlayForControl(SoundID);
}
