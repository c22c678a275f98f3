/*
 * Runs a video upload as a small state machine whose step decides which panel shows and whether
 * confirm works. Confirm first settles the upload count, trading a ticket if needed, then checks
 * for a video and asks for the order's parameters. Their reply starts the uploader, whose answer
 * ends in OnUploaded: an accepted order goes to XKManager and the window hides, while a failure
 * returns to the Selected step. The percentage is a timed count on the main side, joined to the
 * worker thread only through the progress field.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading;

namespace Velmora.Client.Home;

/// <summary>The steps of the upload window.</summary>
public static class UploadStep
{
    public const int UnSelect = 1;
    public const int Selected = 2;
    public const int Upload = 3;
}

/// <summary>
/// Where the player picks a dance video and sends it to the motion-capture service: the uploads left (a ticket is traded in when
/// none is), the order's parameters from the web, and the upload with a spinner and a percentage. An accepted video becomes the
/// motion-capture manager's order.
/// </summary>
public sealed class HomeMMDMocapActionUpdata : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDMocapActionUpdata";
    private const int ExchangeWaitId = 1;
    private const float ExchangeTimeout = 15f;

    public Button closeBtn = null!;
    public Button confirmBtn = null!;
    public SceneObject unSelectNode = null!;
    public Button btnUnselect = null!;
    public SceneObject selectNode = null!;
    public Button btnChange = null!;
    public SceneObject uploadNode = null!;
    public Image progressImage = null!;
    public Text progressText = null!;
    public Text txtNoCost = null!;
    public SceneObject uploadCntRemainNode = null!;
    public Text txtlastUploadCnt = null!;
    public Text? txtVideoName;
    public Button? btnBuy;

    [NotSaved] private int curStep = UploadStep.UnSelect;
    /// <summary>
    /// Null until a video is picked, which is what blocks an upload; hiding the window clears it.
    /// </summary>
    [NotSaved] private string? videoPath;
    /// <summary>
    /// Null while a running upload has no outcome yet. Any other value, a reply or "fail", lets the
    /// player close the window even in the Upload step.
    /// </summary>
    [NotSaved] private string? result;
    [NotSaved] private XKActionModel xKAction = new();
    /// <summary>
    /// Written by the upload's worker thread and read by the percentage routine, so access goes
    /// through Volatile.
    /// </summary>
    [NotSaved] private int progress;
    [NotSaved] private readonly VideoUploader uploader = new();
    [NotSaved] private Routine? progressCor;
    /// <summary>
    /// The manager's session when the upload began, compared when the answer arrives.
    /// </summary>
    [NotSaved] private int uploadSession;

    public int CurStep => curStep;

    protected override void OnCreate()
    {
        closeBtn.OnClick.AddListener(onCloseClick);
        confirmBtn.OnClick.AddListener(onConfirmClick);
        btnUnselect.OnClick.AddListener(onSelectVideoClick);
        btnChange.OnClick.AddListener(onSelectVideoClick);
        btnBuy?.OnClick.AddListener(() => UIManager.Instance.ShowUI(HomeMMDMocapBuy.WindowName, true, EUIOptions.Layer_Pop));
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Listens only while the window is shown; OnPreHidden removes both listeners, and the two
        // lists must stay matched.
        EventManager.Instance.AddListener<VideoSelectPathEvt>(OnVideoSelectPathEvt);
        EventManager.Instance.AddListener<ShopBuyEvt>(RefreshCntEvt);
        curStep = UploadStep.UnSelect;
        Volatile.Write(ref progress, 0);
        setUploadStep(UploadStep.UnSelect);
        refreshUploadCnt();
    }

    protected override void OnFirstFrame()
    {
        setUploadStep(curStep);
        refreshUploadCnt();
        CloseOnBackground(onCloseClick);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        videoPath = null;
        result = null;
        EventManager.Instance.RemoveListener<VideoSelectPathEvt>(OnVideoSelectPathEvt);
        EventManager.Instance.RemoveListener<ShopBuyEvt>(RefreshCntEvt);
    }

    protected override void OnFrame()
    {
        if (curStep == UploadStep.Upload)
            RotateProgressImage();
    }

    /// <summary>
    /// The one place that switches panels. Entering Upload also disables confirm, which prevents a
    /// second order by another tap, and starts the percentage from 0. A step outside 1 to 3 is
    /// stored but leaves the display untouched.
    /// </summary>
    public void setUploadStep(int step)
    {
        curStep = step;
        if (step is < UploadStep.UnSelect or > UploadStep.Upload)
            return;

        unSelectNode.SetActive(step == UploadStep.UnSelect);
        selectNode.SetActive(step == UploadStep.Selected);
        uploadNode.SetActive(step == UploadStep.Upload);
        confirmBtn.Interactable = step != UploadStep.Upload;
        if (txtVideoName != null)
            txtVideoName.Value = videoPath is null ? "" : Path.GetFileName(videoPath);
        if (step != UploadStep.Upload)
            return;

        // Cleared before the routine starts, or a 100 left by an earlier upload would show as
        // finished at once.
        Volatile.Write(ref progress, 0);
        progressText.Value = "0%";
        progressCor = StartRoutine(ProgressIncrease());
    }

    /// <summary>
    /// With 3 uploads left the first line shows with the number, and with 0 the second line
    /// replaces it.
    /// </summary>
    public void refreshUploadCnt()
    {
        int left = XKManager.Instance.UploadRemainCnt;
        txtNoCost.SceneObject.SetActive(left >= 1);
        uploadCntRemainNode.SetActive(left == 0);
        if (left >= 1)
            txtNoCost.Value = Language.Format("mmd_ui_52", left);
        else
            txtlastUploadCnt.Value = Language.Format("mmd_ui_53", left);
    }

    public void onSelectVideoClick() => VideoManager.Instance.SelectVideoFromMobile();

    public void OnVideoSelectPathEvt(VideoSelectPathEvt evt)
    {
        videoPath = evt.videoPath;
        setUploadStep(UploadStep.Selected);
    }

    /// <summary>A ticket bought while the window is open shows in the uploads lines.</summary>
    public void RefreshCntEvt(ShopBuyEvt evt)
    {
        // Matches only when the first reward is the ticket; a missing message or an empty list
        // does not match.
        if (evt.msg?.pb_reward_list is [{ pb_item_id: (int)EItemId.DongBuQuan }, ..])
            refreshUploadCnt();
    }

    /// <summary>
    /// The order of the checks matters: with no uploads left but a ticket in hand, the trade comes
    /// first, even before a video is picked. Without either, the player hears that first, and the
    /// missing video is reported only when an upload is available.
    /// </summary>
    public void onConfirmClick()
    {
        long tickets = GameDataMgr.Instance.GetItemCount(EItemId.DongBuQuan);
        int left = XKManager.Instance.UploadRemainCnt;
        if (left == 0 && tickets >= 1)
        {
            // Both exchange callbacks release this wait by the same id.
            UIHelper.ShowServerWait(ExchangeWaitId, true, ExchangeTimeout, 1);
            XKManager.Instance.ExchangeDongBuQuan(OnExchangeSuccess, OnExchangeFail);
            return;
        }

        if (left == 0)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_ui_tips1"));
            return;
        }

        if (!isCanUploadVideoToXK())
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_9"));
            return;
        }

        RequestUpload();
    }

    public void onCloseClick()
    {
        if (isCanExitView())
            HideSelf();
        else
            Log.Game.Info("the upload is running; the window stays");
    }

    public bool isCanExitView() => curStep != UploadStep.Upload || result != null;

    public bool isCanUploadVideoToXK() => videoPath != null;

    public void OnExchangeSuccess(string reply, byte[] bytes)
    {
        UIHelper.UnlockServer(ExchangeWaitId);
        // A reply that is no JSON object, has a code other than 0 or none, or lacks a numeric
        // count changes nothing but the tip.
        if (Parse(reply) is not { } answer || (int?)answer["code"] != 0 || answer["upload_cnt"]?.GetValueKind() != JsonValueKind.Number)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_22"));
            return;
        }

        XKManager.Instance.UploadRemainCnt = (int)answer["upload_cnt"]!;
        refreshUploadCnt();
        // A video already picked is uploaded straight away, so the player need not confirm again
        // after the trade.
        if (isCanUploadVideoToXK())
            RequestUpload();
        else
            UIHelper.ShowTip(Language.GetStr("mmd_tips_9"));
    }

    public void OnExchangeFail(bool flag, string text) => UIHelper.UnlockServer(ExchangeWaitId);

    public void GetParamError(bool flag, string errMsg)
    {
        setUploadStep(UploadStep.Selected);
        UIHelper.ShowTip(errMsg);
    }

    public void FailToGetParam()
    {
        result = "fail";
        setUploadStep(UploadStep.Selected);
        UIHelper.ShowTip(Language.GetStr("mmd_tips_21"));
    }

    /// <summary>The order's parameters came: the video goes to the service with them.</summary>
    public void uploadToXKServer(string reply, byte[] bytes)
    {
        // Forgets the last outcome, so that from here onCloseClick refuses to close until this
        // upload has its own.
        result = null;
        var answer = Parse(reply);
        if (answer is null || (int?)answer["code"] != 0)
        {
            setUploadStep(UploadStep.Selected);
            result = "fail";
            return;
        }

        try
        {
            xKAction = XKManager.CreateModelByUploadParams(answer);
            xKAction.VideoPath = videoPath!;
            XKManager.Instance.GAMEKEY = XKActionModel.Text(answer["game_key"]);
            refreshUploadCnt();
            // Taken before the upload starts, so that OnUploaded can tell whether the account's
            // session has changed since.
            uploadSession = XKManager.Instance.Session;
            StartRoutine(uploader.UploadAsync(videoPath!, XKManager.Instance.GAMEKEY, xKAction.sign, xKAction.timeStamp, xKAction.File_ID,
                xKAction.model_id, XKActionModel.Text(answer["player_id"]), xKAction.scene_id, xKAction.sound_id, "0", OnUploaded, onPregressCallback));
        }
        catch (FormatException error)
        {
            Log.Game.Warning("upload parameters dropped: " + error.Message);
            setUploadStep(UploadStep.Selected);
            result = "fail";
        }
    }

    /// <summary>Runs on the upload's worker thread: it only stores the value.</summary>
    public void onPregressCallback(float pro) => Volatile.Write(ref progress, 100 * (int)pro);

    /// <summary>
    /// Turns 3 degrees a frame, so the speed follows the frame rate: at 60 frames a second, half a
    /// turn each second.
    /// </summary>
    public void RotateProgressImage() => progressImage.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -3f * MathF.PI / 180f);

    /// <summary>Climbs by one a tenth of a second up to 99%, and shows 100% only when the upload reports its end in time.</summary>
    public IEnumerator ProgressIncrease()
    {
        int counter = 0;
        for (int pass = 0; pass <= 100; pass++)
        {
            int done = Volatile.Read(ref progress);
            if (done > 100)
                yield break;
            if (done == 100)
            {
                progressText.Value = "100%";
                yield break;
            }
            // Stops after 99 has been shown, about 9.9 seconds in. An upload that ends later
            // leaves the text at 99%, since nothing reads the progress any more.
            if (counter > 98)
                yield break;

            counter++;
            progressText.Value = counter.ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.Seconds(0.1f);
        }
    }

    public void ClearData()
    {
        videoPath = null;
        result = null;
    }

    public bool consumeUploadCount() => true;

    /// <summary>A trial upload to the service's test address, outside the order flow: the body, or "network error".</summary>
    public IEnumerator Upload(string filename, string game_key, string sign, string timestamp, string file_id, string model_id,
        string player_id, string scene_id, string sound_id, string action_args, Action<string>? callback)
    {
        var fields = VideoUploader.OrderFields(game_key, model_id, scene_id, sound_id, player_id, file_id, timestamp, action_args, sign);
        var upload = new VideoUploader.ThreadUploader(filename, MocapServer.TestUploadUrl, fields, null);
        // Waits for the upload's thread across frames, so its result is read only after the wait
        // ends.
        yield return upload.Wait;
        result = upload.result;
        callback?.Invoke(upload.ok && upload.result.Length > 0 ? upload.result : "network error");
    }

    /// <summary>
    /// Enters the Upload step before asking for parameters, so confirm is already disabled while
    /// the request is out.
    /// </summary>
    private void RequestUpload()
    {
        setUploadStep(UploadStep.Upload);
        XKManager.Instance.GetXkUploadParams(uploadToXKServer, GetParamError, FailToGetParam);
    }

    private void OnUploaded(string r)
    {
        // An upload that outlived its account's sign-out is no order of the account signed in now.
        if (uploadSession != XKManager.Instance.Session)
            return;
        result = r;
        int code;
        if (r.Length == 0)
        {
            result = "fail";
            code = -1;
        }
        else
        {
            // Reads the code through its text, so both 0 and "0" count as 0. A reply that does not
            // parse, or a code that is missing or no integer, becomes -1.
            code = Parse(r) is { } answer && answer["code"] is { } member && int.TryParse(member.ToString(), NumberStyles.Integer,
                CultureInfo.InvariantCulture, out int number) ? number : -1;
        }

        // A code of 0 is not enough: if Accept cannot read the rest of the reply, control falls
        // through to the failure tip and back to Selected.
        if (code == 0 && Accept(r))
            return;

        UIHelper.ShowTip(XKManager.getUploadFailMsg(code));
        // This code alone is also reported to the server, with the order's result, step and action
        // id overwritten first.
        if (code == -106)
        {
            (xKAction.Process_Result, xKAction.Progress_Step, xKAction.ActionID) = (-1, 2, "0");
            XKManager.NotifyXKProgressToServer(xKAction);
        }
        setUploadStep(UploadStep.Selected);
    }

    /// <summary>The service took the video: the order is the manager's now, reported, polled, and the window closes.</summary>
    private bool Accept(string r)
    {
        var manager = XKManager.Instance;
        try
        {
            // Comes before any change to the manager, so a reply it rejects leaves the current
            // order and the upload count as they were.
            xKAction.setUploadedParams(Parse(r)!);
        }
        catch (FormatException error)
        {
            Log.Game.Warning("upload reply dropped: " + error.Message);
            return false;
        }

        // Set before the event is triggered, so a listener that asks the manager finds the new
        // order.
        manager.OrderAction = xKAction;
        XKActionUploadOverEvt.Get().Reset(xKAction.ExecutionTime).Trigger();
        manager.UploadRemainCnt--;
        XKManager.NotifyXKProgressToServer(xKAction);
        manager.AddXKPollTimer(xKAction);
        UIHelper.ShowTip(Language.GetStr("mmd_tips_10"));
        HideSelf();
        return true;
    }

    /// <summary>
    /// Gives null both for broken JSON and for valid JSON that is no object, such as [1], so
    /// callers need a single check.
    /// </summary>
    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
