/*
 * Turns the results of the share services into feedback for the player. Success and failure each
 * show a tip, while a cancelled share is only logged with its code.
 */
namespace Velmora.Client.Social;

/// <summary>Hears the share services' results, which say how a share went.</summary>
public sealed class ShareComponent : SceneBehaviour
{
    public static void OnWxShareSuccessResult(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_1"));

    /// <summary>
    /// Shows the same tip as the Weibo error and Wren fail handlers; success arrives at its own
    /// handler above.
    /// </summary>
    public static void OnWxShareResult(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_2"));

    public static void OnWeiboShareResultSuccess(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_1"));

    public static void OnWeiboShareResultError(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_2"));

    /// <summary>
    /// No tip is shown on a cancel, and the code goes to the log only.
    /// </summary>
    public static void OnWeiboShareResultCancel(string code) => Log.SDK.Info("share cancelled: " + code);

    public static void OnWrenShareSuccess(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_1"));

    public static void OnWrenShareFail(string code) => UIHelper.ShowTip(Language.GetStr("share_tips_2"));

    public static void OnWrenShareCancel(string code) => Log.SDK.Info("share cancelled: " + code);

    protected override void OnCreate() => ShareMgr.Instance.initShareSDK();
}
