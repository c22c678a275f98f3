namespace Velmora.Client.UI;

/// <summary>
/// Keeps a text saying how long is left until a moment of the server's time, said anew once a second while it is shown, so that a
/// window left open never reads a time that has gone by. The text goes once there is nothing left to say.
/// </summary>
public sealed class TimeLeftTicker : UIBehaviour
{
    private const float SecondsPerTick = 1f;

    private Text? text;
    private DateTime until;
    private Func<TimeSpan, string?>? say;
    private float sinceTick;

    /// <summary>
    /// Shows on <paramref name="text"/> what <paramref name="say"/> makes of the time left until <paramref name="until"/>, now and
    /// from then on; a null from it hides the text.
    /// </summary>
    public static void Follow(Text text, DateTime until, Func<TimeSpan, string?> say)
    {
        var ticker = text.SceneObject.GetOrAddComponent<TimeLeftTicker>();
        (ticker.text, ticker.until, ticker.say) = (text, until, say);
        ticker.Tick();
    }

    protected override void OnFrame()
    {
        sinceTick += Clock.UnscaledDeltaTime;
        if (sinceTick >= SecondsPerTick)
            Tick();
    }

    private void Tick()
    {
        sinceTick = 0;
        if (text == null || say == null)
            return;
        string? said = say(until - ServerTimeSync.ServerTime);
        text.SceneObject.SetActive(said != null);
        if (said != null)
            text.Value = said;
    }
}
