using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The battle's speed and pause.
public sealed partial class BattleController
{
    /// <summary>Battles play a little faster than the rest of the game.</summary>
    public const float NormalSpeed = 1.3f;

    private const int ThreeTeamArena = 8;

    public void SetSpeed(bool add)
    {
        durarSpeed = add;
        timeScale = add ? QuickSpeed() : NormalSpeed;
    }

    /// <summary>
    /// The player paused the fight, by its pause button or by sending the application away: it takes no step until it is continued.
    /// A clock at 0 does not hold it alone, as a finished action lets the next begin at any time scale; one that began so played its
    /// close-up under the pause window, the fight's window hidden.
    /// </summary>
    public bool isPause { get; private set; }

    /// <summary>Freezes the game clock; after the end the result routines must run on.</summary>
    /// <param name="byPlayer">The player's pause, as opposed to a close-up that holds the stage still while it plays on.</param>
    public void Pause(bool byPlayer = false)
    {
        if (isOver)
            return;
        isPause |= byPlayer;
        Clock.TimeScale = 0;
    }

    public void Continue()
    {
        isPause = false;
        Clock.TimeScale = mTimeScale;
    }

    private static float QuickSpeed()
    {
        string key = Velmora.Battle.Simulation.BattleLogic.Instance?.battleData.battleType is { } type && (int)type == ThreeTeamArena
            ? "3v3_speed" : "battle_speed";
        return GameSet.Instance.GetData(key) is { v_float: > 0 } row ? row.v_float : NormalSpeed;
    }
}
