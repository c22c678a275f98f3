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
                if (result.pb_verify_result == 1)
                    manager.UploadFightLog(result);
                manager.ShowResult(result);
                BattleRewardEvent.Get().Reset(result).Trigger();
                break;
            case MessageIds.S2C_DseFightFlee:
                manager.OnEscapeMsg(message.Read<DseFightFlee>());
                break;
            case MessageIds.S2C_DseFightExtraReward:
                manager.extraReward = message.Read<DseFightExtraReward>();
                break;
        }
    }
}
