using System.Globalization;
using System.Text;

namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    private enum DownloadReport
    {
        None,
        Started,
        Finished,
    }

    /// <summary>The login's steps since the process started, each after its short local time, for the hidden console.</summary>
    public static StringBuilder SaveLog { get; } = new();

    /// <summary>Notes a step of the login in the login log and in the engine's log, which the log panel shows.</summary>
    public static void SaveLocalLoginLog(string log)
    {
        // The machine's clock: a log line's time of day, for the person who reads it.
        SaveLog.Append(Clock.Now.ToString("HH:mm", CultureInfo.InvariantCulture)).Append(':').Append(log).Append('\n');
        EngineLog.Info(log);
    }

    /// <summary>Reports how far the player has come, to the servers and, for a few milestones, to the publisher.</summary>
    public static void SendFlagToServer(EnumFlagToServer flagid, int type = 0, int level = 1, string? log = null, long pstid = 0)
    {
        SendFlagToServerByInt((int)flagid, type, level, log, pstid);
        switch (flagid)
        {
            case EnumFlagToServer.StartDownload:
                ReportDownloadOnce(DownloadReport.Started, KestraUserEventFlag.Start_Loading);
                break;
            case EnumFlagToServer.DownloadFinish:
                ReportDownloadOnce(DownloadReport.Finished, KestraUserEventFlag.End_Loading);
                break;
            case EnumFlagToServer.EnterGameSeverSucceed:
                KestraUserEventFlag.SendFlag_LoginComplete();
                break;
            case EnumFlagToServer.SucceedEnterMainUI:
                KestraSDKMgr.UserEventUpload(KestraUserEventFlag.Enterinstance);
                break;
        }
    }

    public static void SendFlagToServerByInt(int flagid, int type = 0, int level = 1, string? log = null, long pstid = 0)
    {
        if (flagid <= (int)EnumFlagToServer.HttpEnd)
        {
            HttpUrlDefine.SendFlagToServerByInt(flagid);
            return;
        }

        NetworkManager.Instance.Send(
            MessageIds.C2S_DceClientLog,
            new DceClientLog { pb_log_type = type, pb_log_level = level, pb_log_id = flagid, pb_log = log ?? "", pb_log_param1 = pstid });
    }

    private static void ReportDownloadOnce(DownloadReport step, string eventName)
    {
        if (AppConst.DevConfig.GetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_KR_Event_Loading, 0) >= (int)step)
            return;

        KestraSDKMgr.UserEventUpload(eventName);
        AppConst.DevConfig.SetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_KR_Event_Loading, (int)step);
    }
}
