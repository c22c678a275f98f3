namespace Velmora.Battle.Simulation;

/// <summary>Ends the round once every unit has had its turn.</summary>
public sealed class LRoundEndAction : LAction
{
    public LRoundEndAction()
    {
        actionType = ActionType.RoundEnd;
    }

    public override void InternelProcess()
    {
        AddData();
        Battle.OnRoundEnd();
    }
}
