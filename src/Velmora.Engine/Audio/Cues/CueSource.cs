namespace Velmora.Engine.Audio;

public enum CueStatus
{
    Stopped = 0,
    Preparing = 1,
    Playing = 2,
    Ended = 3,
    Error = 4,

    /// <summary>Holds its place in the cue: neither ended nor silent for good.</summary>
    Paused = 5,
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

    /// <summary>A cue that fades out still counts as playing; a paused one keeps its voice.</summary>
    public CueStatus Status => IsPlaying ? IsPaused ? CueStatus.Paused : CueStatus.Playing : statusWhenSilent;

    /// <summary>A paused source keeps its voice where it stands, also through a new play, until it is resumed.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Where in the cue the next play begins, in milliseconds.</summary>
    public long StartTimeMs
    {
        get;
        set => field = Math.Max(0, value);
    }

    /// <summary>The playing voice's place in its cue, in milliseconds; 0 without one.</summary>
    public long TimeMs => Voice is { HasEnded: false } voice ? (long)((double)voice.Seconds * 1000) : 0;

    private protected override float Rate => IsPaused ? 0 : MathF.Pow(2, PitchCents / CentsPerOctave);

    private protected override float Level => CueLibrary.Settings.Level;

    public void Play()
    {
        SoundClip? clip = CueLibrary.Find(SheetName, CueName);
        statusWhenSilent = clip == null ? CueStatus.Error : CueStatus.Ended;
        StartVoice(clip, (Fader?.FadeInMs ?? 0) / 1000f, StartTimeMs / 1000f);
    }

    public void Pause(bool paused)
    {
        IsPaused = paused;
        UpdateVoice();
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
