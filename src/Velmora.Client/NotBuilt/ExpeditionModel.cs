/*
 * Answers null, not an empty list, for any type: check before looping.
 */
namespace Velmora.Client.World;

/// <summary>The player's expeditions.</summary>
public sealed partial class ExpeditionModel : Module<ExpeditionControl>
{
    public List<ExpeditionData>? GetExpeditions(int type) => null;
}
