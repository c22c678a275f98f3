/*
 * Carries the new effects volume over the event bus; SetSoundEffectVolume fills it through Reset,
 * then triggers it.
 */
namespace Velmora.Client.Scene;

/// <summary>The effects volume changed.</summary>
[EventDeclare]
public sealed class SceneSoundControlEvt : EventBase<SceneSoundControlEvt>
{
    public float volume;

    public SceneSoundControlEvt Reset(float e)
    {
        volume = e;
        return this;
    }
}
