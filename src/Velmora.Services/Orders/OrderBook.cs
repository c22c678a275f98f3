using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Orders;

/// <summary>The orders placed, one row each in the database, from placing to settling.</summary>
internal static class OrderBook
{
    public const int Placed = 1, Declined = 2, Settled = 3;

    /// <summary>How long a placed order may wait for its payment: the client pays as soon as it has placed it.</summary>
    public const int PlacedForSeconds = 30 * 60;

    private const string KeyFile = "order-sign.key";
    private const int KeyBytes = 32;

    public static void Place(Transaction transaction, Order order)
    {
        EnsureTable(transaction.Database);
        transaction.Database.Execute($"""
            INSERT INTO orders (out_trade_no, product, player, account, money, status, paid, created)
            VALUES ({order.TradeNo}, {order.Product}, {order.Player}, {order.Account}, {order.Money}, {Placed}, 0, {transaction.Now})
            """);
    }

    public static Order? Find(Transaction transaction, string tradeNo)
    {
        EnsureTable(transaction.Database);
        return transaction.Database.Rows($"SELECT out_trade_no, product, player, account, money, status, paid, created FROM orders WHERE out_trade_no = {tradeNo}", Read)
            .FirstOrDefault();
    }

    /// <summary>The orders that the store accepted and holds back until it is told to settle.</summary>
    public static List<Order> Held(Transaction transaction)
    {
        EnsureTable(transaction.Database);
        return transaction.Database.Rows($"SELECT out_trade_no, product, player, account, money, status, paid, created FROM orders WHERE status = {Placed} AND paid = 1", Read);
    }

    public static void SetStatus(Transaction transaction, string tradeNo, int status, bool paid) =>
        transaction.Database.Execute($"UPDATE orders SET status = {status}, paid = {(paid ? 1 : 0)} WHERE out_trade_no = {tradeNo}");

    public static string NewTradeNo() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>The order's signature, under a key of this profile that is made once and never leaves it.</summary>
    public static string Sign(Realm realm, string tradeNo, int saleId, int money)
    {
        byte[] key = realm.Memory<SigningKey>().Load(Path.Combine(realm.Options.ProfileFolder, KeyFile));
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{tradeNo}|{saleId}|{money}")));
    }

    private static void EnsureTable(Database database) => database.Execute($"""
        CREATE TABLE IF NOT EXISTS orders (
            out_trade_no TEXT PRIMARY KEY, product INTEGER NOT NULL, player INTEGER NOT NULL, account INTEGER NOT NULL,
            money INTEGER NOT NULL, status INTEGER NOT NULL, paid INTEGER NOT NULL, created INTEGER NOT NULL)
        """);

    private static Order Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(row.GetString(0), row.GetInt32(1), row.GetInt64(2), row.GetInt64(3), row.GetInt32(4), row.GetInt32(5), row.GetInt32(6) != 0, row.GetInt32(7));

    private sealed class SigningKey
    {
        private readonly Lock gate = new();
        private byte[]? key;

        public byte[] Load(string path)
        {
            lock (gate)
            {
                if (key != null)
                    return key;
                if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeyBytes } stored)
                    return key = stored;
                key = RandomNumberGenerator.GetBytes(KeyBytes);
                AtomicFile.WritePrivateBytes(path, key);
                return key;
            }
        }
    }
}

/// <param name="Paid">The store accepted the payment; a held order waits for its settling.</param>
/// <param name="Created">When it was placed, in server seconds.</param>
internal sealed record Order(string TradeNo, int Product, long Player, long Account, int Money, int Status, bool Paid, int Created = 0);
