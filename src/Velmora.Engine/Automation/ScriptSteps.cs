/*
 * Steers a journey from within its script: takes in further lines, pauses, sets the time limit and
 * allowed errors, and prints the visible tree. The verbs run, if and unless carry out nothing
 * themselves but hand lines to the journey through Include. Both conditions look once, without
 * waiting, and share RunRestWhen.
 */
using System.Collections;

namespace Velmora.Engine.Automation;

/// <summary>Steps that steer the run itself.</summary>
internal static class ScriptSteps
{
    [Step("run FILE")]
    private static void Run(Step step)
    {
        string path = Path.Combine(Path.GetDirectoryName(step.Line.File) ?? "", step.Rest(0));
        // The running script's own folder comes first, then the path as given, which resolves
        // against the working directory.
        string found = new[] { path, step.Rest(0) }.FirstOrDefault(File.Exists) ?? throw new StepFailure($"There is no script {path}.");
        step.Journey.Include(ScriptLine.ReadFile(found));
    }

    [Step("seconds N")]
    private static IEnumerator Seconds(Step step) => Step.Pause(step.Number(0));

    [Step("limit SECONDS")]
    private static void Limit(Step step) => step.Journey.TimeLimit = step.Number(0);

    [Step("allow ERROR-TEXT")]
    private static void Allow(Step step) => step.Journey.AllowedErrors.Add(step.Rest(0));

    [Step("if PATH STEP")]
    private static void If(Step step) => RunRestWhen(step, NodePath.Find(step.Word(0)) != null);

    [Step("unless PATH STEP")]
    private static void Unless(Step step) => RunRestWhen(step, NodePath.Find(step.Word(0)) == null);

    [Step("tree [PATH]")]
    private static void Tree(Step step) => step.Journey.Output.WriteLine(VisibleTree.Describe(step.WordCount > 0 ? step.Word(0) : null));

    /// <summary>Runs the words from <paramref name="first"/> on as a step of their own when the condition holds.</summary>
    internal static void RunRestWhen(Step step, bool condition, int first = 1)
    {
        if (!condition)
            return;
        // Quotes keep a word with blanks whole when the new line is split again: if A press "B C"
        // becomes "press" "B C".
        var words = Enumerable.Range(first, step.WordCount - first).Select(index => $"\"{step.Word(index)}\"");
        step.Journey.Include([step.Line with { Text = string.Join(' ', words) }]);
    }
}
