/*
 * Renders a score by mixing its parts into one float buffer per ear, then scaling both to
 * interleaved 16-bit samples. The parts are built first because their ends decide the buffer
 * length. Reverb comes before folding so that its tail also wraps into the loop, and scaling comes
 * last because only then is the loudest sample known.
 */
namespace Velmora.ContentBuilder.Sounds;

/// <summary>Plays the parts of a tune or a sound effect together into a stereo clip.</summary>
internal static class Score
{
    public const int SampleRate = 32000;
    public const int LongestSeconds = 600;

    private const float DefaultPeak = 0.7f;
    private const int RightEarSpread = 23;

    /// <summary>A tail is cut where it has sunk below this share of full scale.</summary>
    private const float Silence = 0.001f;

    public static SoundClip Render(Map score, CompileContext context)
    {
        score.Allow("tempo", "loop", "reverb", "peak", "chords", "parts");
        List<Part> parts = [.. score.Require("parts").Items.Select(part => new Part(part.Map, score, context))];
        float seconds = parts.Count > 0
            ? parts.Max(part => part.RingsUntil) + Reverb.TailSeconds
            : throw score.Error("There are no parts.");
        float[][] ears = [new float[(int)(seconds * SampleRate)], new float[(int)(seconds * SampleRate)]];
        parts.ForEach(part => part.MixInto(ears[0], ears[1]));
        if (score["reverb"]?.Float is { } reverb)
        {
            Reverb.AddTo(ears[0], reverb, 0);
            Reverb.AddTo(ears[1], reverb, RightEarSpread);
        }

        bool loops = score["loop"]?.Bool ?? false;
        if (loops)
        {
            // The loop lasts until the latest End, without release or reverb tail. With an End of
            // 10 s, sample 320005 is added to sample 5.
            ears = Array.ConvertAll(ears, ear => Fold(ear, (int)(parts.Max(part => part.End) * SampleRate)));
        }

        short[] samples = Interleave(ears, Math.Clamp(score["peak"]?.Float ?? DefaultPeak, 0, 1));
        // The cast to int matters because Math.Abs throws for the lowest short.
        int lastHeard = Array.FindLastIndex(samples, sample => Math.Abs((int)sample) > Silence * short.MaxValue);
        // Rounds up to a whole left and right pair: a last index of 6 or 7 keeps 8 samples, and -1
        // keeps none. A loop is not trimmed, since that would shift its beat.
        return new SoundClip { SampleRate = SampleRate, Channels = 2, Samples = loops ? samples : samples[..((lastHeard + 2) / 2 * 2)] };
    }

    /// <summary>Lays what rings on after the end over the beginning, so that a loop has no seam.</summary>
    private static float[] Fold(float[] samples, int length)
    {
        var folded = new float[length];
        for (int i = 0; i < samples.Length; i++)
        {
            folded[i % length] += samples[i];
        }

        return folded;
    }

    private static short[] Interleave(float[][] ears, float peak)
    {
        // One scale for both ears keeps their balance. The lower bound avoids dividing by zero
        // when all is silent.
        float scale = peak * short.MaxValue / Math.Max(Silence, ears.Max(ear => Math.Max(ear.Max(), -ear.Min())));
        var samples = new short[ears[0].Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(ears[i % 2][i / 2] * scale);
        }

        return samples;
    }
}
