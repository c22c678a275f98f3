using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// A keeper's speech bubble, the game's own, over a keeper near an edge of the screen, with the game's own camera and canvas: it
/// hangs beside the head, and by the right edge or under the top bar it was cut.
/// </summary>
public sealed class TalkBubbleEdgeTests : InstalledGameTest
{
    private readonly List<SceneObject> made = [];

    public TalkBubbleEdgeTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
    }

    public override void Dispose()
    {
        foreach (var node in made)
            node.DestroyNow();
        base.Dispose();
    }

    [Theory]
    // A keeper at the right edge, at the left edge, at the top under the bar, and in the middle, where it stays over the head.
    [InlineData(1270, 360)]
    [InlineData(10, 360)]
    [InlineData(640, 540)]
    [InlineData(640, 300)]
    public void A_bubble_over_a_keeper_on_the_screen_lies_wholly_on_it_below_the_top_bar(float x, float y)
    {
        var keeper = new SceneObject("Keeper");
        keeper.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(x / Screen.DefaultWidth, y / Screen.DefaultHeight, 12));
        made.Add(keeper);
        TalkBubble? bubble = null;
        EffectManager.Instance.SpawnEffect(HomeShikigami.TalkTipPath, LayerDefine.UILayer, spawned =>
        {
            spawned!.Transform.SetParent(UIManager.Instance.hud, false);
            made.Add(spawned);
            bubble = spawned.GetComponent<TalkBubble>();
        }, loadAsync: false);
        bubble!.Init(keeper.Transform, new TD_ChatContent());
        bubble.SceneObject.GetComponent<HUDComponet>()!.UpdatePos();

        var space = (UIRect)UIManager.Instance.hud;
        var screen = ((UIRect)space.RootCanvas!.Transform).BoundsIn(space);
        var drawn = ((UIRect)bubble.Transform).BoundsIn(space);
        Assert.True(drawn.X >= screen.X && drawn.XMax <= screen.XMax && drawn.Y >= screen.Y
            && drawn.YMax <= screen.YMax - HUDComponet.TopBarHeight, $"the bubble at {drawn} leaves {screen} or reaches its top bar");
        // In the middle it stands where it always did: its foot at the head's height, beside it.
        if (x == 640 && y == 300)
            Assert.InRange(drawn.Center.X - (screen.X + x), -80, 80);
    }
}
