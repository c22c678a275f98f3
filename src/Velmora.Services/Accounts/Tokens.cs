using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Accounts;

/// <summary>
/// Issues and checks login tokens. Only their hashes are stored, and they age in real time whatever a script does to the clock.
/// </summary>
internal static class Tokens
{
    private const int ServerTokenSeconds = ServiceClock.SecondsPerDay;
    private const int RefreshTokenSeconds = 30 * ServiceClock.SecondsPerDay;

    private enum Kind
    {
        Server,
        Refresh,
    }

    // The machine's clock: a token lasts so long in real time, so that moving the world's clock does not sign players out.
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Earlier tokens stay valid, because requests that carry them may still be on their way.</summary>
    public static TokenPair Issue(Database database, long accountId)
    {
        database.Execute($"DELETE FROM tokens WHERE expires < {Now - ServerTokenSeconds}");
        return new TokenPair(Store(Kind.Server, ServerTokenSeconds), Store(Kind.Refresh, RefreshTokenSeconds), ServerTokenSeconds);

        string Store(Kind kind, int lifetime)
        {
            string token = RandomNumberGenerator.GetHexString(48);
            database.Execute($"INSERT INTO tokens VALUES ({Hash(token)}, {accountId}, {kind}, {Now + lifetime})");
            return token;
        }
    }

    public static void Check(Database database, long accountId, string serverToken)
    {
        long? expires = database.Number(
            $"SELECT expires FROM tokens WHERE hash = {Hash(serverToken)} AND account_id = {accountId} AND kind = {Kind.Server}");
        Refusal.Unless(expires != null, ErrorCode.TokenInvalid, "The token is unknown.");
        Refusal.Unless(expires > Now, ErrorCode.TokenExpired, "The token has expired.");
    }

    /// <summary>Trades a refresh token, which works once, for a new pair.</summary>
    public static TokenPair Refresh(Database database, long accountId, string refreshToken)
    {
        int spent = database.Execute($"""
            DELETE FROM tokens
            WHERE hash = {Hash(refreshToken)} AND account_id = {accountId} AND kind = {Kind.Refresh} AND expires > {Now}
            """);
        Refusal.Unless(spent == 1, ErrorCode.TokenInvalid, "The refresh token is unknown.");
        return Issue(database, accountId);
    }

    /// <summary>A fast hash is enough for long random texts; it would not be for passwords.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
