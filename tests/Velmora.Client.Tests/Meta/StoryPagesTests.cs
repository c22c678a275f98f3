using Velmora.Client.Meta;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The stories as the built package holds them: a page that shows a keeper's portrait keeps it in sight while its line is read, so
/// none opens on a fade to black or to white, which would lay the colour over the whole page until the next tap.
/// </summary>
public sealed class StoryPagesTests : InstalledGameTest
{
    public StoryPagesTests()
    {
        Launch();
        OpenResources();
    }

    [Fact]
    public void No_page_with_a_portrait_fades_the_screen_over_it()
    {
        var covered = DatasManager.Instance.GetDatas<TD_Story>()!
            .Where(page => page.painting_path_left.Length > 0 || page.painting_path_right.Length > 0)
            .Where(page => (ScreenEffectType)page.effect_jump is ScreenEffectType.FadeIn or ScreenEffectType.BianBai)
            .Select(page => page.id);
        Assert.Empty(covered);
    }
}
