using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of the developers' tools.</summary>
internal static class DevToolsSteps
{
    /// <summary>Turns the developers' tools on, as ./play --dev does, and waits for the overlay.</summary>
    [Step("devtools on")]
    private static IEnumerator On(Step step)
    {
        yield return step.Until(() => Language.CheckKey("common_ok") ? null : "start-up has not loaded the tables.");
        DevTools.Forced = true;
        DevTools.Show();
        yield return step.Until(() => DevTools.Overlay != null ? null : "the overlay has not loaded.");
    }

    /// <summary>Until what the game last copied holds the text.</summary>
    [Step("clipboard TEXT")]
    private static IEnumerator Clipboard(Step step) =>
        step.Until(() => Host.Current.Clipboard.Contains(step.Word(0), StringComparison.Ordinal) ? null : "the clipboard holds something else.");

    /// <summary>Until the file, in the client's persistent folder, holds the text.</summary>
    [Step("file PATH TEXT")]
    private static IEnumerator File(Step step)
    {
        string path = Path.Combine(Folders.Persistent, step.Word(0));
        return step.Until(() => System.IO.File.Exists(path) && System.IO.File.ReadAllText(path).Contains(step.Rest(1), StringComparison.Ordinal)
            ? null
            : $"{step.Word(0)} does not hold it.");
    }
}
