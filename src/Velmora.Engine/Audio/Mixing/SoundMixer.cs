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
            Voices.RemoveAll(static voice => voice.HasEnded);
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
            Voices.Add(voice);
        }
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
            Voices.Clear();
        }

        Captured = null;
        framesOwed = 0;
    }

    private static void Skip(int frames)
    {
        lock (Gate)
        {
            Voices.RemoveAll(static voice => voice.HasEnded);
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
