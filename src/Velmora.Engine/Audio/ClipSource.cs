namespace Velmora.Engine.Audio;

/// <summary>Plays a sound clip from its object.</summary>
public sealed class ClipSource : SoundEmitter
{
    public SoundClip? Clip;
    public bool PlayOnEnable;

    /// <summary>Playback speed: 1 as recorded, 0 a standstill.</summary>
    public float Pitch = 1;

    private protected override float Rate => Pitch;

    /// <summary>Plays from the start; without a clip nothing plays.</summary>
    public void Play() => StartVoice(Clip);

    public void Stop() => Voice?.End();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }
}
