/*
 * Opens the boss window on the installed game and checks that each boss is rendered at the size
 * its frame covers, before and after the screen changes size. The constructor launches the game,
 * opens the resources and waits for the tower table, which has to be filled before the window is
 * shown. The test then steps the game loop by hand, because window entries and textures come about
 * over frames.
 */
using Velmora.Client.Data;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World.Tower;

/// <summary>The week's bosses turning in their frames, on the built package.</summary>
public sealed class TowerBossShowTests : InstalledGameTest
{
    public TowerBossShowTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetDatas<TD_TowerMain>() is { Count: > 0 });
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Each_boss_is_filmed_with_a_pixel_for_each_pixel_of_the_screen_its_frame_covers(int width, int height)
    {
        UIManager.Instance.ShowUI(TowerBossUI.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        TowerBossUI? window = null;
        // Showing the window does not fill it at once, so the loop is stepped until entries exist,
        // with 120 as the limit.
        StepUntil(() => (window = UIManager.Instance.GetWnd<TowerBossUI>(TowerBossUI.WindowName)) is { Entries.Count: > 0 }, 120);
        var pictures = window!.Entries.Select(entry => entry.parent).ToList();
        void FilmsWhatEachCovers() => pictures.ForEach(AssertFilmsWhatItCovers);

        GameLoop.Step();
        GameLoop.Step();
        FilmsWhatEachCovers();

        // A larger screen gets larger films, not the same ones stretched; a smaller one smaller films.
        var before = pictures.Select(picture => Assert.IsType<RenderTexture>(picture.Texture)).ToList();
        // The old textures are held in a list before this call. They have to be destroyed
        // afterwards, so a resize must replace each film and release the one it had.
        Screen.SetSize(width, height);
        GameLoop.Step();
        GameLoop.Step();
        FilmsWhatEachCovers();
        Assert.All(before, film => Assert.True(film.IsDestroyed));
    }
}
