using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An MP skill struck at close range: the caster runs up to the target, strikes, and runs back.</summary>
public sealed class MeleeSkillAction : NormalMPSkill
{
    private bool goingBack;

    protected override void Prepare()
    {
        if (targets.Count == 0)
        {
            BeginCast();
            return;
        }

        var target = targets[0];
        var spot = target.transform.Position + target.transform.Forward * (target.radius + source!.attackRange);
        source.GoTo(spot, skillData.run_type.Count > 0 ? skillData.run_type : source.skinData.run_type, BeginCast);
    }

    protected override void Finish()
    {
        if (goingBack)
            return;
        goingBack = true;
        if (source == null || source.AtInitPosition)
        {
            OnEnd();
            return;
        }

        source.MoveBack(skillData.back_type.Count > 0 ? skillData.back_type : source.skinData.back_type, OnEnd);
    }
}
