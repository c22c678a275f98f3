namespace Velmora.Client.Home;

/// <summary>The manager's questions and the texts of its failure codes.</summary>
public sealed partial class XKManager
{
    /// <summary>A failed order's reason, and the way back to the upload.</summary>
    public void ShowMMDReuploadPanel(int code) =>
        UIManager.Instance.ShowUI<HomeMMDMessage>(HomeMMDMessage.WindowName, EUIOptions.Layer_Pop, window => window.ShowReUpload(getProcessFailMsg(code)));

    /// <summary>Offers to download the listed actions whose files are missing here.</summary>
    public void ShowMMDDownloadPanel(List<MMDActionBin>? bins) =>
        UIManager.Instance.ShowUI<HomeMMDMessage>(HomeMMDMessage.WindowName, EUIOptions.Layer_Pop, window =>
        {
            window.SetNeedDownloadBins(bins);
            window.showOKCancel();
        });

    public static string getUploadFailMsg(int code) => Language.GetStr(code == -2002 ? "mmd_ui_49" : "mmd_tips_11");

    public static string getProcessFailMsg(int code) => Language.GetStr(code switch
    {
        1 => "mmd_tips_12",
        -1 or -2 => "mmd_tips_13",
        -3 => "mmd_tips_14",
        _ => "mmd_tips_28",
    });
}
