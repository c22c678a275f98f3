/*
 * Takes the start page from the installed index files to the login state. ReadIndexAndConstants
 * leads through LoadConstants, which decides on the two videos, to PlayOpening, which also starts
 * the resource version check. OfferDownload asks about a large download and starts it, and
 * FollowDownload reports its progress. LoadTables reads the index again and loads the tables;
 * OnTablesLoaded then plays the second video or goes to OpenAgreement, and closing the agreement
 * switches the game to Login. The shared flags mPlayOP, mPlayPV, mOpPlayEnd and mInitOver carry
 * the decisions between these steps.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Client.Login;

// The steps: index files and constants, the videos, the download, the tables and the agreement.
public sealed partial class GameInitPage
{
    private const long AskAboveBytes = 5 * 1024 * 1024;
    private const float BytesPerMegabyte = 1024 * 1024;
    private const float TableDelay = 0.1f;
    private const string OpeningVideo = "video/quennel_OP";
    private const string SecondVideo = "video/update_pv";
    private const string OpeningSwitch = "op_switch_controller";
    private const string SecondVideoSwitch = "pv_switch_controller";
    private const int SwitchedOn = 1;

    /// <summary>The download's progress flags, each sent once when the progress passes its threshold.</summary>
    private static readonly (float Threshold, EnumFlagToServer Flag)[] DownloadFlags =
    [
        (0.2f, EnumFlagToServer.DownloadPercent20), (0.4f, EnumFlagToServer.DownloadPercent40), (0.6f, EnumFlagToServer.DownloadPercent60),
        (0.8f, EnumFlagToServer.DownloadPercent80), (0.99f, EnumFlagToServer.DownloadPercent99),
    ];

    // This build always runs from bundles, so their index files are always read.
    private void ReadIndexAndConstants() => UpdateMgr.ReadInstalledIndex(_ => LoadConstants());

    private void LoadConstants()
    {
        try
        {
            AssetBundleManager.Instance.InitReadManifest(true);
            DatasManager.Instance.LoadGamesetData();
            GameSet.Instance.Init(true);
            // A missing row leaves the flag as it was; a row that is present turns the video on
            // for the value 1 and off for any other.
            if (GameSet.Instance.GetData(OpeningSwitch) is { } opening)
                mPlayOP = opening.v_int == SwitchedOn;
            if (GameSet.Instance.GetData(SecondVideoSwitch) is { } second)
                mPlayPV = second.v_int == SwitchedOn;
        }
        catch (Exception error)
        {
            // Failing constants do not stop the start-up: the steps below still run, with whatever
            // the two flags held when the error came.
            EngineLog.Error("LoadGamesetData error:" + error);
        }
        DatasManager.Instance.ClearDatum();
        // Has to stand between reading the switches and PlayOpening, because it can just turn the
        // flags off, and PlayOpening acts on the result.
        CheckOncePerDay();
        PlayOpening();
    }

    /// <summary>The videos play at the first start of a day; the year is not compared.</summary>
    private void CheckOncePerDay()
    {
        var config = AppConst.DevConfig;
        // The machine's clock: before the server's time is known; the videos follow the player's own days.
        int today = Clock.Now.DayOfYear;
        // With 45 stored and today being day 45, both videos are off; with 44 stored, the switches
        // decide. The default 0 matches no day, since DayOfYear begins at 1, so a first start
        // counts as a new day.
        if (config.GetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_LastStartAppTime, 0) == today)
            mPlayOP = mPlayPV = false;
        config.SetInt(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_LastStartAppTime, today);
    }

    private void PlayOpening()
    {
        mVideoStepReached = true;
        if (mPlayOP)
        {
            Report(EnumFlagToServer.PlayOP, "PlayOP");
            ProgressParticle.SetActive(false);
            ShowVideo(true);
            IniVideo.Play(OpeningVideo, () =>
            {
                // Marks the opening as finished but does not open the agreement; that waits for
                // OnTablesLoaded.
                mOpPlayEnd = true;
                ShowVideo(false);
                ProgressParticle.SetActive(true);
                ImgBlackMask.SetActive(false);
                Report(EnumFlagToServer.OPOver, "OPOver");
            });
        }
        else
        {
            GameManager.SaveLocalLoginLog("NotPlayOP");
            // The same flag is sent as at the end of a played video, so the server sees this step
            // completed either way; the local log line tells the two cases apart.
            GameManager.SendFlagToServer(EnumFlagToServer.OPOver);
            ImgBlackMask.SetActive(false);
            mOpPlayEnd = true;
            ShowVideo(false);
        }

        UpdateStr(0);
        // Runs while the opening may still be playing, so checking and downloading go on behind
        // the video. That is why OfferDownload has to pause it.
        Updates.CheckServerResVersion();
    }

    private void OnSkip()
    {
        IniVideo.Stop();
        ShowVideo(false);
        // mInitOver tells what a skip means. Once the tables are loaded, the next step is the
        // agreement; before that, the opening is marked as ended and the progress display comes
        // back while loading goes on.
        if (mInitOver)
        {
            OpenAgreement();
            return;
        }
        mOpPlayEnd = true;
        ProgressParticle.SetActive(true);
        ImgBlackMask.SetActive(false);
    }

    private void OfferDownload()
    {
        long size = Updates.CaclUpdateSize();
        // Exactly 5242880 bytes still start without a question; one byte more asks first.
        if (size <= AskAboveBytes)
        {
            StartDownload();
            return;
        }

        // Holds the opening while the question is open. Accepting resumes it; refusing quits the
        // game, so nothing has to be resumed there.
        PauseOpVideo(true);
        // The size is put into the text in megabytes with two decimals and a point in any locale:
        // 7340032 bytes give "7.00".
        string question = string.Format(CultureInfo.InvariantCulture, Language.GetResStr("update_4"), (size / BytesPerMegabyte).ToString("F2", CultureInfo.InvariantCulture));
        UpdateHint.Ask(question, () =>
        {
            StartDownload();
            PauseOpVideo(false);
        }, () =>
        {
            Report(EnumFlagToServer.CancelDownload, "CancelDownload");
            QuitGame();
        });
    }

    private void StartDownload()
    {
        Report(EnumFlagToServer.StartDownload, "StartDownload");
        UIManager.Instance.HideUI(UpdateHint.WindowName);
        Updates.UpdateFile();
        StartTask(FollowDownload());
    }

    private IEnumerator FollowDownload()
    {
        // Index of the next flag to send. It lives across frames, which keeps a flag from being
        // sent twice.
        int next = 0;
        while (true)
        {
            // A total of zero or less counts as no progress, which avoids dividing by zero and
            // sends no flag.
            float progress = Updates.ByteToLoad <= 0 ? 0 : Updates.ByteLoaded / Updates.ByteToLoad;
            foreach (var flag in PassedFlags(ref next, progress))
                GameManager.SendFlagToServer(flag);
            OnStartProgressChanged(progress);
            yield return null;
        }
    }

    /// <summary>The flags whose thresholds the progress is now strictly above, from <paramref name="next"/> on, in order.</summary>
    internal static List<EnumFlagToServer> PassedFlags(ref int next, float progress)
    {
        var passed = new List<EnumFlagToServer>();
        // Relies on the thresholds rising in the table. A jump from 0.1 to 0.65 with next at 0
        // returns the 20, 40 and 60 flags together and leaves next at 3; a progress of exactly 0.2
        // returns none.
        while (next < DownloadFlags.Length && progress > DownloadFlags[next].Threshold)
            passed.Add(DownloadFlags[next++].Flag);
        return passed;
    }

    private IEnumerator LoadTables()
    {
        mText.Value = Language.GetResStr("update_2");
        // Yields first, so the new text can appear before the loading work begins.
        yield return Wait.Seconds(TableDelay);

        AssetBundleManager.Instance.ClearABInfo();
        bool read = false;
        // The index is read again because the download may have changed the files. Patch
        // information is generated inside the callback, before read is set, so it is complete when
        // the manifest and tables are loaded below.
        UpdateMgr.ReadInstalledIndex(bundles =>
        {
            if (Updates.HasCheckPartPatch)
                Updates.GenPatchPkgInfo(bundles);
            read = true;
        });
        // Waits frame by frame for the callback; if it has already run, no frame is lost.
        while (!read)
            yield return null;

        Report(EnumFlagToServer.InitResAndData, "InitResAndData");
        AssetBundleManager.Instance.InitReadManifest(false);
        DatasManager.Instance.LoadAllDatas(OnTablesLoaded);
    }

    private void OnTablesLoaded()
    {
        GameManager.SaveLocalLoginLog("All Datas Load Over");
        Language.InitByTD();
        LuaManager.Instance.Init();
        PatchLoader.LoadAll();
        GuideManager.Instance.Init();
        EngineLog.Info("OnInit Over");
        // Set after the language, Lua, patch and guide set-up, because from here on OnSkip goes
        // straight to the agreement.
        mInitOver = true;
        ProgressParticle.SetActive(false);

        // False when the switch is off, and also when the game was already started today.
        if (!mPlayPV)
        {
            GameManager.SaveLocalLoginLog("NotPlayPV");
            OpenAgreement();
            return;
        }
        GameManager.SaveLocalLoginLog("PlayPV");
        ImgBlackMask.SetActive(true);
        ShowVideo(true);
        IniVideo.Play(SecondVideo, () =>
        {
            ShowVideo(false);
            ProgressParticle.SetActive(true);
            OpenAgreement();
        });
    }

    private void OpenAgreement()
    {
        // Written on every route to the agreement, even when no second video was played.
        GameManager.SaveLocalLoginLog("PlayPVOver");
        UIManager.Instance.ShowUI(UserAgreement.WindowName, true, EUIOptions.Layer_Pop, window =>
        {
            if (window.GetComponent<UserAgreement>() is not { } agreement)
            {
                Log.UI.Error("ShowUI UserAgreement can't load SceneObject");
                return;
            }
            // Closing the agreement is what ends this page: it hides the page first and then moves
            // the game on to the login.
            agreement.OnClose = () =>
            {
                UIManager.Instance.ShowGameInit(false);
                GameManager.Instance.SwitchStateTo(EGameStatus.Login);
            };
        });
    }

    private void ShowVideo(bool show)
    {
        // Switches the video's parent object rather than the video itself, if there is a parent;
        // the skip control follows in step.
        IniVideo.Transform.Parent?.SceneObject.SetActive(show);
        mSkipOp.SetActive(show);
    }

    /// <summary>
    /// Pairs a server flag with a line in the local login log. FollowDownload calls
    /// SendFlagToServer directly, so its percentages do not reach that log.
    /// </summary>
    private static void Report(EnumFlagToServer flag, string line)
    {
        GameManager.SendFlagToServer(flag);
        GameManager.SaveLocalLoginLog(line);
    }
}
