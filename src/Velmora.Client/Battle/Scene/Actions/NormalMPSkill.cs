using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An MP skill, shown by its perform type.</summary>
public abstract class NormalMPSkill : MPSkillBase
{
    private const int Melee = 1;
    private const int Beam = 2;
    private const int Ranged = 3;
    private const int SelfDestruct = 4;
    private const int Bullet = 5;
    private const int CutScene = 6;

    public static SkillBaseAction? CreateSkillAction(LSkill skill) => skill.skillData.perform_type switch
    {
        Melee => new MeleeSkillAction(),
        Beam or Ranged or CutScene => new RemoteSkill(),
        Bullet => new BulletSkill(),
        SelfDestruct => new ZiBaoAction(),
        _ => null,
    };
}
