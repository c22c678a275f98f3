using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// Units called into the fight in the middle of a round: each appears on its slot in a flash. What their arrival changed, such as
/// the buffs that their passives give them at once, is shown only when their figures stand: a change for a unit without a figure
/// would be lost.
/// </summary>
public sealed class ReplenishAction : BaseAction
{
    private const int AppearEffect = 9001345;
    private const float Hold = 0.5f;
    private float left = Hold;

    public override void OnStart()
    {
        foreach (var role in ((LSpawnAction)data).respawnList)
        {
            if (role.cardID > 0 && !Controller.units.ContainsKey(role.id))
                Controller.CreateEntity(role, false, entity => entity.AddEffect(AppearEffect, LayerDefine.DefaultLayer));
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
