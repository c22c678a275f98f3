using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An MP skill that shoots: each hit is a bolt that flies from the caster to every target.</summary>
public sealed class BulletSkill : NormalMPSkill
{
    private const float BoltSpeed = 14f;

    public override void OnHit()
    {
        if (source == null || string.IsNullOrEmpty(skillData.bullet_effect) || mEnd)
        {
            base.OnHit();
            return;
        }

        foreach (var target in targets)
        {
            var from = source.attackPos.Position;
            PlayEffect(skillData.bullet_effect, from, Quaternion.Identity, bolt =>
            {
                bolt.Transform.LookAt(target.hitPosition);
                var mover = bolt.GetOrAddComponent<MoveCom>();
                mover.moveToTargetPos(BoltSpeed, 0, null, target.hitPosition, () => EffectManager.Instance.DespawnEffect(bolt.Transform));
            });
        }

        base.OnHit();
    }
}
