/*
 * Gives access to the SDK when the installed one is a KestraSDKAbstract, keeps the current store
 * tag, and builds the JSON text that describes the player and the device. Init takes the tag from
 * the SDK, and GetUserDataJsonExtra later reports it as Store.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>Reaches the second publisher's SDK when a build installs it. None does, so its events go nowhere.</summary>
[KeptAtLogout("the channel SDK's platform; the SDK's own logout and the next sign-in replace what it answered")]
public sealed class KestraSDKMgr : Singleton<KestraSDKMgr>
{
    private const string GameTitle = "Velmora";
    private const int CentsPerCrystal = 100;

    private string curPlatform = KestraStorePlatform.Google;

    /// <summary>
    /// An SDK of another kind also gives null, so callers must handle null even when HasSDK is
    /// true.
    /// </summary>
    public static KestraSDKAbstract? SDK => SDKMgr.Instance.HasSDK ? SDKMgr.Instance.SDK as KestraSDKAbstract : null;

    public string CurPlatform
    {
        get => curPlatform;
        set => curPlatform = value;
    }

    public void Init()
    {
        // Without this SDK the tag keeps its present value, at first the Google one.
        curPlatform = SDK?.GetChannelKrTag() ?? curPlatform;
        Log.SDK.Info("Kestra Channel = " + curPlatform);
    }

    /// <summary>Would hand an event to the SDK; no build carries one.</summary>
    public static void UserEventUpload(string eventName, string jsonEventKey = "", string jsonEventValue = "")
    {
    }

    public static string GetUserDataJsonExtra()
    {
        // The general SDK, of whatever kind, supplies DeviceID and OpenID; only the login type
        // depends on the Kestra one.
        var sdk = SDKMgr.Instance.SDK;
        var lord = GameDataMgr.Instance.LordData;
        int loginType = SDK?.GetLoginType() ?? (int)KestraLoginPlatform.KESTRA;
        // LoginChannel is the enum member's name: 4 gives GOOGLE, a number outside the enum gives
        // GUEST, and no Kestra SDK gives KESTRA. Server is 0 while none is selected.
        return new JsonObject
        {
            ["DeviceID"] = sdk.GetDeviceId(),
            ["DeviceModel"] = Device.Model.Replace(',', '_'),
            ["OSVersion"] = Device.OperatingSystem,
            ["Level"] = lord.Level,
            ["GameVersion"] = AppConst.BigVersion,
            ["OpenID"] = sdk.LoginData.OpenID,
            ["Store"] = Instance.CurPlatform,
            ["ChargeCrystal"] = GameDataMgr.Instance.GetItemCount((int)EItemId.TotalPayCount) / CentsPerCrystal,
            ["GameTitle"] = GameTitle,
            ["NickName"] = lord.Nick,
            ["Server"] = LoginManager.Instance.SelectServer?.pb_game_server_id ?? 0,
            ["CharacterID"] = lord.PlayerUID,
            ["LoginChannel"] = Enum.IsDefined((KestraLoginPlatform)loginType) ? ((KestraLoginPlatform)loginType).ToString() : nameof(KestraLoginPlatform.GUEST),
        }.ToJsonString();
    }
}
