using System.Text.Json.Nodes;

namespace Velmora.Client.Res;

/// <summary>Keeps the resources on this device current. This file asks the version service and decides what is to be done.</summary>
[KeptAtLogout("the application's version update")]
public sealed partial class UpdateMgr : Singleton<UpdateMgr>
{
    /// <summary>Seconds without progress after which a download is given up.</summary>
    private const int MAX_TIME_OUT = 8;

    private const float VersionRetrySeconds = 3;

    private readonly Retry versionRetry = new(Retry.CannotReachServer, App.Quit, VersionRetrySeconds);

    /// <summary>Null until the version service has answered in this process.</summary>
    private VersionReply? server;

    private int mCurVerIndex;

    /// <summary>The resource version whose main download last completed.</summary>
    public int MainResVersion
    {
        get => AppConst.DevConfig.GetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_MainDownloadVersion, 0);
        set => AppConst.DevConfig.SetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_MainDownloadVersion, value);
    }

    private static string CurrentVersion => $"{AppConst.AppVersion}.{AppConst.ResVersion}";

    private static SDKAbstract Sdk => SDKMgr.Instance.SDK;

    private string VersionServer => HttpUrlDefine.VersionServer[mCurVerIndex % HttpUrlDefine.VersionServer.Length];

    /// <summary>Ends in <see cref="UpdateCheckResult.ALL_NEW"/>, in <see cref="UpdateCheckResult.Update_List"/>, or in a call for a new package.</summary>
    public void CheckServerResVersion()
    {
        string url = VersionServer + HttpUrlDefine.HttpGetVersionPath;
        string body = new JsonObject
        {
            ["channel_id"] = Sdk.GetChannelID(),
            ["app_id"] = Sdk.GetAppID(),
            ["ver"] = AppConst.CheckResVersion ? CurrentVersion : "1.0",
        }.ToJsonString();

        Report(EnumFlagToServer.RequestWebLogin, $"CheckServerResVersion RequestWebLogin send url={url} post={body}");
        HttpUtils.PostUrl(url, body, (text, _) => OnVersionReply(url, text), (_, error) => OnVersionFailure(url, error));
    }

    /// <summary>A question that fails, or whose answer makes no sense, never declares the client out of date.</summary>
    public void IsCurVersion(Action<bool>? ret)
    {
        void OnReply(string text, byte[] bytes)
        {
            Log.Game.Info("check version json={0}", text);
            ret?.Invoke(text.Split('.') is not [var first, var second, ..] || !int.TryParse(first, out int app) || !int.TryParse(second, out int res)
                || (app == AppConst.AppVersion && res == AppConst.ResVersion));
        }

        // The service is known to accept the body with exactly these blanks.
        string body = $$"""{"channel_id":{{Sdk.GetChannelID()}}, "app_id":{{Sdk.GetAppID()}} ,"ver":"{{CurrentVersion}}"}""";
        HttpUtils.PostUrl(VersionServer + HttpUrlDefine.HttpCheckVersionPath, body, OnReply, (_, _) => ret?.Invoke(true));
    }

    public void UpdateFail(ErrorType error) => EventCheckUpdateFail.Get().reset(error).Trigger();

    private static void Announce(UpdateCheckResult result) => EventCheckUpdateFinish.Get().reset(result).Trigger();

    private static void Report(EnumFlagToServer flag, string? logLine = null)
    {
        GameManager.SendFlagToServer(flag);
        GameManager.SaveLocalLoginLog(logLine ?? flag.ToString());
    }

    private static void AskForNewPackage(VersionReply reply)
    {
        Report(
            EnumFlagToServer.AppVerNotEq,
            $"CheckServerResVersion AppVerNotEq.AppVersion={AppConst.AppVersion} mServerAppVer={reply.AppVer} AppUpdateHttpUrl={reply.AppUri}");

        // The host opens nothing but web addresses, whatever the reply names.
        Action fetchAndQuit = () => Host.OpenUrl(reply.AppUri);
        UpdateHint.Ask(Language.GetResStr("update_5"), fetchAndQuit + App.Quit, App.Quit);
    }

    private void OnVersionReply(string url, string text)
    {
        if (VersionReply.Parse(text) is not { } reply)
        {
            OnVersionFailure(url, "The reply is not a version.");
            return;
        }

        Report(EnumFlagToServer.RequestWebSucceed, $"CheckServerResVersion RequestWebSucceed.json={text}");
        versionRetry.Succeeded();
        server = reply;
        AppConst.AppUpdateHttpUrl = reply.AppUri;
        reply.WebServers.CopyTo(HttpUrlDefine.WebServer, 0);

        if (!AppConst.CheckResVersion)
        {
            Announce(UpdateCheckResult.ALL_NEW);
        }
        else if (reply.AppVer != AppConst.AppVersion)
        {
            AskForNewPackage(reply);
        }
        else if (reply.ResVer == AppConst.ResVersion && MainResVersion == AppConst.ResVersion)
        {
            Report(EnumFlagToServer.ResVerEq, $"ResVerEq ResVersion={AppConst.ResVersion}");
            Announce(UpdateCheckResult.ALL_NEW);
        }
        else
        {
            _GenStreamFileInfo(GenUpdateList);
            Report(EnumFlagToServer.LoadLocalVerFile);
        }
    }

    private void OnVersionFailure(string url, string error)
    {
        Report(EnumFlagToServer.RequestWebFailed, $"RequestWebFailed load ServerInI path={url}");
        UpdateFail(ErrorType.DownLoadServerVersion);
        mCurVerIndex++;
        versionRetry.Failed(CheckServerResVersion);
        Log.Game.Error("http error:{0}", error);
    }
}
