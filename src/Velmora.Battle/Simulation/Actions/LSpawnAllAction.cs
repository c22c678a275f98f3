namespace Velmora.Battle.Simulation;

/// <summary>Brings in the defenders' next wave.</summary>
public sealed class LSpawnAllAction : LAction
{
    /// <summary>The number of the wave that arrived, from 1.</summary>
    public int wave;

    public LSpawnAllAction()
    {
        actionType = ActionType.SpawnAll;
    }

    public override void InternelProcess()
    {
        AddData();
        Battle.NextWave();
        wave = Battle.wave;
        ActionDataEvent.Get().Wave(wave).Trigger();

        AddData();
        LUnitCountChange.Get().Trigger();
        Battle.ReportUnActedCount();
    }
}
