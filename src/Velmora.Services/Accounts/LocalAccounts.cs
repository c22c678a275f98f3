namespace Velmora.Services.Accounts;

/// <summary>
/// Stands in for a publisher's account service. A device makes up a user id and a random access token; its first login
/// registers the pair, and every later one must show the same token.
/// </summary>
internal static class LocalAccounts
{
    public static (long AccountId, bool IsNew) SignIn(Database database, string userId, string accessToken)
    {
        // Not the code for an invalid token: the client answers that by signing in again, without end.
        Refusal.Unless(userId != "" && accessToken != "", ErrorCode.AccountRejected, "The user id or the access token is empty.");

        string hash = Tokens.Hash(accessToken);
        bool isNew = database.Execute($"INSERT OR IGNORE INTO accounts (channel_uid, secret_hash) VALUES ({userId}, {hash})") == 1;
        long? accountId = database.Number($"SELECT id FROM accounts WHERE channel_uid = {userId} AND secret_hash = {hash}");
        return (accountId ?? throw new Refusal(ErrorCode.AccountRejected, "The access token is not this user's."), isNew);
    }
}
