using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Cards;

/// <summary>The equipment level-up window at its tallest, with every attribute line it has room for, over a screen behind it.</summary>
public sealed class EquipUpgradeLayoutTests : PackagedWindowTest
{
    // A screen's counters stand 16 units below its top edge and are 56 high.
    private const float CountersBottom = 16 + 56;

    [Fact]
    public void WithFourAttributeLinesTheCrossStaysBelowTheCountersOfTheScreenBehind()
    {
        SceneObject? template = null;
        ResMgr.LoadUI(EquipControl.UpgradeWindow, loaded => template = loaded, LoaderMode.Sync);
        var window = UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!.GetComponent<EquipUpgrade>()!;
        foreach (var line in window.attPart.items)
            line.SetActive(true);
        window.MatObj.SetActive(true);
        RunWindows(0.5f);

        var cross = window.Close.GetComponent<UIRect>()!.ScreenRect;
        float scale = (float)Screen.DefaultHeight / Screen.Height;
        float crossTop = Screen.DefaultHeight - cross.YMax * scale;
        Assert.True(crossTop >= CountersBottom + 2, $"The cross's top stands {crossTop:0} units below the screen's top, on the counters.");
    }
}
