using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Cards;

/// <summary>
/// The card-lock password: a fresh key for each password request, setting, verifying and changing the password, and a card's lock
/// status. Unlocking a card needs a right verification in the same login once a password is set.
/// </summary>
internal static class CardLockHandlers
{
    public const int PasswordSetItem = 7392986;
    public const int ForgottenPasswordItem = 5000002;
    public static readonly RefusalCode WrongPassword = new(7602);
    public static readonly RefusalCode TooManyTries = new(7606);
    private const string MaxTriesKey = "role_lock_max_times";
    private const int DigestLength = 32;
    private const int Unlocked = 0, Locked = 1;

    [GameRequest(MessageIds.C2S_DceGetLobbyRandom)]
    private static DseGetLobbyRandom Random(Player player, Transaction transaction)
    {
        byte[] key = GateKeys.NewKey();
        transaction.Realm.Memory<CardLockSessions>().Offer(player.Id, key);
        return new DseGetLobbyRandom { pb_random = DesUtils.Encrypt(key, transaction.Realm.Keys.Lobby) };
    }

    // A first password is free; one over an existing password is the forgotten-password path and costs a reset slip.
    [GameRequest(MessageIds.C2S_DceSetPassWord)]
    private static DseSetPassWord SetPassword(Player player, Transaction transaction, DceSetPassWord request)
    {
        string digest = Digest(player, transaction, request.pb_password);
        var secret = player.Part<CardLock>();
        if (secret.IsSet)
            player.Take(ForgottenPasswordItem, 1);
        Store(player, transaction, secret, digest);
        return new DseSetPassWord();
    }

    [GameRequest(MessageIds.C2S_DceVerifyPassWord)]
    private static DseVerifyPassWord Verify(Player player, Transaction transaction, DceVerifyPassWord request)
    {
        Check(player, transaction, Digest(player, transaction, request.pb_password));
        return new DseVerifyPassWord();
    }

    [GameRequest(MessageIds.C2S_DceResetPassWord)]
    private static DseResetPassWord Reset(Player player, Transaction transaction, DceResetPassWord request)
    {
        // Both passwords go out under the one key of this request.
        byte[] key = TakeKey(player, transaction);
        Check(player, transaction, Decrypt(request.pb_old_password, key));
        Store(player, transaction, player.Part<CardLock>(), Decrypt(request.pb_new_password, key));
        return new DseResetPassWord();
    }

    // The status is the card's lock count, 1 locked and 0 not, changed by the same plans as the detail window's lock button, so
    // that their conditions and the password's hold on unlocking apply alike.
    [GameRequest(MessageIds.C2S_DceSetRoleLockStatus)]
    private static DseSetRoleLockStatus SetLockStatus(Player player, DceSetRoleLockStatus request)
    {
        var plan = request.pb_status switch
        {
            Locked => GrowUpPlanType.Rolelock,
            Unlocked => GrowUpPlanType.RoleUnlock,
            _ => throw new Refusal(ErrorCode.BadRequest, $"A card cannot be set to lock status {request.pb_status}."),
        };
        var card = player.Cards.Get(request.pb_role_pst_id);
        PlanRun.Execute(player, (int)plan, targetId: card.Id);
        return new DseSetRoleLockStatus { pb_role_pst_id = card.Id, pb_status = (int)card[EItemId.RoleLock] };
    }

    [When(Moment.Entered)]
    private static void NewLogin(Player player) => player.Transaction.Realm.Memory<CardLockSessions>().Forget(player.Id);

    /// <summary>Whether the player may unlock a card: without a password always, with one after a right verification in this login.</summary>
    public static bool MayUnlock(Player player) =>
        player.Count(PasswordSetItem) == 0 || player.Transaction.Realm.Memory<CardLockSessions>().IsVerified(player.Id);

    private static void Check(Player player, Transaction transaction, string digest)
    {
        var secret = player.Part<CardLock>();
        Refusal.Unless(secret.IsSet, ErrorCode.NotAvailable, "No card-lock password is set.");
        int most = player.Tables.Constant(MaxTriesKey)?.v_int ?? int.MaxValue;
        Refusal.Unless(secret.Failures < most, TooManyTries, "Too many wrong card-lock passwords.");
        if (!secret.Matches(digest))
        {
            int failures = secret.Failures + 1;
            throw new Refusal(WrongPassword, "The card-lock password is wrong.") { Afterwards = kept => kept.Part<CardLock>().Failures = failures };
        }

        secret.Failures = 0;
        transaction.Realm.Memory<CardLockSessions>().Verified(player.Id);
    }

    private static void Store(Player player, Transaction transaction, CardLock secret, string digest)
    {
        secret.Set(digest);
        player.Set(PasswordSetItem, 1);
        transaction.Realm.Memory<CardLockSessions>().Verified(player.Id);
    }

    private static string Digest(Player player, Transaction transaction, byte[] password) => Decrypt(password, TakeKey(player, transaction));

    private static byte[] TakeKey(Player player, Transaction transaction) =>
        transaction.Realm.Memory<CardLockSessions>().Take(player.Id)
        ?? throw new Refusal(ErrorCode.BadRequest, "A password request must follow a lobby random.");

    private static string Decrypt(byte[] password, byte[] key)
    {
        try
        {
            string digest = Encoding.Latin1.GetString(DesUtils.Decrypt(password, key));
            Refusal.Unless(digest.Length == DigestLength && digest.All(char.IsAsciiHexDigitLower), ErrorCode.BadRequest, "The password is not a digest.");
            return digest;
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            throw new Refusal(ErrorCode.BadRequest, "The password does not decrypt.");
        }
    }
}
