using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A shift: the caster's cut-in and cast, its hits, and its new form.</summary>
public class ShiftAction : MPSkillBase
{
    protected override bool ShowsCutIn => true;

    protected override void Finish()
    {
        source?.Reshape(true);
        OnEnd();
    }
}
