namespace Velmora.Client.World;

/// <summary>Stops the team on a zone map while a window covers it, or lets it go on.</summary>
[EventDeclare]
public sealed class EpisodePlayOrPauseEvent : EventBase<EpisodePlayOrPauseEvent>
{
    public bool IsPause;

    /// <summary>For how many seconds the team cannot be attacked after going on.</summary>
    public float waitTime;

    public static void Pause() => Get().Reset(true).Trigger();

    public static void Resume(float invincibleSeconds = 0f) => Get().Reset(false, invincibleSeconds).Trigger();

    public EpisodePlayOrPauseEvent Reset(bool isPause, float invincibleSeconds = 0f)
    {
        IsPause = isPause;
        waitTime = invincibleSeconds;
        return this;
    }
}
