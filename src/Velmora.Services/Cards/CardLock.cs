using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Cards;

/// <summary>
/// A player's card-lock password, kept only as a slow salted hash of the digest that the client sends, and the wrong tries since the
/// last right one.
/// </summary>
[StoredAs("card_lock")]
internal sealed class CardLock
{
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public string Hash { get; set; } = "";

    public string Salt { get; set; } = "";

    public int Failures { get; set; }

    public bool IsSet => Hash.Length > 0;

    public void Set(string digest)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        (Salt, Hash, Failures) = (Convert.ToHexString(salt), Convert.ToHexString(Derive(digest, salt)), 0);
    }

    public bool Matches(string digest) =>
        IsSet && CryptographicOperations.FixedTimeEquals(Derive(digest, Bytes(Salt, nameof(Salt))), Bytes(Hash, nameof(Hash)));

    private static byte[] Bytes(string hex, string field) =>
        StoredValue.Read(StoredValue.PartOf<CardLock>(), field, () => Convert.FromHexString(hex));

    private static byte[] Derive(string digest, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(digest), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
