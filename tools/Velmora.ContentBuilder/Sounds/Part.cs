/*
 * Turns one entry of a score into notes and adds their sound to a left and a right buffer. The
 * constructor reads the settings, converts beats to seconds and rejects a part outside the allowed
 * time. Score.Render then sizes its buffers by RingsUntil before it calls MixInto, and takes a
 * loop's length from End.
 */
namespace Velmora.ContentBuilder.Sounds;

/// <summary>One instrument's line in a score.</summary>
internal sealed class Part
{
    private const int DefaultOctave = 3;

    private readonly Instrument instrument;
    private readonly List<Note> notes;
    private readonly float stepSeconds;
    private readonly float startSeconds;
    private readonly int steps;
    private readonly int rounds;
    private readonly int transpose;
    private readonly float level;
    private readonly float pan;

    public Part(Map map, Map score, CompileContext context)
    {
        map.Allow("instrument", "notes", "figure", "octave", "transpose", "step", "start", "repeat", "level", "pan");
        instrument = Instrument.Read(map.Require("instrument"), context);
        (notes, steps) = map["figure"] is { } figure
            ? Notation.ReadFigure(figure, score.Require("chords"), map["octave"]?.Int ?? DefaultOctave)
            : Notation.ReadMelody(map.Require("notes"));
        // The default tempo of 60 makes a beat one second, so without a tempo "step" and "start"
        // count seconds.
        float beatSeconds = 60 / (score["tempo"]?.Float ?? 60);
        stepSeconds = (map["step"]?.Float ?? 1) * beatSeconds;
        startSeconds = (map["start"]?.Float ?? 0) * beatSeconds;
        rounds = map["repeat"]?.Int ?? 1;
        transpose = map["transpose"]?.Int ?? 0;
        level = map["level"]?.Float ?? 1;
        pan = map["pan"]?.Float ?? 0;
        // The conditions are negated as a whole so that NaN, which fails any comparison, is
        // rejected too.
        if (!(stepSeconds > 0 && startSeconds >= 0 && End > 0 && End <= Score.LongestSeconds))
        {
            throw map.Error($"A part must lie between 0 and {Score.LongestSeconds} seconds, and last for some time.");
        }
    }

    /// <summary>
    /// At tempo 120 with step 0.5, a step lasts 0.25 s; 2 rounds of 16 steps from beat 4 end at 2 +
    /// 8 = 10 s.
    /// </summary>
    public float End => startSeconds + rounds * steps * stepSeconds;

    public float RingsUntil => End + instrument.Release;

    public void MixInto(float[] left, float[] right)
    {
        // Transposition and step length are fixed within a part, so pitch and length identify a
        // sound, and repeats reuse its samples.
        var played = new Dictionary<(int, int), float[]>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (Note note in notes)
            {
                if (!played.TryGetValue((note.Pitch, note.Length), out float[]? samples))
                {
                    played[(note.Pitch, note.Length)] = samples = instrument.Play(note.Pitch + transpose, note.Length * stepSeconds);
                }

                // Late positions pass 16.7 million samples, beyond which a float skips whole
                // numbers; hence the double.
                int start = (int)((startSeconds + (round * steps + note.Start) * (double)stepSeconds) * Score.SampleRate);
                // Panning only quietens the far ear: 0.5 gives left 0.5 and right 1.
                Add(samples, left.AsSpan(start), level * Math.Min(1, 1 - pan));
                Add(samples, right.AsSpan(start), level * Math.Min(1, 1 + pan));
            }
        }
    }

    private static void Add(float[] samples, Span<float> into, float gain)
    {
        for (int i = 0; i < Math.Min(samples.Length, into.Length); i++)
        {
            into[i] += samples[i] * gain;
        }
    }
}
