namespace Velmora.Client.World;

/// <summary>Sends the expeditions' requests.</summary>
public static partial class ExpeditionControl
{
    public static void RequestGetExpeditionList(int type)
    {
    }
}
