using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>
/// Mixes everything that sounds into one stereo stream. A sound device pulls the stream at its own pace; without one the game's
/// unscaled clock moves the sounds on, so they last just as long.
/// </summary>
public static class SoundMixer
{
    public const int SampleRate = 44100;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];

    // Voices let go of by their emitters and dropped by the mix, ready for the next play: playing a sound makes none.
    private static readonly Stack<Voice> Spares = [];
    private static float[] captureBlock = [];
    private static double framesOwed;

    static SoundMixer()
    {
        GameLoop.Add(FramePhase.Effects, () => Advance(Clock.UnscaledDeltaTime));
        GameLoop.Resetting += Reset;
    }

    /// <summary>Receives the mix of every frame while no device drives the mixer.</summary>
    public static event Action<ReadOnlySpan<float>>? Captured;

    /// <summary>Set by a sound device for as long as it calls <see cref="Mix"/>.</summary>
    public static bool IsDeviceDriven { get; set; }

    /// <summary>Fills a block with the next interleaved stereo samples. Safe to call from the device's thread.</summary>
    public static void Mix(Span<float> block)
    {
        block.Clear();
        lock (Gate)
        {
            DropEnded();
            foreach (Voice voice in Voices)
            {
                voice.MixInto(MemoryMarshal.Cast<float, Vector2>(block));
            }
        }

        foreach (ref float sample in block)
        {
            sample = Limit(sample);
        }
    }

    internal static void Start(Voice voice)
    {
        lock (Gate)
        {
            voice.IsMixed = true;
            Voices.Add(voice);
        }
    }

    /// <summary>
    /// A voice set to play a clip from its start: the emitter's last one again once the mix has dropped it, else a spare one.
    /// A last voice still held by the mix is let go of.
    /// </summary>
    internal static Voice Take(Voice? last, SoundClip clip)
    {
        lock (Gate)
        {
            Voice voice;
            if (last is { IsMixed: false })
            {
                voice = last;
            }
            else
            {
                LetGoLocked(last);
                voice = Spares.TryPop(out Voice? spare) ? spare : new Voice(clip);
            }

            voice.Begin(clip);
            return voice;
        }
    }

    /// <summary>The emitter keeps no hold on the voice: it becomes spare when the mix no longer holds it.</summary>
    internal static void LetGo(Voice? voice)
    {
        lock (Gate)
        {
            LetGoLocked(voice);
        }
    }

    private static void LetGoLocked(Voice? voice)
    {
        if (voice is { IsMixed: true })
        {
            voice.IsLetGo = true;
        }
        else if (voice is not null)
        {
            Spare(voice);
        }
    }

    private static void Spare(Voice voice)
    {
        voice.Forget();
        Spares.Push(voice);
    }

    // Keeps the order of the voices left, and hands those let go of to the spares.
    private static void DropEnded(bool all = false)
    {
        int kept = 0;
        for (int i = 0; i < Voices.Count; i++)
        {
            Voice voice = Voices[i];
            if (!all && !voice.HasEnded)
            {
                Voices[kept++] = voice;
                continue;
            }

            voice.IsMixed = false;
            if (voice.IsLetGo)
            {
                voice.IsLetGo = false;
                Spare(voice);
            }
        }

        Voices.RemoveRange(kept, Voices.Count - kept);
    }

    private static void Advance(float seconds)
    {
        framesOwed += (double)seconds * SampleRate;
        int frames = (int)framesOwed;
        framesOwed -= frames;
        if (IsDeviceDriven || frames == 0)
        {
            return;
        }

        if (Captured is null)
        {
            Skip(frames);
            return;
        }

        if (captureBlock.Length < frames * 2)
        {
            captureBlock = new float[frames * 2];
        }

        Mix(captureBlock.AsSpan(0, frames * 2));
        Captured(captureBlock.AsSpan(0, frames * 2));
    }

    private static void Reset()
    {
        lock (Gate)
        {
            DropEnded(all: true);
        }

        Captured = null;
        framesOwed = 0;
    }

    private static void Skip(int frames)
    {
        lock (Gate)
        {
            DropEnded();
            foreach (Voice voice in Voices)
            {
                voice.Skip(frames);
            }
        }
    }

    // Rounds off the peaks of a crowded moment; cutting them would crackle.
    private static float Limit(float sample)
    {
        const float Knee = 0.8f;
        float excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
