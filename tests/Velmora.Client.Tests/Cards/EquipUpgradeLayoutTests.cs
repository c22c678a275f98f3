using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Cards;

/// <summary>The equipment's level-up and add-a-star windows and their success windows at their tallest, with every attribute line
/// they have room for.</summary>
public sealed class EquipUpgradeLayoutTests : PackagedWindowTest
{
    // A screen's counters stand 16 units below its top edge and are 56 high.
    private const float CountersBottom = 16 + 56;

    [Theory]
    [InlineData(EquipControl.UpgradeWindow, "offset/Close")]
    [InlineData(EquipControl.RefiningWindow, "offset/Close")]
    [InlineData(EquipControl.UpgradeSuccessWindow, "offset/close")]
    [InlineData(EquipControl.RefiningSuccessWindow, "offset/close")]
    public void WithFourAttributeLinesTheCrossStaysBelowTheCountersOfTheScreenBehind(string name, string crossPath)
    {
        SceneObject? template = null;
        ResMgr.LoadUI(name, loaded => template = loaded, LoaderMode.Sync);
        var window = UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!;
        var lines = window.GetComponentInChildren<AttPart>()!;
        foreach (var line in lines.items)
            line.SetActive(true);
        RunWindows(0.5f);

        var cross = window.Transform.Find(crossPath)!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        float scale = (float)Screen.DefaultHeight / Screen.Height;
        float crossTop = Screen.DefaultHeight - cross.YMax * scale;
        Assert.True(crossTop >= CountersBottom + 2, $"The cross's top stands {crossTop:0} units below the screen's top, on the counters.");
    }
}
