using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Automation;

/// <summary>A step being carried out: its words, and the means to wait and to fail.</summary>
public sealed partial class Step
{
    private string[] words;

    internal Step(Journey journey, ScriptLine line)
    {
        (Journey, Line) = (journey, line);
        string[] all = [.. WordPattern().Matches(line.Text).Select(word => Substitute(word.Value.Replace("\"", "")))];
        (Verb, words) = all.Length > 0 ? (all[0], all[1..]) : ("", []);
    }

    public Journey Journey { get; }

    public ScriptLine Line { get; }

    public string Verb { get; }

    /// <summary>The number of words after the verb.</summary>
    public int WordCount => words.Length;

    public string Word(int index) => index < words.Length ? words[index] : throw new StepFailure("A word is missing.");

    /// <summary>The words from <paramref name="index"/> on, as one text.</summary>
    public string Rest(int index) => string.Join(' ', [Word(index), .. words.Skip(index + 1)]);

    public float Number(int index) => (float)ParseNumber(Word(index));

    public long Integer(int index) => (long)ParseNumber(Word(index));

    /// <summary>
    /// Lets frames pass until <paramref name="obstacle"/> names nothing more. At the time limit it fails with what it last said, and
    /// with the other reasons it gave on the way and for how long, since the last one may have come only at the end.
    /// </summary>
    public IEnumerator Until(Func<string?> obstacle) => Until(obstacle, Journey.TimeLimit);

    /// <summary>Lets frames pass as the other form does, with a time limit of its own.</summary>
    public IEnumerator Until(Func<string?> obstacle, float limit)
    {
        float start = Clock.UnscaledTime;
        float deadline = start + limit;
        var reasons = new WaitReasons();
        while (obstacle() is { } reason)
        {
            reasons.Saw(reason, Clock.UnscaledTime);
            if (Clock.UnscaledTime > deadline)
                throw new StepFailure($"After {limit} s: {reason}{reasons.Others(reason)}");
            yield return null;
        }
    }

    /// <summary>
    /// Holds the words to the places that <paramref name="usage"/> gives them. A last PATH, the step's only one, or a last TEXT, FILE
    /// or ERROR-TEXT takes the rest of the line, blanks and all, as a path or text written without quotes means; a last list (NAMES...,
    /// WORDS, a STEP) takes any number. Any other word past the usage fails the step: it would go by a part of what it was told.
    /// </summary>
    internal void Fit(string usage)
    {
        string[] places = [.. usage.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(place => place.Trim('[', ']'))];
        string last = places.Length > 0 ? places[^1] : "";
        if (words.Length <= places.Length || last.EndsWith("...", StringComparison.Ordinal) || last is "STEP" or "WORDS")
            return;
        if (last is "TEXT" or "FILE" or "ERROR-TEXT" || last == "PATH" && Array.IndexOf(places, "PATH") == places.Length - 1)
        {
            words = [.. words[..(places.Length - 1)], string.Join(' ', words[(places.Length - 1)..])];
            return;
        }
        throw new StepFailure($"'{string.Join(' ', words[places.Length..])}' has no place in '{usage}': put a path or text with blanks in quotes.");
    }

    public static IEnumerator Pause(float seconds)
    {
        for (float end = Clock.UnscaledTime + seconds; Clock.UnscaledTime < end;)
            yield return null;
    }

    private static double ParseNumber(string word) =>
        double.TryParse(word, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double number)
            ? number
            : throw new StepFailure($"'{word}' is no number.");

    /// <summary>A run without blanks, in which quotes may enclose blanks.</summary>
    [GeneratedRegex("""(?:"[^"]*"|[^\s"])+""")]
    private static partial Regex WordPattern();

    /// <summary>${name}, or ${name+5} for a remembered number moved by another.</summary>
    [GeneratedRegex(@"\$\{(\w+)(?:([+-])(\w+))?\}")]
    private static partial Regex VariablePattern();

    private string Substitute(string word) => VariablePattern().Replace(word, match =>
    {
        string value = Journey.Variables.GetValueOrDefault(match.Groups[1].Value)
            ?? throw new StepFailure($"Nothing was remembered as '{match.Groups[1].Value}'.");
        if (!match.Groups[2].Success)
            return value;
        double operand = ParseNumber(Journey.Variables.GetValueOrDefault(match.Groups[3].Value) ?? match.Groups[3].Value);
        return (ParseNumber(value) + (match.Groups[2].Value == "+" ? operand : -operand)).ToString(CultureInfo.InvariantCulture);
    });
}
