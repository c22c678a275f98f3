namespace Velmora.Client.Social;

/// <summary>
/// A share button: it hides the chosen parts of its screen, lays the player card over it, takes a screenshot, puts everything back as
/// it was and hands the picture to the system's share, whose answer the player is told. A second press while a capture runs is ignored.
/// On a device without a share sheet the button stands dimmed, and a press says so and takes no picture.
/// </summary>
public sealed class ShareButtonScript : UIBehaviour
{
    private const string CardWindow = "ShareInfo";
    private const EUIOptions PopNoBlack = (EUIOptions)2051;

    public Button? ShareButton;
    public List<SceneObject> ShareHideObjects = [];

    private readonly Dictionary<SceneObject, bool> handleObjsInitStatus = [];
    private bool capturing;

    protected override void OnCreate()
    {
        if (ShareButton == null)
        {
            Log.UI.Error("A share button has no button.");
            return;
        }
        ShareMgr.HideShareBtnInChannel(ShareButton);
        DeviceOffers.Bind(ShareButton, DeviceOffers.ShareSheet, Share);
    }

    private void Share()
    {
        if (capturing)
            return;
        capturing = true;
        handleObjsInitStatus.Clear();
        foreach (var hidden in ShareHideObjects.Where(hidden => hidden != null))
        {
            handleObjsInitStatus[hidden] = hidden.ActiveSelf;
            hidden.SetActive(false);
        }
        // Shown at once rather than faded in, so that the picture holds the whole card.
        UIManager.Instance.ShowUI(CardWindow, true, PopNoBlack, null, EShowEffect.None);
        ScreenShotMgr.Instance.StartSreenShot(OnCaptured);
    }

    /// <summary>Each hidden part gets back the state it had, whether or not the picture was written.</summary>
    private void OnCaptured(bool written)
    {
        foreach (var (hidden, active) in handleObjsInitStatus)
            hidden?.SetActive(active);
        handleObjsInitStatus.Clear();
        UIManager.Instance.ShowUI(CardWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        capturing = false;
        if (!written)
        {
            UIHelper.ShowTip(Language.GetStr("share_tips_2"));
            return;
        }
        // A refusal is told in the SDK's own words for its code.
        OskelSDKMgr.Instance.OskelSDK?.SystemShare("", ScreenShotMgr.ShareImagePath, () => UIHelper.ShowTip(Language.GetStr("share_tips_1")), null);
    }
}
