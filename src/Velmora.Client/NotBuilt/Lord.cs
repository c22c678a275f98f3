/*
 * Gives 0 as the player's id, whoever is logged in.
 */
namespace Velmora.Client.Data;

/// <summary>The player.</summary>
public partial class Lord
{
    public long PlayerUID => 0;
}
