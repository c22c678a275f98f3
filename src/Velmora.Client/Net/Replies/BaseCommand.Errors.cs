using static Velmora.Schema.Protocol.ENUM_LOGIN_ERROR;

namespace Velmora.Client.Net;

// What each error code of the server leads to.
public sealed partial class BaseCommand
{
    private const int FightGone = 3001;
    private const int ActivityConfigurationOutdated = 7511;
    private const int WrongLockPassword = 7602;
    private const int LockPasswordRefused = 7606;

    private static readonly int[] SilentCodes =
        [(int)SYSTEM_MULTI_ENTERSERVER, (int)SYSTEM_ERROR_ROLEINSERVER, (int)SYSTEM_ERROR_ALREADY_LOGIN, 3003, 10004];

    /// <summary>Shown at once, past the queue and the log.</summary>
    private static readonly int[] PlainTipCodes = [9003, 9004, 9005];

    private static readonly Dictionary<int, string> DonationTips = new()
    {
        [15703] = "guild_donate_17",
        [15722] = "guild_donate_15",
        [15723] = "guild_donate_4",
        [15724] = "guild_donate_1",
        [15725] = "guild_donate_16",
    };

    private static void OnError(DseErrorCode error)
    {
        int requestId = (int)error.pb_dce_id;
        int code = (int)error.pb_error_code;
        if (code == (int)SYSTEM_ERROR_UNREACHABLE)
        {
            // Not refused: it came while the player was entering again, and goes out once more after the entry. Told as a refusal,
            // its feature would ask again, and the request be carried out twice (two fights from one touch).
            EngineLog.Info("server restart!!!!!!!!!!!!!!");
            NetworkManager.Instance.KeepForResend(requestId);
            return;
        }

        if (code == ActivityConfigurationOutdated && ActivityControl.KeepOutdated(requestId))
        {
            // Nothing is shown and the wait over the screen stays: the request goes out again once the configuration has come.
            ActivityControl.GetActivityCfg();
            return;
        }

        UIHelper.UnlockServer(requestId, force: true);
        var refused = EventRequestRefused.Get().reset(requestId, code);
        refused.Trigger(requestId);
        if (refused.Handled)
            return;
        if (!SilentCodes.Contains(code) && !ActOnAccountError((ENUM_LOGIN_ERROR)code))
            ActOnGameError(requestId, code);
    }

    private static bool ActOnAccountError(ENUM_LOGIN_ERROR code)
    {
        switch (code)
        {
            case SYSTEM_ERROR_MULTY_LOGON:
                LoginManager.Instance.StopReconnecting();
                GuideLogout.Get().Trigger();
                ErrorMsgUtility.PushErrorMsg((int)code, "other user login", LogOut);
                return true;
            case SYSTEM_ERROR_ACCONT_LOCK:
                LoginManager.Instance.StopReconnecting();
                UIHelper.ShowOk(Language.GetStr("black_list_tip2"), LogOut);
                return true;
            case SYSTEM_ERROR_TOKEN_INVALID:
                LoginManager.Instance.AuthLoginServer(null, null);
                return true;
            case SYSTEM_ERROR_TOKEN_EXPIRE:
                LoginManager.Instance.RequestRefreshToken();
                return true;
            case SYSTEM_ERROR_SERVERERROR:
                EngineLog.Info("==============server restart=================");
                return true;
            default:
                return false;
        }
    }

    private static void ActOnGameError(int requestId, int code)
    {
        switch (code)
        {
            case FightGone:
                ErrorMsgUtility.PushErrorMsg(code, "", BattleManager.Instance.Exit);
                break;
            case ActivityConfigurationOutdated when !ActivityControl.WasSentAgain(requestId):
                ActivityControl.GetActivityCfg();
                break;
            case WrongLockPassword:
                CountWrongLockPassword();
                break;
            case LockPasswordRefused:
                ShowTip("role_password_tips12");
                break;
            case var _ when PlainTipCodes.Contains(code):
                ShowTip($"net_msg_{code}");
                break;
            case var _ when DonationTips.TryGetValue(code, out string? tip):
                GuildManager.Instance.GetPrayList();
                ShowTip(tip);
                break;
            default:
                var offer = EventErrorCode.Get().reset((uint)code);
                offer.Trigger();
                if (offer.ForbidTips)
                    Log.Net.Info("Refusal {0} of request {1} answered by its feature", code, requestId);
                else
                    ErrorMsgUtility.PushErrorMsg(code, CommonTipReason(code));
                break;
        }
    }

    /// <summary>
    /// What the log says of a refusal shown as the common tip: one the services know has a text of its own, and only a code they do
    /// not know is told as a network error.
    /// </summary>
    internal static string CommonTipReason(int code) => Language.CheckKey($"net_msg_{code}") ? KnownRefusal : UnknownRefusal;

    internal const string KnownRefusal = "refused";
    internal const string UnknownRefusal = "net error msg";

    private static void CountWrongLockPassword()
    {
        int failures = Options.Instance.GetPlayerUniqueConfig<int>(PlayerUniqueOption.RoleLock_Times) + 1;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.RoleLock_Times, failures);
        ShowTip("role_password_tips11");
        if (failures >= GameSet.Instance.GetData("role_lock_max_times")?.v_int)
        {
            ShowTip("role_password_tips03");
            CommonEvent.Raise(EEvtID.RoleVerifyTimesOver);
        }
    }


    private static void LogOut() => GameManager.Instance.LoginOut(false);

    private static void ShowTip(string key) => UIHelper.ShowTip(Language.GetStr(key));
}
