namespace Velmora.Engine.Scenes;

/// <summary>A scene being loaded or unloaded.</summary>
public sealed class SceneOperation(Action finish) : PendingOperation
{
    private const float ReadyProgress = 0.9f;

    /// <summary>While set, the operation stays ready, at 0.9, and does not take effect.</summary>
    public bool Held { get; set; }

    protected override bool Advance()
    {
        bool wasReady = Progress >= ReadyProgress;
        Progress = ReadyProgress;
        if (!wasReady || Held)
            return false;
        finish();
        return true;
    }
}
