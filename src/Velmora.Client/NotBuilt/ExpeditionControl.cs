namespace Velmora.Client.World;

/// <summary>Runs the expeditions and sends their requests.</summary>
[ModuleSlot(ModuleSlot.Expedition)]
public sealed partial class ExpeditionControl : Control<ExpeditionModel>
{
    /// <summary>With an urgent expedition's id, the preference that a fight has just granted it.</summary>
    public const string kUrgenPrefix = "Expedition_Urgen_";

    public bool IsAskTeam { get; set; }

    public Dictionary<long, CardFull> InOtherTeamMembers { get; } = [];

    public static void RequestGetExpeditionList(int type)
    {
    }
}
