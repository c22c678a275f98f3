using Velmora.Client.Login;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Social;

/// <summary>A share with the real player card: what it hid comes back as it was, also when the picture cannot be written.</summary>
public sealed class ShareTests : PackagedWindowTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHiddenPartsGetBackTheirOwnStateAndTheCardCloses(bool writable)
    {
        LoadTables("TD_GameSet: { switch_chat: 1 }", "share_tips_2: That could not be shared.\nplayer_info_uid: UID");
        Folders.Persistent = Directory.CreateTempSubdirectory("share").FullName;
        if (!writable)
            File.WriteAllText(Path.Combine(Folders.Persistent, "shareData"), "a file where the folder would go");
        var shared = WithShareSheet(true);
        var (button, shown, hidden) = ShareScreen();

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        Assert.False(shown.ActiveSelf);
        RunWindows(1);

        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(Windows.IsWindowShow("ShareInfo"));
        Assert.Equal(writable, File.Exists(ScreenShotMgr.ShareImagePath));
        Assert.Equal(writable ? [ScreenShotMgr.ShareImagePath] : [], shared);
    }

    // Where the device has no share sheet the button is dimmed, as the start screen's Support is where there is no desk, and a tap
    // says why and takes no picture; where it has one the button is lit.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_share_is_dimmed_where_the_device_has_no_share_sheet_and_a_tap_says_why(bool sheet)
    {
        LoadTables("TD_GameSet: { switch_chat: 1 }", "oskel_error_300100: Sharing is not on this device.\nplayer_info_uid: UID");
        Folders.Persistent = Directory.CreateTempSubdirectory("share").FullName;
        var shared = WithShareSheet(sheet);
        var (button, shown, _) = ShareScreen();

        Assert.Equal(!sheet, button.GetComponent<GrayUI>()?.IsGray == true);
        button.OnClick.Invoke();
        Assert.Equal(sheet, !shown.ActiveSelf);
        RunWindows(1);

        Assert.True(shown.ActiveSelf);
        Assert.Equal(sheet ? [] : ["Sharing is not on this device."], SceneTree.FindComponents<CommonTips>().Select(tip => tip.HintContent.Value));
        Assert.Equal(sheet ? 1 : 0, shared.Count);
        Assert.Equal(sheet, File.Exists(ScreenShotMgr.ShareImagePath));
    }

    /// <summary>The publisher's SDK on a device that has a share sheet or not; the pictures handed to it.</summary>
    private static List<string> WithShareSheet(bool sheet)
    {
        var shared = new List<string>();
        NativeClass.Register(OskelGameSDK.SDK_JAVA_CLASS, new Device(sheet, shared));
        SDKMgr.Instance.Init();
        bool ready = false;
        SDKMgr.Instance.SDK.Init(() => ready = true, null);
        RunWindows(0.1f);
        Assert.True(ready);
        return shared;
    }

    /// <summary>The desktop's own SDK layer, with a share sheet or without one.</summary>
    private sealed class Device(bool sheet, List<string> shared) : INativeClass
    {
        private readonly LocalAccountProvider desktop = new();

        public object? CallStatic(string method, object[] args) => method switch
        {
            "CanSystemShare" => sheet,
            "SystemShare" when sheet => Take((string)args[1]),
            _ => desktop.CallStatic(method, args),
        };

        private object? Take(string picture)
        {
            shared.Add(picture);
            return null;
        }
    }

    /// <summary>A screen with a share button that hides one shown part and one already hidden.</summary>
    private (Button Button, SceneObject Shown, SceneObject Hidden) ShareScreen()
    {
        var screen = UIRect.Create("Screen", Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform);
        screen.SceneObject.SetActive(false);
        var shown = UIRect.Create("Shown", screen).SceneObject;
        var hidden = UIRect.Create("Hidden", screen).SceneObject;
        hidden.SetActive(false);
        var button = UIRect.Create("Share", screen).SceneObject.AddComponent<Button>();
        var share = screen.SceneObject.AddComponent<ShareButtonScript>();
        (share.ShareButton, share.ShareHideObjects) = (button, [shown, hidden]);
        screen.SceneObject.SetActive(true);
        return (button, shown, hidden);
    }

    // The share services answer by name on the SDK object, as every native result does; a cancel shows nothing.
    [Fact]
    public void A_share_services_result_reaches_the_sdk_object_and_shows_its_tip()
    {
        LoadTables("", "share_tips_1: Shared!\nshare_tips_2: That could not be shared.");
        new SceneObject(SDKMgr.ObjectName).AddComponent<ShareComponent>();

        NativeMessages.Send(SDKMgr.ObjectName, nameof(ShareComponent.OnWrenShareCancel), "3");
        NativeMessages.Send(SDKMgr.ObjectName, nameof(ShareComponent.OnWeiboShareResultSuccess), "0");
        RunWindows(0.5f);

        Assert.Equal(["Shared!"], SceneTree.FindComponents<CommonTips>().Select(tip => tip.HintContent.Value));
    }
}
