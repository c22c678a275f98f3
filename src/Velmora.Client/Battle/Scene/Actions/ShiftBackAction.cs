using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>Shifted units whose time ran out take their own form again.</summary>
public sealed class ShiftBackAction : BaseAction
{
    private const float Hold = 0.8f;
    private float left = Hold;

    public override void OnStart()
    {
        Controller.ProcessNextData();
        foreach (var unit in ((LShiftBack)data).sources)
        {
            if (!BattleController.GetBattleEntity(unit.id, out var entity))
                continue;
            // A frozen unit's animator stands still and would never leave the state: it changes form without the motion.
            if (!entity.isFrozen)
                entity.action.actionShiftBack();
            entity.Reshape(false);
        }
    }

    public override void processAction()
    {
        base.processAction();
        left -= Clock.DeltaTime;
        if (left > 0 || mEnd || Controller.createList.Count > 0)
            return;
        Controller.ProcessAllData();
        OnEnd();
    }
}
