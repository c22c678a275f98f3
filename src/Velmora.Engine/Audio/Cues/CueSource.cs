namespace Velmora.Engine.Audio;

public enum CueStatus
{
    Stopped = 0,
    Preparing = 1,
    Playing = 2,
    Ended = 3,
    Error = 4,
}

/// <summary>Fades a cue source's plays in and out.</summary>
public sealed class CueFader
{
    public int FadeInMs { get; set; }

    public int FadeOutMs { get; set; }
}

/// <summary>Plays one cue of a loaded sheet from its object.</summary>
public class CueSource : SoundEmitter
{
    public const float CentsPerOctave = 1200;

    public string SheetName = "";
    public string CueName = "";
    public bool PlayOnStart;
    public float PitchCents;

    private CueStatus statusWhenSilent;

    public CueFader? Fader { get; set; }

    /// <summary>A cue that fades out still counts as playing.</summary>
    public CueStatus Status => IsPlaying ? CueStatus.Playing : statusWhenSilent;

    private protected override float Rate => MathF.Pow(2, PitchCents / CentsPerOctave);

    private protected override float Level => CueLibrary.Settings.Level;

    public void Play()
    {
        SoundClip? clip = CueLibrary.Find(SheetName, CueName);
        statusWhenSilent = clip == null ? CueStatus.Error : CueStatus.Ended;
        StartVoice(clip, (Fader?.FadeInMs ?? 0) / 1000f);
    }

    public void Stop()
    {
        statusWhenSilent = CueStatus.Stopped;
        Voice?.End((Fader?.FadeOutMs ?? 0) / 1000f);
    }

    protected override void OnEnable()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }
}
