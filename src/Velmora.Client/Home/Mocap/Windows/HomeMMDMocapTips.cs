/*
 * Gates the way to the upload window behind a tick. The tick lives in a static flag, so it
 * outlasts the window and is restored when the window is created again; unticking clears it, and
 * ProcessState's reset does too.
 */
namespace Velmora.Client.Home;

/// <summary>The filming notes that come before an upload: the player ticks that he read them, and may open the agreement.</summary>
public sealed class HomeMMDMocapTips : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDMocapTips";
    public const string AgreementWindow = "Home/HomeMMDMocapAgreement";
    public const string UploadWindow = "Home/HomeMMDMocapActionUpdata";

    public Button closeBtn = null!;
    public Button confirmBtn = null!;
    public Toggle toggle = null!;
    public Button helpTouch = null!;

    /// <summary>Once read, read for the rest of the run.</summary>
    private static bool isReadOver;

    static HomeMMDMocapTips() => ProcessState.OnReset(() => isReadOver = false);

    public static bool IsReadOver => isReadOver;

    protected override void OnCreate()
    {
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        toggle.OnValueChanged.AddListener(ToggleCallback);
        helpTouch.OnClick.AddListener(OnClickHelp);
        // Copied first because the listener is already attached: setting the toggle to false can
        // call ToggleCallback and overwrite the flag.
        bool kept = isReadOver;
        toggle.IsOn = false;
        toggle.IsOn = kept;
        // Called directly so that the flag and the button match the kept value even if setting the
        // toggle raised no event.
        ToggleCallback(kept);
        CloseOnBackground(Close);
    }

    public void ToggleCallback(bool isRead)
    {
        isReadOver = isRead;
        confirmBtn.Interactable = isRead;
    }

    public void OnClickConfirm()
    {
        Close();
        UIManager.Instance.ShowUI(UploadWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public void OnClickHelp()
    {
        Log.Game.Info("mocap agreement opened");
        UIManager.Instance.ShowUI(AgreementWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
