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
        var screen = UIRect.Create("Screen", Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform);
        screen.SceneObject.SetActive(false);
        var shown = UIRect.Create("Shown", screen).SceneObject;
        var hidden = UIRect.Create("Hidden", screen).SceneObject;
        hidden.SetActive(false);
        var button = UIRect.Create("Share", screen).SceneObject.AddComponent<Button>();
        var share = screen.SceneObject.AddComponent<ShareButtonScript>();
        (share.ShareButton, share.ShareHideObjects) = (button, [shown, hidden]);
        screen.SceneObject.SetActive(true);

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        Assert.False(shown.ActiveSelf);
        RunWindows(1);

        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(Windows.IsWindowShow("ShareInfo"));
        Assert.Equal(writable, File.Exists(ScreenShotMgr.ShareImagePath));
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
