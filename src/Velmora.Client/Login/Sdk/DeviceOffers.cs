namespace Velmora.Client.Login;

/// <summary>
/// What the device's own layer offers beyond the game: a support desk and forum, a share sheet. A button for what it lacks stands
/// dimmed, and a tap on it says why, rather than doing half of what it names.
/// </summary>
public static class DeviceOffers
{
    /// <summary>A support desk and a forum: only the second publisher's SDK has them.</summary>
    public static readonly Offer HelpDesk = new(() => KestraSDKMgr.SDK != null, () => Language.GetStr("login_no_desk"));

    /// <summary>
    /// A share sheet, to which the publisher's SDK hands pictures where the device has one. Its lack is told in the SDK's own words
    /// for its share failure, as "Sharing is not on this device.".
    /// </summary>
    public static readonly Offer ShareSheet = new(
        () => OskelSDKMgr.Instance.OskelSDK?.CanSystemShare() == true,
        () => OskelSDKMgr.Instance.OskelSDK?.SDKGetErrorCode(OskelResultCode.ERROR_SHARE) is { Length: > 0 } words ? words : Language.GetStr("share_tips_2"));

    /// <summary>Something the device may have, and the words for its lack.</summary>
    public sealed record Offer(Func<bool> Has, Func<string> WhyNot);

    /// <summary>Binds the button to what it offers, dimmed where the device lacks it; a tap there says why and does nothing more.</summary>
    public static void Bind(Button button, Offer needs, Action offer)
    {
        CountStep.Light(button, needs.Has());
        button.OnClick.AddListener(() =>
        {
            if (needs.Has())
                offer();
            else
                UIHelper.ShowTip(needs.WhyNot());
        });
    }
}
