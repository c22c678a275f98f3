using Velmora.Client.Data;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Data;

/// <summary>The level-up notice with its real template: a tap anywhere closes it, and no tap of the player is lost.</summary>
public sealed class LevelUpNoticeTests : PackagedWindowTest
{
    [Fact]
    public void ATapWhileTheNoticeFadesInShowsItWholeAndTheNextTapClosesIt()
    {
        Windows.ShowUI(PlayerUpgrade.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        RunWindows(0.05f);
        var notice = Windows.GetWnd<PlayerUpgrade>(PlayerUpgrade.WindowName)!;
        Assert.True(notice.IsInShowing());

        // While it fades in, the cover that holds input takes the tap.
        notice.Transform.Find("EventBlock")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(notice.IsInShowing());
        Assert.True(Windows.IsWindowShow(PlayerUpgrade.WindowName));
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(notice.Transform.Find("EventBlock")!.SceneObject.ActiveSelf);

        Tap(notice.bg.SceneObject);
        RunWindows(0.5f);
        Assert.False(Windows.IsWindowShow(PlayerUpgrade.WindowName));
    }
}
