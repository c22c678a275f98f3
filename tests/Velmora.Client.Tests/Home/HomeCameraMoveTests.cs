using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The room camera's eased moves, which keep the windows from taking touch while they run.</summary>
public sealed class HomeCameraMoveTests : InstalledGameTest
{
    public HomeCameraMoveTests()
    {
        Launch();
        OpenResources();
    }

    private static bool TouchWorks => SceneObject.Find("EventSystem")!.GetComponent<PointerSystem>()!.Enabled;

    [Fact]
    public void A_move_cut_short_by_its_scene_going_gives_touch_back_and_one_that_ends_does_too()
    {
        var center = new SceneObject("cameraCenter");
        var manager = new SceneObject("HomeManager").AddComponent<HomeManager>();
        manager.Init(null, center);

        manager.MoveCameraToTarget(Vector3.One, null, null, 0.8f);
        Assert.False(TouchWorks);
        StepUntil(() => !manager.mIsCameraMoving);
        Assert.True(TouchWorks);

        // The reply that opens the dance stage came as the hall's camera set off to its inside: the hall's scene went mid-move.
        manager.MoveCameraToTarget(Vector3.Zero, null, null, 0.8f);
        Assert.False(TouchWorks);
        center.DestroyNow();
        manager.SceneObject.DestroyNow();
        GameLoop.Step();
        Assert.True(TouchWorks);
        // No services run here: what the room asks for as it opens is not sent.
        Assert.All(TakeErrors(), error => Assert.Contains("sendMessage", error));
    }
}
