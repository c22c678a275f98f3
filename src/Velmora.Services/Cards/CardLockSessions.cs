namespace Velmora.Services.Cards;

/// <summary>What one login of a player holds for the card lock: the key of the next password request, and a right verification.</summary>
internal sealed class CardLockSessions
{
    private readonly Dictionary<long, byte[]> keys = [];
    private readonly HashSet<long> verified = [];

    public void Offer(long player, byte[] key) => keys[player] = key;

    /// <summary>The key is good for one request.</summary>
    public byte[]? Take(long player) => keys.Remove(player, out byte[]? key) ? key : null;

    public void Verified(long player) => verified.Add(player);

    public bool IsVerified(long player) => verified.Contains(player);

    public void Forget(long player)
    {
        keys.Remove(player);
        verified.Remove(player);
    }
}
