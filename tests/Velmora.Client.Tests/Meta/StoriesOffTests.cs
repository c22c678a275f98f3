/*
 * With story_close at 0, StartStory runs the follow-up exactly once before it returns, with no
 * frame stepped, though TD_Story does hold page 10101.
 */
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Meta;

public sealed class StoriesOffTests : PackagedWindowTest
{
    [Fact]
    public void With_stories_switched_off_the_follow_up_runs_at_once_and_no_window_opens()
    {
        LoadTables("TD_GameSet: { story_close: 0 }\nTD_Story: [{ id: 10101 }]");
        int followUps = 0;

        StoryManager.Instance.StartStory(StoryType.Hero, 10101, SceneType.All, 0, () => followUps++);

        Assert.Equal(1, followUps);
        Assert.Null(Windows.GetWnd(StoryUI.WindowName));
    }
}
