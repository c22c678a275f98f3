using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Velmora.Client.Login;

/// <summary>
/// The account that the desktop's account provider keeps for this profile: a user id and the access token that the services
/// registered with it on the first sign-in, as a phone's account SDK keeps them in its own storage.
/// </summary>
public sealed record LocalAccount(string Uid, string Token, string? TransferCode, string? Birth)
{
    private const string FileName = "account.json";
    private const string TransfersFileName = "transfers.json";
    private const string DamagedSuffix = ".damaged";
    private const int UidDigits = 12;
    private const int TokenBytes = 32;
    private const int AnswerFrames = 3;

    /// <summary>Made in this run, and not yet signed in with.</summary>
    public bool IsNew { get; init; }

    private static string PathOf => Path.Combine(AppConst.PersistentDataPath, FileName);

    private static string TransfersPath => Path.Combine(AppConst.PersistentDataPath, TransfersFileName);

    public static LocalAccount? Load()
    {
        try
        {
            var account = File.Exists(PathOf) ? JsonSerializer.Deserialize<LocalAccount>(File.ReadAllText(PathOf)) : null;
            // Without both, a sign-in would stop halfway and leave the player waiting for good.
            if (account is { Uid: null or "" } or { Token: null or "" })
                throw new JsonException("It holds no user id or no access token.");
            return account;
        }
        catch (JsonException error)
        {
            // The next sign-in makes a new account, which must not write over the only copy of the old one's token.
            SetAside(PathOf, "login_account_damaged", error);
            return null;
        }
    }

    /// <summary>
    /// A file that cannot be read is kept beside under another name, so that what is written next cannot take the only copy of the
    /// tokens it held, and the player is told.
    /// </summary>
    private static void SetAside(string path, string text, JsonException error)
    {
        string aside = path + DamagedSuffix;
        File.Move(path, aside, overwrite: true);
        Log.SDK.Warning($"{path} cannot be read ({error.Message}); it was moved to {aside}.");
        string notice = string.Format(CultureInfo.InvariantCulture, Language.GetStr(text), aside);
        Coroutiner.Instance.StartCoroutine(AfterTips(), () => UIHelper.ShowOk(notice, op: EUIOptions.Layer_Log));
    }

    /// <summary>
    /// Waits out the tips under way, and those of the answer that the file's reading is part of: the refusal of a transfer code
    /// that only the damaged file knew comes as a tip in the middle of the screen, where it lay over the notice while it stayed.
    /// </summary>
    private static IEnumerator AfterTips()
    {
        // The provider's answer is delivered in the next frame, and what it shows is queued then.
        for (int frame = 0; frame < AnswerFrames; frame++)
            yield return null;
        while (!CommonTips.Idle)
            yield return null;
    }

    public static LocalAccount Create()
    {
        var account = new LocalAccount(RandomNumberGenerator.GetString("0123456789", UidDigits), Convert.ToHexString(RandomNumberGenerator.GetBytes(TokenBytes)), null, null);
        account.Save();
        return account with { IsNew = true };
    }

    /// <summary>
    /// Makes the account that the code was issued for this profile's account; the code works once. Issued codes outlive a cleared
    /// account, as they outlive a lost phone.
    /// </summary>
    public static LocalAccount? Redeem(string uid, string code)
    {
        var transfers = LoadTransfers();
        if (!transfers.Remove(code.Trim().ToUpperInvariant(), out var account) || account.Uid != uid.Trim())
            return null;
        AtomicFile.WritePrivateText(TransfersPath, JsonSerializer.Serialize(transfers));
        return (account with { TransferCode = null }).Save();
    }

    public static void Forget() => File.Delete(PathOf);

    public LocalAccount WithTransferCode(string code)
    {
        var transfers = LoadTransfers();
        foreach (string old in transfers.Where(pair => pair.Value.Uid == Uid).Select(pair => pair.Key).ToList())
            transfers.Remove(old);
        var account = (this with { TransferCode = code }).Save();
        transfers[code] = account;
        AtomicFile.WritePrivateText(TransfersPath, JsonSerializer.Serialize(transfers));
        return account;
    }

    private static Dictionary<string, LocalAccount> LoadTransfers()
    {
        try
        {
            return File.Exists(TransfersPath) ? JsonSerializer.Deserialize<Dictionary<string, LocalAccount>>(File.ReadAllText(TransfersPath)) ?? [] : [];
        }
        catch (JsonException error)
        {
            // Without the codes, issuing a new one would write over the accounts that only they still reach.
            SetAside(TransfersPath, "login_transfers_damaged", error);
            return [];
        }
    }

    public LocalAccount WithBirth(string birth) => (this with { Birth = birth }).Save();

    private LocalAccount Save()
    {
        AtomicFile.WritePrivateText(PathOf, JsonSerializer.Serialize(this));
        return this;
    }
}
