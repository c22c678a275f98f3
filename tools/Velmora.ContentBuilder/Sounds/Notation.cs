using System.Text.RegularExpressions;

namespace Velmora.ContentBuilder.Sounds;

/// <summary>A note, with its start and length counted in the steps of its part.</summary>
internal readonly record struct Note(int Pitch, int Start, int Length);

/// <summary>
/// Reads lines of music. Each word is one step: notes joined by "+", "-" to hold them, "." for a rest; "|" parts the bars.
/// </summary>
internal static partial class Notation
{
    private const int Octave = 12;

    /// <summary>The letters at their semitones above C.</summary>
    private const string Letters = "C D EF G A B";

    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    /// <summary>Reads named notes such as "F#4".</summary>
    public static (List<Note> Notes, int Steps) ReadMelody(Node line)
    {
        var bars = line.Text.Split('|').Select(bar => WordsOf(bar)).Where(bar => bar.Length > 0).ToList();
        if (bars.Find(bar => bar.Length != bars[0].Length) is { } odd)
        {
            throw line.Error($"The bar '{string.Join(' ', odd)}' has {odd.Length} steps, the first one {bars[0].Length}.");
        }

        return Read([.. bars.SelectMany(bar => bar)], (name, _) => PitchOf(name, line));
    }

    /// <summary>Plays one bar of chord tones (0 the root, 1 the third, 2 the fifth, 3 the octave, and so on) over each chord.</summary>
    public static (List<Note> Notes, int Steps) ReadFigure(Node figure, Node chords, int octave)
    {
        string[] bar = WordsOf(figure.Text);
        int[][] tones = [.. WordsOf(chords.Text.Replace('|', ' ')).Select(chord => TonesOf(chord, chords))];
        return Read([.. tones.SelectMany(_ => bar)], (word, step) =>
        {
            int[] chord = tones[step / bar.Length];
            int degree = Math.Abs(new Scalar(figure.Place, word).Int);
            return chord[degree % chord.Length] + Octave * (degree / chord.Length + octave + 1);
        });
    }

    private static (List<Note> Notes, int Steps) Read(string[] words, Func<string, int, int> pitchOf)
    {
        var notes = new List<Note>();
        foreach (var (step, word) in words.Index().Where(each => each.Item is not ("-" or ".")))
        {
            int length = 1 + words.Skip(step + 1).TakeWhile(next => next == "-").Count();
            notes.AddRange(word.Split('+').Select(name => new Note(pitchOf(name, step), step, length)));
        }

        return (notes, words.Length);
    }

    private static string[] WordsOf(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static int PitchOf(string name, Node line) => Split(name) is var (root, rest) && int.TryParse(rest, out int octave)
        ? root + Octave * (octave + 1)
        : throw line.Error($"'{name}' is no note; write C4, F#3 or Bb5.");

    private static int[] TonesOf(string name, Node line) =>
        Split(name) is var (root, rest) && ChordShapes.TryGetValue(rest, out int[]? shape)
            ? [.. shape.Select(tone => root + tone)]
            : throw line.Error($"'{name}' is no chord; write D, F#m, Bbsus2 or Asus4.");

    private static (int Root, string Suffix)? Split(string name)
    {
        Match match = NamePattern().Match(name);
        int shift = match.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        return match.Success ? (Letters.IndexOf(name[0]) + shift, match.Groups[3].Value) : null;
    }

    [GeneratedRegex("^([A-G])([#b]?)(.*)$")]
    private static partial Regex NamePattern();
}
