using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The round, the units yet to act and the wave, as the stage shows them; a new wave also plays its banner.
public sealed partial class BattleUI
{
    private const string WaveTrigger = "Trigger";
    private const string RoundText = "battle_1";
    private const string WaitingText = "battle_2";
    private const string WaveText = "battle_wave";

    public Animator waveEft = null!;
    public Text eftWave = null!;

    private void ListenToCounters()
    {
        var events = EventManager.Instance;
        events.AddListener<BattleRoundEvt>(OnBattleRound);
        events.AddListener<UnActedCountEvt>(OnUnActedCount);
        events.AddListener<BattleWaveEvt>(OnBattleWave);
    }

    private void StopListeningToCounters()
    {
        var events = EventManager.Instance;
        events.RemoveListener<BattleRoundEvt>(OnBattleRound);
        events.RemoveListener<UnActedCountEvt>(OnUnActedCount);
        events.RemoveListener<BattleWaveEvt>(OnBattleWave);
    }

    private void InitCounters(BattleLogic battle)
    {
        Language.ShowFormatted(battleRound, RoundText, battle.battleRound);
        Language.ShowFormatted(waitNum, WaitingText, battle.waitList.Count);
        SetWave(1);
    }

    // Written into the texts' own buffers: the units yet to act change with every action.
    private void OnBattleRound(BattleRoundEvt e) => Language.ShowFormatted(battleRound, RoundText, e.round);

    private void OnUnActedCount(UnActedCountEvt e) => Language.ShowFormatted(waitNum, WaitingText, e.count);

    /// <summary>The banner counts the waves still to fight, this one included.</summary>
    private void OnBattleWave(BattleWaveEvt e)
    {
        int last = BattleLogic.Instance?.maxWave ?? e.wave;
        waveEft.SetTrigger(WaveTrigger);
        eftWave.Value = (last - e.wave + 1).ToString(CultureInfo.InvariantCulture);
        SetWave(e.wave);
    }

    /// <summary>A fight of one wave says nothing of waves: "Wave 1/1" told the player nothing.</summary>
    private void SetWave(int current)
    {
        if (BattleLogic.Instance is not { } battle)
            return;
        wave.SceneObject.SetActive(battle.maxWave > 1);
        Language.ShowFormatted(wave, WaveText, current, battle.maxWave);
    }
}
