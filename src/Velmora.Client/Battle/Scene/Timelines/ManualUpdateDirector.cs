namespace Velmora.Client.Battle;

/// <summary>
/// Steps the timeline on its object by hand at the battle's speed: it keeps running while the stage stands still (a close-up holds
/// the game's time at 0) and runs faster when the player speeds the battle up. Each time the object is shown it starts over.
/// </summary>
public sealed class ManualUpdateDirector : SceneBehaviour
{
    private TimelinePlayer? director;

    protected override void OnCreate()
    {
        director = GetComponent<TimelinePlayer>();
        director?.RunsOn = TimelineClock.Manual;
    }

    protected override void OnEnable() => director?.Time = 0;

    protected override void OnFrame()
    {
        if (director == null)
            return;
        director.Time = Math.Min(director.Time + (Clock.UnscaledDeltaTime * BattleTimeScale), director.Duration);
        director.Evaluate();
    }

    /// <summary>Outside a battle a manually stepped timeline runs at the normal pace.</summary>
    private static float BattleTimeScale => BattleController.HasInstance ? BattleController.Instance.timeScale : 1;
}
