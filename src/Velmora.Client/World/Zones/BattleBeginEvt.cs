namespace Velmora.Client.World;

/// <summary>A zone fight is about to be asked for; the task list keeps whether it is the boss.</summary>
[EventDeclare]
public sealed class BattleBeginEvt : EventBase<BattleBeginEvt>
{
    public bool IsBattleBoss;

    public BattleBeginEvt Reset(bool battleBoss)
    {
        IsBattleBoss = battleBoss;
        return this;
    }
}
