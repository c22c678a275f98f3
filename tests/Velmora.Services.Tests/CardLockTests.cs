/*
 * Sends password and lock requests through the wire client and checks the reply or error code of
 * each. Password bodies come from Bytes, which first asks for a lobby random, so each body is made
 * for a single request. A verification holds for one login, so tests that need an unverified
 * player close the first connection and enter the same account again; password and lock stay
 * stored between the two. The last test uses the stored hash alone, with no request.
 */
using System.Text;

namespace Velmora.Services.Tests;

/// <summary>
/// The keeper lock password: each request needs a fresh key, the services keep only a slow salted hash, count wrong tries past a
/// refusal, and unlocking a card waits for a right verification.
/// </summary>
public sealed class CardLockTests : ServicesTest
{
    /// <summary>
    /// MostTries has to equal the limit that the services keep, as the first test sends just that
    /// many wrong tries.
    /// </summary>
    private const int WrongPassword = 7602, TooManyTries = 7606, MostTries = 5;
    private const int PasswordSet = 7392986, ResetSlip = 5000002, Unlock = 999999996, Lock = 999999997, Liora = 1007;

    [Fact]
    public void A_set_password_is_verified_wrong_tries_are_counted_and_the_limit_refuses_even_the_right_one()
    {
        using var game = SignIn().Enter();
        // This body is not encrypted under a lobby random, and none was asked for, so it is
        // refused before any password is stored.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceSetPassWord, new DceSetPassWord { pb_password = new byte[40] }));

        game.Ask<DseSetPassWord>(C2S_DceSetPassWord, new DceSetPassWord { pb_password = Bytes(game, "246810") });
        // The count of this item serves as a flag that a password exists.
        Assert.Equal(1, Count(PasswordSet));

        game.Ask<DseVerifyPassWord>(C2S_DceVerifyPassWord, Verify(game, "246810"));
        // All five tries answer that the password is wrong; the limit shows only on the sixth,
        // which is refused although its password is right. The successful verification above used
        // up none of the five.
        for (int i = 0; i < MostTries; i++)
            Assert.Equal(WrongPassword, game.Refused(C2S_DceVerifyPassWord, Verify(game, "135790")));
        Assert.Equal(TooManyTries, game.Refused(C2S_DceVerifyPassWord, Verify(game, "246810")));

        // A new password after forgetting the old one costs a reset slip, and clears the count.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceSetPassWord, new DceSetPassWord { pb_password = Bytes(game, "111222") }));
        // Given only now, as the same request had to fail without a slip.
        Control($"give {ResetSlip} 1");
        game.Ask<DseSetPassWord>(C2S_DceSetPassWord, new DceSetPassWord { pb_password = Bytes(game, "111222") });
        Assert.Equal(0, Count(ResetSlip));
        game.Ask<DseVerifyPassWord>(C2S_DceVerifyPassWord, Verify(game, "111222"));
    }

    [Fact]
    public void With_a_password_a_card_unlocks_only_after_a_right_verification_in_the_same_login()
    {
        var account = SignIn();
        // The block closes the first login, so what follows starts from one in which nothing was
        // verified.
        using (var game = account.Enter())
        {
            long liora = game.Card(Liora).pb_pst_id;
            // The card is locked while no password exists yet, which leaves only the unlocking to
            // wait for a verification.
            game.Ask<DseStaticCompose>(C2S_DceStaticCompose, GameShortcuts.Plan(Lock, liora));
            game.Ask<DseSetPassWord>(C2S_DceSetPassWord, new DceSetPassWord { pb_password = Bytes(game, "246810") });
        }

        using var again = account.Enter();
        long card = again.Card(Liora).pb_pst_id;
        Assert.Equal(ErrorCode.ConditionNotMet, again.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(Unlock, card)));
        // A wrong try must not open the way: the unlock after it is refused just as the one before
        // it.
        Assert.Equal(WrongPassword, again.Refused(C2S_DceVerifyPassWord, Verify(again, "999999")));
        Assert.Equal(ErrorCode.ConditionNotMet, again.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(Unlock, card)));
        again.Ask<DseVerifyPassWord>(C2S_DceVerifyPassWord, Verify(again, "246810"));
        again.Ask<DseStaticCompose>(C2S_DceStaticCompose, GameShortcuts.Plan(Unlock, card));
    }

    [Fact]
    public void A_lock_status_locks_a_card_and_unlocks_it_as_the_unlock_plan_does()
    {
        var account = SignIn();
        using (var game = account.Enter())
        {
            long liora = game.Card(Liora).pb_pst_id;
            var locked = game.Ask<DseSetRoleLockStatus>(C2S_DceSetRoleLockStatus, LockStatus(liora, 1));
            Assert.Equal((liora, 1), (locked.pb_role_pst_id, locked.pb_status));
            // The lock is kept as an attribute of the card, so it is read back from the card and
            // not only from the reply.
            Assert.Equal(1, game.Card(Liora).pb_attr_list.ValueOf(EItemId.RoleLock));
            // 0 unlocks and 1 locks; 2 is neither.
            Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceSetRoleLockStatus, LockStatus(liora, 2)));
            // Another player names this card by its id; ownership is checked although he has no
            // password himself.
            using (var other = SignIn("birch").Enter())
                Assert.Equal(ErrorCode.NotOwned, other.Refused(C2S_DceSetRoleLockStatus, LockStatus(liora, 0)));
            game.Ask<DseSetPassWord>(C2S_DceSetPassWord, new DceSetPassWord { pb_password = Bytes(game, "246810") });
        }

        using var again = account.Enter();
        long card = again.Card(Liora).pb_pst_id;
        // The same refusal as the unlock plan gives, so this request is no way round the password.
        Assert.Equal(ErrorCode.ConditionNotMet, again.Refused(C2S_DceSetRoleLockStatus, LockStatus(card, 0)));
        again.Ask<DseVerifyPassWord>(C2S_DceVerifyPassWord, Verify(again, "246810"));
        Assert.Equal(0, again.Ask<DseSetRoleLockStatus>(C2S_DceSetRoleLockStatus, LockStatus(card, 0)).pb_status);
        Assert.Equal(0, again.Card(Liora).pb_attr_list.ValueOf(EItemId.RoleLock));
    }

    [Fact]
    public void Only_a_salted_slow_hash_of_the_digest_is_kept()
    {
        var kept = new Cards.CardLock();
        string digest = Digest("246810");
        kept.Set(digest);
        var again = new Cards.CardLock();
        again.Set(digest);

        // The digest is hex text, so case is ignored: the same digits in capitals would give it
        // away as well.
        Assert.DoesNotContain(digest, kept.Hash + kept.Salt, StringComparison.OrdinalIgnoreCase);
        // Two locks set from one digest differ, because each takes a salt of its own.
        Assert.NotEqual(kept.Hash, again.Hash);
        Assert.True(kept.Matches(digest));
        Assert.False(kept.Matches(Digest("246811")));
    }

    private static DceSetRoleLockStatus LockStatus(long card, int status) => new() { pb_role_pst_id = card, pb_status = status };

    /// <summary>
    /// Runs while the outer request's arguments are evaluated, so the random is asked for before
    /// the request that uses it goes out.
    /// </summary>
    private DceVerifyPassWord Verify(WireClient game, string password) => new() { pb_password = Bytes(game, password) };

    // As the client makes them: the MD5 digest of password, salt and player id, under the key of a fresh lobby random.
    private byte[] Bytes(WireClient game, string password)
    {
        var random = game.Ask<DseGetLobbyRandom>(C2S_DceGetLobbyRandom, new DceGetLobbyRandom());
        // The random arrives encrypted under the lobby key; decrypted, it is the key for this one
        // password.
        byte[] key = DesUtils.Decrypt(random.pb_random, Host.Realm.Keys.Lobby);
        return DesUtils.Encrypt(Encoding.Latin1.GetBytes(Digest(password)), key);
    }

    // The services never look inside the digest, so the player id that the client adds makes no difference here.
    private string Digest(string password) => MD5Hash.Get(password + Host.Realm.Keys.PasswordSalt);
}
