using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An action with nothing to show: its changes apply at once and it ends.</summary>
public sealed class SkipAction : BaseAction
{
    public override void OnStart() => ForceEnd();
}
