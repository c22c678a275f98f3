using System.Globalization;
using System.Text;

namespace Velmora.Client.Cards;

/// <summary>
/// The card-lock password requests. The client keeps no password: each request first fetches a fresh key from the server, and the
/// password goes out only as DES ciphertext of an MD5 digest of the password, the shared salt and the player id.
/// </summary>
public sealed partial class CharacterModel
{
    public const int PasswordSetItem = 7392986;
    public const int ForgottenPasswordItem = 5000002;
    private const float LockWaitSeconds = 15f;
    private const int DesKeyLength = 8;

    /// <summary>The key of the next password request, from the last lobby random reply.</summary>
    public byte[] mMsgKey = [];

    /// <summary>The password was verified since the game started; unlocking a card then asks no more.</summary>
    public bool mVerified;

    public bool bEvolutionSuccess;

    // A verification holds for one run of the game, as the server's does for one login.
    public override void OnRestart()
    {
        base.OnRestart();
        mVerified = false;
    }

    public static bool HasPassword => GameDataMgr.Instance.GetItemCount(PasswordSetItem) > 0;

    public void SendMsgGetLobbyRandom() => Send(MessageIds.C2S_DceGetLobbyRandom, new DceGetLobbyRandom(), MessageIds.S2C_DseGetLobbyRandom);

    public void SendMsgSetPassword(string password)
    {
        if (GetPwdBytes(password) is { } bytes)
            Send(MessageIds.C2S_DceSetPassWord, new DceSetPassWord { pb_password = bytes }, MessageIds.S2C_DseSetPassWord);
    }

    public void SendMsgVerifyPassWord(string password)
    {
        if (GetPwdBytes(password) is { } bytes)
            Send(MessageIds.C2S_DceVerifyPassWord, new DceVerifyPassWord { pb_password = bytes }, MessageIds.S2C_DseVerifyPassWord);
    }

    public void SendMsgResetPassWord(string old_pwd, string new_pwd)
    {
        if (GetPwdBytes(old_pwd) is { } oldBytes && GetPwdBytes(new_pwd) is { } newBytes)
            Send(MessageIds.C2S_DceResetPassWord, new DceResetPassWord { pb_old_password = oldBytes, pb_new_password = newBytes }, MessageIds.S2C_DseResetPassWord);
    }

    public void SendSetRoleLockStatus(int state)
    {
        if (curCardData is { } card)
            Send(MessageIds.C2S_DceSetRoleLockStatus, new DceSetRoleLockStatus { pb_role_pst_id = card.CardObjId, pb_status = state }, MessageIds.S2C_DseSetRoleLockStatus);
    }

    /// <summary>The password's 40 bytes under the current message key; null while there is no usable key.</summary>
    public byte[]? GetPwdBytes(string password)
    {
        if (mMsgKey.Length != DesKeyLength)
            return null;
        string text = password + Const.PASSWORD_SALT + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);
        string digest = Util.md5(text);
        return DesUtils.Encrypt(Encoding.Latin1.GetBytes(digest), mMsgKey);
    }

    /// <summary>6 to 10 digits, once white space at both ends is trimmed.</summary>
    public static bool CheckInput(string? value)
    {
        string trimmed = value?.Trim() ?? "";
        return trimmed.Length is >= 6 and <= 10 && trimmed.All(char.IsAsciiDigit);
    }

    private static void Send(int id, ProtoMessage request, int reply)
    {
        NetworkManager.Instance.Send(id, request);
        UIHelper.ShowServerWait(reply, true, LockWaitSeconds);
    }
}
