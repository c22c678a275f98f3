namespace Velmora.ContentBuilder.Sounds;

/// <summary>A voice made of sine overtones and tuned noise under one envelope. Times are in seconds.</summary>
[Saved]
internal sealed class Instrument
{
    /// <summary>Each is: multiple of the note's frequency, level, and how many times a second it falls to a third by itself.</summary>
    public Vector3[] Overtones = [];

    public float Attack = 0.005f;

    /// <summary>The time in which the level falls two thirds of the way to <see cref="Sustain"/>.</summary>
    public float Decay = 0.3f;

    public float Sustain = 0;
    public float Release = 0.1f;

    /// <summary>The level of the noise, and how narrowly it keeps to the note's pitch.</summary>
    public Vector2 Noise = Vector2.Zero;

    /// <summary>Wobbles a second, and their depth in semitones; they set in gently.</summary>
    public Vector2 Vibrato = Vector2.Zero;

    /// <summary>Semitones that the pitch starts away from the note, and the time in which it comes home.</summary>
    public Vector2 Bend = Vector2.Zero;

    /// <summary>The library that every score can pick from by name.</summary>
    private const string LibraryFile = "_instruments";

    private const float VibratoOnset = 0.4f;

    /// <summary>Reads a name from the library, or an instrument written in place.</summary>
    public static Instrument Read(Node node, CompileContext context)
    {
        if (node is not Map)
        {
            var library = context.Files(SoundCompiler.FolderName).Where(file => file.AssetPath == LibraryFile);
            var known = library.SelectMany(file => file.Yaml.Map.Entries).ToList();
            node = known.Find(entry => entry.Key == node.Text)?.Value
                ?? throw node.Error($"There is no instrument '{node.Text}'.{Spelling.Hint(node.Text, known.Select(entry => entry.Key))}");
        }

        return context.Bind<Instrument>(node);
    }

    /// <param name="pitch">In semitones, with 69 for the A of 440 Hz.</param>
    /// <param name="held">How long the note is held before its release.</param>
    public float[] Play(int pitch, float held)
    {
        var samples = new float[(int)((held + Release) * Score.SampleRate)];
        var noise = new TunedNoise(seed: pitch);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Score.SampleRate;
            float frequency = 440 * MathF.Pow(2, (pitch - 69 + PitchShiftAt(time)) / 12);
            phase += Math.Tau * frequency / Score.SampleRate;
            float sample = Noise.X > 0 ? noise.Next(frequency, Noise.Y) * Noise.X : 0;
            foreach (Vector3 overtone in Overtones)
            {
                // What lies above half the sample rate would come back as a false low tone.
                bool isAudible = frequency * overtone.X < Score.SampleRate / 2f;
                sample += isAudible ? (float)Math.Sin(phase * overtone.X) * overtone.Y * MathF.Exp(-time * overtone.Z) : 0;
            }

            samples[i] = sample * LevelAt(time, held);
        }

        return samples;
    }

    private float PitchShiftAt(float time) =>
        (Bend.Y > 0 ? Bend.X * MathF.Exp(-time / Bend.Y) : 0)
        + Vibrato.Y * MathF.Sin(MathF.Tau * Vibrato.X * time) * Math.Min(1, time / VibratoOnset);

    private float LevelAt(float time, float held)
    {
        float body = time < Attack ? time / Attack : float.Lerp(Sustain, 1, MathF.Exp((Attack - time) / Decay));
        float left = time > held ? 1 - (time - held) / Release : 1;
        return body * left * left;
    }
}
