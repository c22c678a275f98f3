/*
 * Links accounts to players through the roles table, whose rows pair a player id with an account
 * id. Find goes from the account to the id to the player. Create takes the next id without looking
 * for an existing role, so its caller tries Find first.
 */
namespace Velmora.Services.Accounts;

/// <summary>Which player belongs to which account. The realm is one game server, with one role to an account.</summary>
internal static class Roles
{
    public const int ServerId = 1;

    public const long FirstPlayerId = 100001;

    public static void CheckServer(long serverId) =>
        Refusal.Unless(serverId == ServerId, ErrorCode.UnknownServer, $"There is no server {serverId}.");

    public static bool Exists(Transaction transaction, long playerId) =>
        transaction.Database.Number($"SELECT id FROM roles WHERE id = {playerId}") != null;

    public static long? IdOf(Transaction transaction, long accountId) =>
        transaction.Database.Number($"SELECT id FROM roles WHERE account_id = {accountId}");

    public static long? NewestId(Transaction transaction) => transaction.Database.Number($"SELECT max(id) FROM roles");

    public static Player? Find(Transaction transaction, long accountId) =>
        IdOf(transaction, accountId) is { } id ? transaction.Player(id) : null;

    public static Player Create(Transaction transaction, long accountId, string name)
    {
        // The sum binds before ??: a newest id of 100001 gives 100002, while an empty table gives
        // null, which stays null after adding 1, so FirstPlayerId is used.
        long id = NewestId(transaction) + 1 ?? FirstPlayerId;
        transaction.Database.Execute($"INSERT INTO roles VALUES ({id}, {accountId})");
        var player = transaction.Player(id);
        player.Profile.Nickname = PlayerText.Name(name);
        return player;
    }
}
