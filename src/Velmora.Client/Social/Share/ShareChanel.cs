/*
 * Offers one button per share service. Each wired service button goes through Then, which hands
 * the path of the shared screenshot to a ShareMgr method and closes the window.
 */
namespace Velmora.Client.Social;

/// <summary>The per-service share window. Nothing in the game opens it; its buttons check the screenshot and close.</summary>
public sealed class ShareChanel : UIBaseWindow
{
    public const string WindowName = "Share";

    public Button wechatFriendBtn = null!;
    public Button wechatCircleBtn = null!;
    public Button weiboBtn = null!;
    public Button wrenBtn = null!;
    public Button closeBtn = null!;
    public Button InsBtn = null!;
    public Button FacebookBtn = null!;
    public SceneObject WrenNode = null!;
    public SceneObject KestraNode = null!;

    protected override void OnCreate()
    {
        wechatFriendBtn.OnClick.AddListener(() => Then(ShareMgr.shareImageToWeixinFriend));
        wechatCircleBtn.OnClick.AddListener(() => Then(ShareMgr.shareImageToWeixinCircle));
        weiboBtn.OnClick.AddListener(() => Then(ShareMgr.shareImageToWeibo));
        wrenBtn.OnClick.AddListener(() => Then(ShareMgr.shareImageToWren));
        // A tap on the background closes the window without calling any share method.
        AddBlackgroundCloseAction(Close);
        WrenNode.SetActive(true);
        KestraNode.SetActive(false);
    }

    /// <summary>
    /// Closes whatever the share method found: a missing screenshot is only logged by ShareMgr, so
    /// the window gives no sign of it.
    /// </summary>
    private void Then(Action<string> share)
    {
        share(ScreenShotMgr.ShareImagePath);
        Close();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
