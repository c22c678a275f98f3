namespace Velmora.Services.Tower;

/// <summary>
/// The players who have been told in this login that their climb stands at the portal. The client asks for the tower's data both on
/// entry and after it has shown the portal's notice, with the same empty request: only the second ends the climb.
/// </summary>
internal sealed class TowerPortalNotices
{
    private readonly HashSet<long> told = [];

    public static TowerPortalNotices Of(Player player) => player.Transaction.Realm.Memory<TowerPortalNotices>();

    public void Told(long player) => told.Add(player);

    /// <summary>Whether the player was told; the notice is spent either way.</summary>
    public bool Spend(long player) => told.Remove(player);

    public void Forget(long player) => told.Remove(player);
}
