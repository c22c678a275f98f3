using Velmora.Client.Battle;
using Velmora.Client.Res;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Battle;

/// <summary>The player's line of the fight's result: the bar's count stands at the bar's end, whatever the words beside it.</summary>
public sealed class BattleResultLayoutTests : PackagedWindowTest
{
    // The row's own gap: anything further reads as belonging to something else.
    private const float MostGap = 20;

    [Theory]
    // The ring's victory: a title of two words, the renown and its gain.
    [InlineData("Lamp Novice", "30/100", "Renown +30")]
    // A defeat: the level, the experience and no gain.
    [InlineData("Lv.30", "10/40", "")]
    // The top level, with nothing to count towards.
    [InlineData("Lv.60", "Max", "")]
    public void The_count_of_the_bar_begins_at_the_bar_s_end(string level, string count, string gain)
    {
        SceneObject? template = null;
        ResMgr.LoadUI(BattleResult.WindowName, loaded => template = loaded, LoaderMode.Sync);
        var window = UIManager.AddChild(SceneObject.Find("UI Root/Pop"), template!)!;
        var player = window.Transform.Find("Panel/Player")!;
        Text TextAt(string name) => player.Find(name)!.SceneObject.GetComponent<Text>()!;
        TextAt("level").Value = level;
        TextAt("curExp").Value = count;
        TextAt("expText").Value = gain;
        RunWindows(0.2f);

        var bar = player.Find("expSlider")!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        var counted = TextAt("curExp");
        var slot = counted.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        float scale = (float)Screen.DefaultHeight / Screen.Height;
        // Where the words begin in their slot: at its left edge, or as far in as its alignment puts them.
        float spare = slot.Width * scale - counted.PreferredWidth;
        float wordsStart = (slot.X - bar.XMax) * scale + spare * counted.Alignment switch
        {
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => 1f,
            Alignment.Top or Alignment.Center or Alignment.Bottom => 0.5f,
            _ => 0f,
        };
        Assert.True(wordsStart <= MostGap, $"\"{count}\" begins {wordsStart:0} units after the end of its bar.");
    }
}
