using System.Collections;
using System.Reflection;

namespace Velmora.Engine.Automation;

/// <summary>Plays a script as a person would, a little each frame, and quits the game when it ends or fails.</summary>
public sealed class Journey : IDisposable
{
    private readonly Task<KnownSteps> known;
    private readonly Stack<IEnumerator<ScriptLine>> scripts = new();
    private readonly Stack<IEnumerator> running = new();
    private ScriptLine? line;
    private string? unannouncedError;

    // Errors let through once, in the frame that announced them.
    private readonly List<string> passingThisFrame = [];

    /// <param name="stepSources">Assemblies with steps of their own, beside the engine's.</param>
    public Journey(IEnumerable<ScriptLine> script, TextWriter output, params Assembly[] stepSources)
    {
        Output = output;
        Include(script);
        // Looking through every type of the game takes a good part of a launch; the first step is only taken after the first frame.
        known = Task.Run(() => KnownSteps.In(stepSources.Append(typeof(Journey).Assembly)));
        EngineLog.LoggedText += OnLogged;
    }

    public TextWriter Output { get; }

    private KnownSteps Known => known.GetAwaiter().GetResult();

    /// <summary>How many seconds of game time a step may wait.</summary>
    public float TimeLimit { get; set; } = 30f;

    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>
    /// Where a `shot` is saved, its path taken from here: the run's own folder, so that two runs on one machine keep their pictures. A
    /// path that leads outside it is refused.
    /// </summary>
    public string ShotFolder { get; set; } = Directory.GetCurrentDirectory();

    /// <summary>Parts of the errors that the script has announced.</summary>
    public List<string> AllowedErrors { get; } = [];

    /// <summary>
    /// Lets the next error that contains <paramref name="text"/> pass, if it is logged before the frame ends: for the error that the
    /// game logs when something the script has announced just happened, whose text alone would not tell it from others.
    /// </summary>
    public void PassInThisFrame(string text) => passingThisFrame.Add(text);

    public bool IsOver { get; private set; }

    /// <summary>Whether every step was carried out and nothing went wrong, up to now.</summary>
    public bool Succeeded => IsOver && Failure == null && unannouncedError == null;

    public string? Failure { get; private set; }

    /// <summary>Why the object would not answer a press just now, by the rules of the game's own steps; null when it would.</summary>
    public string? WhyNotAnswering(SceneObject node)
    {
        foreach (var rule in Known.PressRules)
        {
            if (rule(node) is { } reason)
                return reason;
        }
        return null;
    }

    /// <summary>Why the game would not take the key just now, by the rules of the game's own steps; null when it would.</summary>
    public string? WhyNotTaking(Key key) => Known.KeyRules.Select(rule => rule(key)).FirstOrDefault(reason => reason != null);

    /// <summary>Why the player would not see the object just now, by the rules of the game's own steps; null when nothing hides it.</summary>
    public string? WhyUnseen(SceneObject node) => Known.SightRules.Select(rule => rule(node)).FirstOrDefault(reason => reason != null);

    /// <summary>Runs these lines before the rest of the script.</summary>
    public void Include(IEnumerable<ScriptLine> script) => scripts.Push(script.GetEnumerator());

    /// <summary>Takes away all the steps that have not begun.</summary>
    public List<ScriptLine> TakeRemainingLines()
    {
        List<ScriptLine> remaining = [];
        while (NextLine() is { } next)
            remaining.Add(next);
        return remaining;
    }

    /// <summary>Goes on until a step needs the next frame.</summary>
    public void Advance()
    {
        passingThisFrame.Clear();
        try
        {
            while (!IsOver && !RunToNextWait())
            {
                if (NextLine() is { } next)
                    Begin(line = next);
                else
                    End(null);
            }
        }
        catch (Exception exception)
        {
            End(exception is StepFailure ? exception.Message : exception.ToString());
        }
    }

    /// <summary>Reports what the script could not: an error during the shutdown, or a game that ended under it.</summary>
    public void ReportUnfinished()
    {
        if (Failure == null && (unannouncedError != null || !IsOver))
            End(unannouncedError ?? "The game ended before the script did.");
    }

    public void Dispose() => EngineLog.LoggedText -= OnLogged;

    private ScriptLine? NextLine()
    {
        while (scripts.TryPeek(out var script))
        {
            if (script.MoveNext())
                return script.Current;
            scripts.Pop();
        }
        return null;
    }

    private void Begin(ScriptLine next)
    {
        var step = new Step(this, next);
        var verbs = Known.Verbs;
        if (!verbs.TryGetValue(step.Verb, out var verb))
            throw new StepFailure($"There is no such step. There are:\n  {string.Join("\n  ", verbs.Values.Select(known => known.Usage).Order())}");
        step.Fit(verb.Usage);
        if (verb.Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [step], null) is IEnumerator frames)
            running.Push(frames);
    }

    /// <returns>Whether the present step wants another frame.</returns>
    private bool RunToNextWait()
    {
        if (unannouncedError != null)
            throw new StepFailure(unannouncedError);
        while (running.TryPeek(out var frames))
        {
            if (!frames.MoveNext())
                running.Pop();
            else if (frames.Current is IEnumerator nested)
                running.Push(nested);
            else
                return true;
        }
        return false;
    }

    private void End(string? failure)
    {
        (IsOver, Failure) = (true, failure);
        if (failure != null)
            Output.WriteLine($"{VisibleTree.Describe()}\nFAILED at {line}\n{failure}");
        GameLoop.Quit();
    }

    private void OnLogged(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
    {
        if (kind is not (LogKind.Error or LogKind.Assert or LogKind.Exception) || unannouncedError != null)
            return;
        foreach (string allowed in AllowedErrors)
        {
            if (text.Contains(allowed, StringComparison.Ordinal))
                return;
        }
        for (int i = 0; i < passingThisFrame.Count; i++)
        {
            if (text.Contains(passingThisFrame[i], StringComparison.Ordinal))
            {
                passingThisFrame.RemoveAt(i);
                return;
            }
        }
        unannouncedError = $"The game logged an error: {text}\n{string.Join('\n', stackTrace.Split('\n').Take(16))}";
    }
}
