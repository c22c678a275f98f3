/*
 * Shows one of three button sets over a shared text. An opener calls showOKCancel and
 * SetNeedDownloadBins for a download offer, ShowReUpload for a failed order, or showOnlyOK for a
 * plain message. The file list and the callback stay in fields for the button handlers, and
 * closing does not clear them.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The motion-capture dialog, in the mode its opener picks: the offer to download missing motion files, a failed order's reason with
/// the way back to the upload, or a message with one confirm button.
/// </summary>
public sealed class HomeMMDMessage : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDMessage";

    public Button cancelBtn = null!;
    public Button confirmBtn = null!;
    public Button reUploadBtn = null!;
    public Button onlyConfirm = null!;
    public Button closeBtn = null!;
    public Text txtTips = null!;
    public SceneObject? normalNode, reUploadNode;

    [NotSaved] private List<MMDActionBin>? needDownloadBins;
    [NotSaved] private Action? onOnlyConfirmCallback;

    protected override void OnCreate()
    {
        closeBtn.OnClick.AddListener(onCloseBtnClick);
        cancelBtn.OnClick.AddListener(onCancelBtnClick);
        confirmBtn.OnClick.AddListener(onConfirmBtnClick);
        reUploadBtn.OnClick.AddListener(onReuploadBtnClick);
        onlyConfirm.OnClick.AddListener(onOnlyConfirmClick);
        CloseOnBackground(onCloseBtnClick);
    }

    public void showOKCancel() => ShowButtons(okCancel: true, reUpload: false, only: false);

    /// <summary>
    /// Writes only the size text, so the buttons still need showOKCancel. A null list counts as 0
    /// and reads 0KB, and confirming then just closes the dialog.
    /// </summary>
    public void SetNeedDownloadBins(List<MMDActionBin>? bins)
    {
        needDownloadBins = bins;
        setMessageTxt(getReuploadSize());
    }

    public void ShowReUpload(string errMsg)
    {
        ShowButtons(okCancel: false, reUpload: true, only: false);
        txtTips.Value = errMsg;
    }

    public void showOnlyOK(string msg, Action? OkCallback)
    {
        ShowButtons(okCancel: false, reUpload: false, only: true);
        txtTips.Value = msg;
        // Overwritten even with null, so the callback of an earlier message cannot run for this
        // one.
        onOnlyConfirmCallback = OkCallback;
    }

    public float getReuploadSize() => TotalKilobytes(needDownloadBins);

    public void setMessageTxt(float actionSize) => txtTips.Value = Language.Format("mmd_tips_8", SizeText(actionSize));

    /// <summary>Each file in whole kilobytes, the sum cut after two decimals.</summary>
    public static float TotalKilobytes(List<MMDActionBin>? bins)
    {
        if (bins is null)
            return 0;

        float sum = 0;
        foreach (var bin in bins)
            sum += bin.Size / 1024;
        return (int)(sum * 100) * 0.01f;
    }

    /// <summary>
    /// Exactly 1024 still prints as 1024KB. Above that the quotient is cut, not rounded: 2000 /
    /// 1024 is 1.953, which becomes 195 and then 1.95M.
    /// </summary>
    public static string SizeText(float kilobytes) => kilobytes > 1024
        ? ((int)(kilobytes / 1024 * 100) * 0.01).ToString("0.##", CultureInfo.InvariantCulture) + "M"
        : kilobytes.ToString("0.##", CultureInfo.InvariantCulture) + "KB";

    /// <summary>
    /// Sets all four buttons on each call, so nothing from the previous mode stays visible.
    /// </summary>
    private void ShowButtons(bool okCancel, bool reUpload, bool only)
    {
        cancelBtn.SceneObject.SetActive(okCancel);
        confirmBtn.SceneObject.SetActive(okCancel);
        reUploadBtn.SceneObject.SetActive(reUpload);
        onlyConfirm.SceneObject.SetActive(only);
    }

    private void onCloseBtnClick() => Close();

    private void onCancelBtnClick() => Close();

    private void onConfirmBtnClick()
    {
        if (needDownloadBins is { } bins)
            XKManager.Instance.DownloadActionBinFromServer(bins);
        Close();
    }

    private void onReuploadBtnClick()
    {
        Close();
        UIManager.Instance.ShowUI(HomeMMDMocapTips.UploadWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
    }

    /// <summary>
    /// A callback replaces the close instead of preceding it, so a callback that wants the dialog
    /// gone has to hide it itself.
    /// </summary>
    private void onOnlyConfirmClick()
    {
        if (onOnlyConfirmCallback is { } action)
            action();
        else
            Close();
    }

    private static void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
