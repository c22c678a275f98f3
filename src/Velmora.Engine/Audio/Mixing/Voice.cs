namespace Velmora.Engine.Audio;

/// <summary>
/// One play of a clip. The game thread sets its levels; the mixer, under its lock, moves it on. Emitters take their voices from
/// the mixer, which keeps those let go of for later plays.
/// </summary>
internal sealed class Voice
{
    private const float SampleScale = 1f / short.MaxValue;

    /// <summary>What a spare voice holds in place of its last clip, which may be a whole tune.</summary>
    private static readonly SoundClip Nothing = new();

    private SoundClip clip;
    private double position;
    private Vector2? mixedGain;
    private float fade;
    private float fadePerFrame;
    private volatile bool hasEnded;

    public Voice(SoundClip clip)
    {
        this.clip = clip;
        Begin(clip);
    }

    public bool Loops { get; set; }

    /// <summary>Playback speed: 1 as recorded, 0 a standstill.</summary>
    public float Rate { get; set; }

    /// <summary>Left and right.</summary>
    public Vector2 Gain { get; set; }

    public bool HasEnded => hasEnded;

    /// <summary>In the mixer's list. Set and read under the mixer's lock.</summary>
    internal bool IsMixed { get; set; }

    /// <summary>Its emitter has let go of it: the mixer keeps it for another play once it drops it. Under the mixer's lock.</summary>
    internal bool IsLetGo { get; set; }

    public float Seconds
    {
        get => (float)(position / clip.SampleRate);
        set => position = Math.Max(0, (double)value * clip.SampleRate);
    }

    private double Stride => (double)Math.Max(0, Rate) * clip.SampleRate / SoundMixer.SampleRate;

    /// <summary>Starts over on a clip, as a new voice would. Only while the mixer does not hold it.</summary>
    public void Begin(SoundClip newClip)
    {
        (clip, position, mixedGain, fade, fadePerFrame) = (newClip, 0, null, 1, 0);
        (Loops, Rate, Gain) = (false, 1, Vector2.One);
        hasEnded = newClip.FrameCount == 0;
    }

    /// <summary>Lets go of the clip, which nobody may hear from this voice again until it begins anew.</summary>
    internal void Forget() => Begin(Nothing);

    public void FadeIn(float seconds)
    {
        if (seconds > 0)
        {
            fade = 0;
            fadePerFrame = 1 / (seconds * SoundMixer.SampleRate);
        }
    }

    /// <summary>Ends after fading out for the given time.</summary>
    public void End(float seconds = 0)
    {
        if (seconds > 0)
        {
            fadePerFrame = -1 / (seconds * SoundMixer.SampleRate);
        }
        else
        {
            hasEnded = true;
        }
    }

    /// <summary>Moves on without making sound.</summary>
    public void Skip(int frames)
    {
        position += Stride * frames;
        fade = Math.Clamp(fade + fadePerFrame * frames, 0, 1);
        if (!WrapPosition() || (fadePerFrame < 0 && fade == 0))
        {
            hasEnded = true;
        }
    }

    /// <summary>Adds to an interleaved stereo block. Levels glide over the block, since a jump would click.</summary>
    public void MixInto(Span<Vector2> output)
    {
        double start = position;
        double stride = Stride;
        Vector2 gain = mixedGain ?? Gain * fade;
        Vector2 endGain = Gain * Math.Clamp(fade + fadePerFrame * output.Length, 0, 1);
        Vector2 gainStep = (endGain - gain) / output.Length;
        for (int i = 0; i < output.Length && stride > 0 && WrapPosition(); i++)
        {
            int frame = (int)position;
            int next = frame + 1 < clip.FrameCount ? frame + 1 : Loops ? 0 : frame;
            output[i] += Vector2.Lerp(FrameAt(frame), FrameAt(next), (float)(position - frame)) * gain;
            gain += gainStep;
            position += stride;
        }

        mixedGain = endGain;
        position = start;
        Skip(output.Length);
    }

    private Vector2 FrameAt(int frame) =>
        new Vector2(clip.Samples[frame * clip.Channels], clip.Samples[(frame + 1) * clip.Channels - 1]) * SampleScale;

    private bool WrapPosition()
    {
        if (Loops && position >= clip.FrameCount)
        {
            position %= clip.FrameCount;
        }

        return position < clip.FrameCount;
    }
}
