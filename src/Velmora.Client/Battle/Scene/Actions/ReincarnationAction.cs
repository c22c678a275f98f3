using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A unit whose HP ran out rises again as another: the old figure gives way to the new one in a burst of light.</summary>
public sealed class ReincarnationAction : SkillBaseAction
{
    private const float Hold = 1.4f;
    private float left = Hold;

    public ReincarnationAction() => canSkip = false;

    public override void OnStart()
    {
        base.OnStart();
        Controller.ShowHpBar(false);
        var old = source;
        if (old != null)
        {
            PlayEffect(skillData.skill_effect1, old.Position, old.Rotation);
            EntityManager.Instance.DestroyEntity(old.ID);
        }

        var reborn = Controller.CreateEntity(((LReincarnationSkill)data).transformRole, false, null);
        targets.Remove(old!);
        source = reborn;
    }

    public override void processAction()
    {
        base.processAction();
        left -= Clock.DeltaTime;
        if (left <= 0 && !mEnd && Controller.createList.Count == 0)
            OnEnd();
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        UIManager.Instance.ShowBattleUI(true);
        Controller.ShowHpBar(true);
    }
}
