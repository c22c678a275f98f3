using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A unit that rises again in another form when its HP runs out.</summary>
public sealed class ReincarnationAction : MPSkillBase
{
    protected override bool ShowsCutIn => false;

    protected override void Prepare()
    {
        Controller.ProcessAllData();
        base.Prepare();
    }
}
