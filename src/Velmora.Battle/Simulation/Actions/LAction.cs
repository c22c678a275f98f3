namespace Velmora.Battle.Simulation;

/// <summary>One step of the fight. While it runs it collects the changes that it causes.</summary>
public class LAction : ActionData
{
    /// <summary>Runs and publishes the step. Returns false, having published nothing, when the step may not run.</summary>
    public bool Process()
    {
        if (!CanProcess())
            return false;

        AddListener();
        modDatas.Clear();
        InternelProcess();
        RemoveListener();
        Publish();
        return true;
    }

    public virtual bool CanProcess() => true;

    public virtual void InternelProcess()
    {
    }

    private protected static BattleLogic Battle => BattleLogic.Current;
}
