using Velmora.Client.Battle;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Battle;

/// <summary>
/// The keeper of the battle in a fight's statistics, on the built package: her tag reads clear of her drawing, whoever she is and
/// in whichever pose. Liora's lantern, held high on its pole, stood over the tag's end.
/// </summary>
public sealed class DamageStatisticsLayoutTests : InstalledGameTest
{
    // A pixel at least this opaque is drawn; the soft edge of a stroke is not.
    private const byte Drawn = 128;

    public DamageStatisticsLayoutTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetDatas<TD_RoleSkin>() is { Count: > 0 });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_tag_of_the_keeper_of_the_battle_lies_over_no_part_of_her_drawing(int width, int height)
    {
        Screen.SetSize(width, height);
        UIManager.Instance.ShowUI(DamageStatistics.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        DamageStatistics? window = null;
        StepUntil(() => (window = UIManager.Instance.GetWnd<DamageStatistics>(DamageStatistics.WindowName)) != null, 120);
        window!.pve.SetActive(true);
        window.pvp.SetActive(false);
        var tag = window.pve.Transform.Find("Tag")!.SceneObject.GetComponent<UIRect>()!;
        // What of the drawing is seen: its frame clips it.
        var clip = window.pve.Transform.Find("Drawing")!.SceneObject.GetComponent<UIRect>()!;

        // Every keeper's drawing and action pose: the window shows the pose once her first break-up is reached.
        var poses = DatasManager.Instance.GetDatas<TD_RoleSkin>()!
            .Where(skin => DatasManager.Instance.GetData<TD_Role>(skin.role_id) != null)
            .SelectMany(skin => new[] { (skin.drawing, skin.drawing_offset, skin.drawing_scale), (skin.cutin_drawing, skin.cutin_drawing_offset, skin.cutin_drawing_scale) })
            .Where(pose => pose.Item1.Length > 0).Distinct().ToList();
        Assert.True(poses.Count > 10, $"Only {poses.Count} drawings were found.");

        var covered = new List<string>();
        foreach (var (drawing, offset, scale) in poses)
        {
            UIHelper.SetDrawing(window.mvp, drawing, offset, scale);
            GameLoop.Step();
            int under = DrawnUnder(window.mvp, tag.ScreenRect.Intersect(clip.ScreenRect));
            if (under > 0)
                covered.Add($"{drawing} ({under} px)");
        }

        Assert.True(covered.Count == 0, "The tag lies over " + string.Join(", ", covered));
    }

    /// <summary>The pixels of the screen inside the area where the picture is drawn, not faint, as its sprite is stretched over its rectangle.</summary>
    private static int DrawnUnder(Image picture, Rect area)
    {
        var sprite = picture.Sprite!;
        var shown = picture.UIRect.ScreenRect;
        var over = shown.Intersect(area);
        if (over.IsEmpty)
            return 0;
        int count = 0;
        for (int y = (int)over.Y; y < (int)over.YMax; y++)
        {
            for (int x = (int)over.X; x < (int)over.XMax; x++)
            {
                float u = (x + 0.5f - shown.X) / shown.Width, v = (y + 0.5f - shown.Y) / shown.Height;
                var pixel = sprite.Texture.GetPixel((int)(sprite.Rect.X + (u * sprite.Rect.Width)), (int)(sprite.Rect.Y + (v * sprite.Rect.Height)));
                if (pixel.A >= Drawn)
                    count++;
            }
        }

        return count;
    }
}
