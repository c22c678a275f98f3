/*
 * Turns a fresh connection into an authenticated one in a fixed order: a key request stores a new
 * key in session.Key, the auth request spends it to decrypt the token and sets session.AccountId,
 * and only then can a player be entered. The chat gate enters the player within its auth request,
 * while the game gate waits for a separate enter request. The handlers are Open because PlayerId
 * is still 0 and the router would otherwise turn them away.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Gates;

/// <summary>
/// How a connection becomes a player's: the gate sends a fresh key under its preset key, and the client sends its server token
/// under the fresh one.
/// </summary>
internal static class HandshakeHandlers
{
    [GameRequest(MessageIds.C2S_DceGetRandom, Open = true)]
    private static DseGetRandom SendGameKey(GateSession session, Transaction transaction) =>
        new() { pb_random = NewKey(session, transaction.Realm.Keys.Gate) };

    [ChatRequest(MessageIds.C2S_DceGetMsgRandom, Open = true)]
    private static DseGetMsgRandom SendChatKey(GateSession session, Transaction transaction) =>
        new() { pb_random = NewKey(session, transaction.Realm.Keys.Msg) };

    [GameRequest(MessageIds.C2S_DceAuthGate, Open = true)]
    private static DseAuthGate AuthenticateGame(GateSession session, Transaction transaction, DceAuthGate request) => new()
    {
        pb_open_id = request.pb_open_id,
        pb_auth_result = Refusal.CodeOf(() => Authenticate(session, transaction, request.pb_open_id, request.pb_access_key)),
    };

    [ChatRequest(MessageIds.C2S_DceNewMsgAuth, Open = true)]
    private static DseNewMsgAuth AuthenticateChat(GateSession session, Transaction transaction, DceNewMsgAuth request) => new()
    {
        pb_open_id = request.pb_open_id,
        pb_auth_result = Refusal.CodeOf(() =>
        {
            // Must come first: it sets session.AccountId, by which the role is then found.
            Authenticate(session, transaction, request.pb_open_id, request.pb_access_key);
            var player = Roles.Find(transaction, session.AccountId) ?? throw new Refusal(ErrorCode.NoRole, "The account has no role.");
            transaction.Realm.Sessions.Enter(session, player.Id);
        }),
    };

    [GameRequest(MessageIds.C2S_DceEnterServer, Open = true)]
    private static DseEnterServer Enter(GateSession session, Transaction transaction, DceEnterServer request)
    {
        // 0 means that the checks passed; otherwise the reply carries the code of the first that
        // failed, and no player is entered.
        int result = Refusal.CodeOf(() =>
        {
            Refusal.Unless(session.AccountId != 0, ErrorCode.NotLoggedIn, "No token has been accepted.");
            Roles.CheckServer(request.pb_game_server_id);
            Refusal.Unless(Roles.IdOf(transaction, session.AccountId) == request.pb_role_id, ErrorCode.NoRole, "It is not this account's.");
        });
        if (result != 0)
            return new() { pb_result = result };

        // Done before the session is registered, so an exception here does not put the player
        // online.
        transaction.Player(request.pb_role_id).Reach(Moment.Entered);
        transaction.Realm.Sessions.Enter(session, request.pb_role_id);
        return new() { pb_game_server_id = Roles.ServerId, pb_role_id = request.pb_role_id };
    }

    /// <summary>
    /// Asking again replaces the key, so only the latest one can open a token.
    /// </summary>
    private static byte[] NewKey(GateSession session, byte[] presetKey)
    {
        session.Key = GateKeys.NewKey();
        return DesUtils.Encrypt(session.Key, presetKey);
    }

    private static void Authenticate(GateSession session, Transaction transaction, long accountId, byte[]? encryptedToken)
    {
        byte[] key = session.Key ?? throw new Refusal(ErrorCode.NotLoggedIn, "No key was asked for.");
        // Cleared before the check, so a key serves one attempt: after a refused token the client
        // must ask for another.
        session.Key = null;
        Tokens.Check(transaction.Database, accountId, Decrypt(encryptedToken ?? [], key));
        session.AccountId = accountId;
    }

    /// <summary>
    /// A failed decryption becomes a TokenInvalid refusal, while decrypted bytes that are no valid
    /// UTF-8 turn into replacement characters and are left for Tokens.Check to judge.
    /// </summary>
    private static string Decrypt(byte[] encryptedToken, byte[] key)
    {
        try
        {
            return Encoding.UTF8.GetString(DesUtils.Decrypt(encryptedToken, key));
        }
        catch (CryptographicException error)
        {
            throw new Refusal(ErrorCode.TokenInvalid, error.Message);
        }
    }
}
