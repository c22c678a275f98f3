/*
 * Brings one wave of defenders onto the field in two stages, one after the other. OnStart sorts
 * the wave's units into monsters and bosses; the last monster to arrive starts the bosses, and the
 * last boss to show ends the action. Both stages count down the same num, and an empty stage
 * passes straight on.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The defenders' next wave: its monsters run in from the far side, then its bosses show themselves.</summary>
public sealed class SpawnAllAction : BaseAction
{
    private const float RunInFrom = 20f;
    private const float BossShowDelay = 0.3f;
    private const int BossAppearEffect = 9001345;
    private static readonly float[] RunIn = [0, 8, 0];

    public int num;
    public readonly List<BattleRole> monsters = [];
    public readonly List<BattleRole> bosses = [];

    public override void OnStart()
    {
        Controller.ProcessNextData();
        var waves = BattleLogic.Instance?.battleData.defplayer.list ?? [];
        // Waves count from 1, so wave 1 reads waves[0]; a number outside the list gives no units,
        // and the action ends within OnStart.
        int wave = ((LSpawnAllAction)data).wave;
        foreach (var role in wave >= 1 && wave <= waves.Count ? waves[wave - 1] : [])
        {
            if (role.cardID > 0)
                (role.roleType == RoleType.Boss ? bosses : monsters).Add(role);
        }

        LoadMonster();
    }

    public override void OnEnd()
    {
        // A repeated call must not reach ProcessNextData again.
        if (mEnd)
            return;
        Controller.ProcessNextData();
        base.OnEnd();
    }

    private void LoadMonster()
    {
        // Set to the full count before the first request, so an early arrival cannot bring it to 0
        // while others are still to come.
        num = monsters.Count;
        if (num == 0)
        {
            LoadBoss();
            return;
        }

        foreach (var role in monsters)
            Controller.CreateEntity(role, false, entity =>
            {
                // A monster whose place is at x 5 starts at x -15.
                entity.transform.Position = entity.initPosition - new Vector3(RunInFrom, 0, 0);
                entity.GoTo(entity.initPosition, RunIn, () =>
                {
                    entity.transform.Rotation = entity.initRotation;
                    if (--num == 0)
                        LoadBoss();
                });
            });
    }

    private void LoadBoss()
    {
        // The counter is free again: the monsters have all arrived, or there were none.
        num = bosses.Count;
        if (num == 0)
        {
            OnEnd();
            return;
        }

        foreach (var role in bosses)
            Controller.CreateEntity(role, false, entity =>
            {
                entity.AddEffect(BossAppearEffect, LayerDefine.DefaultLayer);
                entity.ShowHide(false, false);
                Timer.AddTimer(() => entity.ShowHide(true, false), BossShowDelay, isTimeScale: true);
                Timer.AddTimer(() =>
                {
                    if (--num == 0)
                        OnEnd();
                }, BossShowDelay, isTimeScale: true);
            });
    }
}
