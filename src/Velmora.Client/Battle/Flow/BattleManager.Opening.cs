using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// A fight between its start and its scene, and one that the game leaves for another place before it opens.
public sealed partial class BattleManager
{
    // The fights given up on the way to their scene, whose retreat the server has still to answer: nothing is left to end.
    private readonly HashSet<long> givenUp = [];

    public BattleManager()
    {
        EventManager.Instance.AddListener<EventGameStatusEnter>(OnGameStatusEnter);
    }

    /// <summary>The retreats still unanswered were the last player's.</summary>
    public void Clear() => givenUp.Clear();

    /// <summary>
    /// A fight has started and its scene has not been entered yet: the place it was started from is on its way out, and takes no
    /// more back presses. A fight that plays itself out at once never leaves its place and does not count.
    /// </summary>
    public static bool IsFightOnItsWay =>
        BattleLogic.Instance is { isSkip: false } && GameManager.Instance.CurrentGameStatus != EGameStatus.Battle;

    /// <summary>
    /// Whether a retreat's answer, or the result that follows it, belongs to a fight given up before it opened. The result is the
    /// last word on it.
    /// </summary>
    public bool DropsAnswerOf(long fightId, bool isLast) => isLast ? givenUp.Remove(fightId) : givenUp.Contains(fightId);

    // Outside the battle state a fight lives only on its way there. A place entered instead, the main screen after a loading,
    // takes the fight's way: it would stay alive without a scene, refusing every later fight, and open on the server for ever.
    private void OnGameStatusEnter(EventGameStatusEnter entered)
    {
        if (entered.NextStatus is EGameStatus.Battle or EGameStatus.Loading || !IsFightOnItsWay)
            return;
        EngineLog.Warning("The place a fight started from was left before the fight opened.");
        GiveUp(BattleLogic.Instance!);
    }

    /// <summary>Quits a fight that never opened, and asks the server to close it as a retreat, unless it is only the client's.</summary>
    private void GiveUp(BattleLogic fight)
    {
        long id = fight.battleData.pb_fight_pst_id;
        EngineLog.Warning($"The fight {id} never reached its scene and is given up.");
        if (BattleController.HasInstance)
            BattleController.Instance.Quit();
        fight.Quit();
        UIManager.Instance.DestroyUI(HudWindow);
        if (isReplay || fight.BattleType < BattleType.FIND_STAGE)
            return;
        givenUp.Add(id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = id });
    }
}
