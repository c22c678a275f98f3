using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A combo: the whole side's charged energy let loose through its caster, with the cut-in for every side.</summary>
public sealed class ComboAction : MPSkillBase
{
    protected override bool ShowsCutIn => true;
}
