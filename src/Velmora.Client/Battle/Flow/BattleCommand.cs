/*
 * Routes the server's fight messages to BattleManager and keeps no state of its own. A message
 * without a body is only logged; otherwise its id picks the type to read and the manager call.
 * Answers to a result or a retreat pass DropsAnswerOf first, which can end their handling.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The server's fight messages: a fight to start, the answer to a result or a retreat, and an extra reward.</summary>
[Handles(MessageIds.S2C_DseFightStart, MessageIds.S2C_DseFightResult, MessageIds.S2C_DseFightFlee, MessageIds.S2C_DseFightExtraReward)]
public sealed class BattleCommand : ICommand
{
    public void Execute(IMessage message)
    {
        EngineLog.Info("BattleCommand");
        if (message.Body == null)
            return;

        var manager = BattleManager.Instance;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseFightStart:
                manager.InitBattle(message.Read<DseFightStart>());
                break;
            case MessageIds.S2C_DseFightResult:
                EngineLog.Info("S2C_DseFightResult");
                var result = message.Read<DseFightResult>();
                // Checked before anything else, so a dropped answer uploads no log, shows no
                // result and triggers no reward event.
                if (manager.DropsAnswerOf(result.pb_fight_pst_id, isLast: true))
                    break;
                // Only a verify result of exactly 1 uploads the log; the result is shown either
                // way.
                if (result.pb_verify_result == 1)
                    manager.UploadFightLog(result);
                manager.ShowResult(result);
                BattleRewardEvent.Get().Reset(result).Trigger();
                break;
            case MessageIds.S2C_DseFightFlee:
                // A refusal, pb_flee_result 0, still reaches OnEscapeMsg unless dropped; it only
                // makes isLast false.
                var flee = message.Read<DseFightFlee>();
                // A refused retreat is not followed by a result.
                if (!manager.DropsAnswerOf(flee.pb_fight_pst_id, isLast: flee.pb_flee_result != 0))
                    manager.OnEscapeMsg(flee);
                break;
            case MessageIds.S2C_DseFightExtraReward:
                // Only stored here, so a later message replaces an earlier reward.
                manager.extraReward = message.Read<DseFightExtraReward>();
                break;
        }
    }
}
