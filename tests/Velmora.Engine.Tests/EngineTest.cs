namespace Velmora.Engine.Tests;

/// <summary>Gives each test a fresh engine and profile folder, and fails it on an error in the log that it did not take.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly TempFolder profile = new();
    private readonly List<string> errors = [];

    protected EngineTest()
    {
        GameLoop.Reset();
        Folders.Persistent = profile.Path;
        EngineLog.LoggedText += OnLogged;
    }

    public virtual void Dispose()
    {
        GameLoop.Reset();
        EngineLog.LoggedText -= OnLogged;
        profile.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>Steps frames, giving background work real time, until the condition holds.</summary>
    protected static void StepUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < maxFrames, $"The condition did not hold within {maxFrames} frames.");
            OutsideWork.GiveTime();
            GameLoop.Step();
        }
    }

    /// <summary>Returns the errors logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }

    private void OnLogged(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Assert or LogKind.Exception)
            errors.Add(kind == LogKind.Exception ? stackTrace : text.ToString());
    }
}
