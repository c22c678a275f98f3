using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The markers over a section's spirits under the section's HUD, with its real template and the game's cameras.</summary>
public sealed class SectionMarkersTests : InstalledGameTest
{
    public SectionMarkersTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
        UIManager.Instance.ShowUI(EpisodeStepSceneUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        GameLoop.StepFor(0.5f);
    }

    private static Vector3 Seen(float x, float y) => CameraManager.Instance.MainCamera.ViewportToWorldPoint(new Vector3(x, y, 10));

    // A watching spirit up the path by the top of the screen, as at the Mist Gate on a squarer screen: its red mark and its "2"
    // stood touching the section's name and its stars.
    [Theory]
    [InlineData(0.5f, 0.93f)]
    [InlineData(0.45f, 0.86f)]
    [InlineData(0.58f, 0.99f)]
    public void A_spirits_mark_and_cost_keep_off_the_sections_name_and_inside_the_badges_area(float x, float y)
    {
        var hud = UIManager.Instance.GetWnd<EpisodeStepSceneUI>(EpisodeStepSceneUI.WindowName)!;
        var marker = ZoneCharHeadPoint.Create();
        Assert.NotNull(marker);
        var spirit = new SceneObject("Spirit").Transform;
        spirit.Position = Seen(x, y);
        marker.HangOver(spirit, spirit.Position);
        marker.MonsterHeadObj.SetActive(true);
        marker.OnFindShow();
        GameLoop.StepFor(0.5f);

        var space = (UIRect)marker.Transform.Parent!;
        var top = hud.Top.BoundsIn(space);
        var (min, max) = AnchorArea.Current!.CornersIn(space);
        foreach (var part in new[] { marker.TanHaoObj, marker.MonsterHeadObj })
        {
            var box = ((UIRect)part.Transform).BoundsIn(space);
            Assert.False(box.Overlaps(top), $"{part.Name} at {box} lies on the name and stars at {top}");
            Assert.True(box.Y >= min.Y - 0.5f && box.YMax <= max.Y + 0.5f, $"{part.Name} at {box} is not inside the area {min} to {max}");
        }
        spirit.SceneObject.Destroy();
    }
}
