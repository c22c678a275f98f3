using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A new wave: its units are made, run in, and the fight goes on once all of them stand.</summary>
public class SpawnAllAction : BaseAction
{
    private const float EntryTime = 1.2f;
    private readonly HashSet<BattleEntity> before = [];
    private float entering = -1;

    public override void OnStart()
    {
        before.UnionWith(Controller.units.Values);
        Controller.ProcessNextData();
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd || Controller.createList.Count > 0)
            return;
        if (entering < 0)
        {
            foreach (var entity in Controller.units.Values.Where(unit => !before.Contains(unit)))
                entity.ActionEnter();
            entering = EntryTime;
            return;
        }

        entering -= Clock.DeltaTime;
        if (entering > 0)
            return;
        Controller.ProcessAllData();
        OnEnd();
    }
}
