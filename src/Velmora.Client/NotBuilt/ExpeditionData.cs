namespace Velmora.Client.World;

/// <summary>One expedition of the player.</summary>
public sealed partial class ExpeditionData
{
    public int Id { get; }

    public EExpeditionStatus Status => EExpeditionStatus.Unstart;
}
