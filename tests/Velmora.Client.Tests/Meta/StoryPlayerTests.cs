/*
 * Plays short stories through StoryManager and the story window, then checks which page is
 * current, what the window shows and what is reported at the end. The constructor loads the tables
 * and starts listening for StoryDisplayFinish; each story opened by Start counts its follow-up.
 * Most tests then drive the window by direct calls, and by stepped frames where fades, key presses
 * or message boxes need time. Two tests need no window: one feeds StoryData directly, the other
 * walks the chains of linked pages.
 */
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The story window over the built package, with a small story of its own. Its pages are not the prologue's: those report to
/// the version service, which a test has not, and the failed post would be logged whenever the test happens to step a frame.
/// </summary>
public sealed class StoryPlayerTests : PackagedWindowTest
{
    /// <summary>
    /// Must stay equal to the id written out in the table text below, since the raw string there
    /// does not take it from this constant.
    /// </summary>
    private const int Plan = 730010101;

    private readonly List<int> finished = [];
    private int followUps;

    public StoryPlayerTests()
    {
        // Story 30101 leads through 30102 to the choice on 30103, whose answers 30104 and 30105
        // have no next page. Page 30106 links to itself, 30201 fades before a choice, and 40101
        // ends on a page that records plan steps. The numbered rows from 1 form a chain longer
        // than StoryManager.MaxPages. Changing a link here changes the pages the tests expect.
        LoadTables("""
            TD_GameSet: { story_close: 1 }
            TD_Language:
              - { key: story_skip_title, content: Skip the story }
              - { key: story_skip_confirm, content: Skip? }
              - { key: story_skip_to_end, content: Skip to the end? }
              - { key: story_skip_choose_first, content: Choose first }
              - { key: jueseyangcheng_tips5, content: Notice }
              - { key: story_auto, content: Auto }
              - { key: story_auto_on, content: Auto on }
              - { key: one, content: "First line\nsecond line" }
              - { key: two, content: Second page }
              - { key: pick, content: Which way? }
              - { key: left, content: Left }
              - { key: right, content: Right }
            TD_RoleStaticGrowUpPlan:
              - { id: 730010101, plan_obtain_list: 7300101|1 }
            TD_Story:
              defaults: { story_type: 2, comment_show_type: 2, comment_show_time: 2 }
              rows:
                - { id: 30101, next_id: 30102, comment: one, comment_show_type: 1, painting_rollback: [0, 1, 0],
                    painting_path_left: A, painting_path_center: B, painting_path_right: C }
                - { id: 30102, next_id: 30103, comment: two, comment_show_time: 0.3 }
                - { id: 30103, comment: pick, options_text: [left, right], options_id: [30104, 30105] }
                - { id: 30104, comment: two, sever_id: 3, plan_id: 730010101 }
                - { id: 30105, comment: two }
                - { id: 30106, next_id: 30106, comment: two }
                - { id: 30201, next_id: 30202, comment: two, bg_show: 5, effect_jump: 1 }
                - { id: 30202, comment: pick, options_text: [left, right], options_id: [30104, 30105] }
                - { id: 40101, comment: two, story_type: 0, next_id: 40102 }
                - { id: 40102, comment: two, story_type: 0, sever_id: 3, plan_id: 730010101 }
                - { for: { n: 1..1001 }, id: n, next_id: n + 1 }
            """);
        // Has to come after LoadTables, because it works on the plan table just loaded.
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        EventManager.Instance.AddListener<StoryDisplayFinish>(e => finished.Add(e.storyBaseId));
    }

    private static StoryUI Story => Windows.GetWnd<StoryUI>(StoryUI.WindowName)!;

    /// <summary>
    /// Gives 0 when no page is current, which is how the tests recognise a story that ended. The
    /// window must still be found then, or the read itself fails.
    /// </summary>
    private static int Page => Story.curStoryData?.id ?? 0;

    private void Start(int id) => StoryManager.Instance.StartStory(StoryType.Hero, id, SceneType.All, 0, () => followUps++);

    [Fact]
    public void A_click_completes_a_running_text_the_next_turns_the_page_and_the_end_runs_the_follow_up_once()
    {
        // Page 30101 has comment_show_type 1, so its text is still running after one frame and the
        // first click only completes it. The line break inside the text "one" gives the two
        // visible lines.
        Start(30101);
        GameLoop.Step();
        Assert.Equal(30101, Page);

        Story.OnClickNext();
        Assert.Equal(30101, Page);
        Assert.Equal(["First line", "second line"], Story.Dialogue.Lines.Where(line => line.SceneObject.ActiveSelf).Select(line => line.Value));

        Story.OnClickNext();
        Assert.Equal(30102, Page);
        // The row says 0.3, but the loaded page holds 1.
        Assert.Equal(1f, Story.curStoryData!.comment_show_time);

        // Two clicks again: one completes the text of 30102, the other turns to 30103.
        Story.OnClickNext();
        Story.OnClickNext();
        Assert.Equal(30103, Page);
        Assert.Equal(["Left", "Right"], Story.curStoryData.options.Select(option => option.optionText));

        // A page with choices waits for one.
        Story.OnClickNext();
        Story.OnClickNext();
        Assert.Equal(30103, Page);
        // The option index counts from zero, so 1 picks "right" and its page 30105.
        Story.OnClickOption(1);
        Assert.Equal(30105, Page);

        // Page 30105 has no next_id, so the click after the one that completes its text ends the
        // story, runs the follow-up and raises the finish event.
        Story.OnClickNext();
        Story.OnClickNext();
        Assert.Equal(0, Page);
        Assert.Equal(1, followUps);
        Assert.Equal([3], finished);
    }

    [Fact]
    public void Only_the_flagged_portrait_is_mirrored_and_a_page_without_a_row_keeps_the_last_one()
    {
        var page = new StoryData();
        // In painting_rollback [0, 1, 0] the entries stand for left, centre and right, so only the
        // centre portrait is mirrored. The second update finds no row 99999: it logs one error and
        // leaves the values of 30101 untouched.
        page.UpdateData(30101);
        page.UpdateData(99999);

        Assert.Equal(30101, page.id);
        Assert.Equal([false, true, false], new[] { page.PaintLeft, page.PaintCenter, page.PaintRight }.Select(paint => paint.rollback));
        Assert.Contains("TD_Story is null, id is 99999", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Skip_stops_at_the_next_choice_with_auto_play_off_and_from_there_runs_to_the_end()
    {
        Start(30101);
        Story.mAutoPlay = true;

        // The skip passes over 30102 and stops at 30103. Auto play has to be off on arrival, as
        // the assertion below requires.
        Story.OnSkipStory();
        Assert.Equal(30103, Page);
        Assert.False(Story.mAutoPlay);

        // On the choice page itself a skip stays there.
        Story.OnSkipStory();
        Assert.Equal(30103, Page);

        Story.OnClickOption(1);
        // No choice lies ahead of 30105, so this skip ends the story. The follow-up still runs
        // only once, despite three skips.
        Story.OnSkipStory();
        Assert.Equal(0, Page);
        Assert.Equal(1, followUps);
    }

    [Fact]
    public void The_back_key_asks_to_skip_and_on_a_choice_the_skip_is_dimmed_and_says_what_it_waits_for()
    {
        Start(30101);
        RunWindows(0.1f);
        Assert.False(SkipDimmed);

        PressBack();
        Assert.Equal("Skip?", Question);
        // The question's own back key turns it down, and the story stays where it was.
        PressBack();
        Assert.False(Asking);
        Assert.Equal(30101, Page);

        // OnSkipStory skips without asking, unlike the back key and OnClickSkip, which put the
        // question first.
        Story.OnSkipStory();
        Assert.Equal(30103, Page);
        Assert.True(SkipDimmed);
        // On the choice page the back key opens no question and shows the "Choose first" tip
        // instead.
        PressBack();
        Assert.False(Asking);
        Assert.Contains("Choose first", SceneTree.FindComponents<CommonTips>().Select(tip => tip.HintContent.Value));

        Story.OnClickOption(1);
        Assert.False(SkipDimmed);
    }

    [Fact]
    public void The_skip_question_says_whether_it_stops_at_a_choice_or_ends_the_story()
    {
        // The next page after 30102 is the choice, so the question here is the one for a skip that
        // stops on the way.
        Start(30102);
        RunWindows(0.1f);
        Story.OnClickSkip();
        RunWindows(0.3f);
        Assert.Equal("Skip?", Question);
        PressBack();

        // Past the choice no page waits for the player: the question promised a stop at a choice, and Confirm ended the story.
        Story.OnSkipStory();
        Story.OnClickOption(1);
        RunWindows(0.1f);
        Story.OnClickSkip();
        RunWindows(0.3f);
        Assert.Equal("Skip to the end?", Question);
    }

    /// <summary>
    /// Null when the message box does not exist or is hidden, so a closed box cannot pass for an
    /// open question.
    /// </summary>
    private static string? Question =>
        Windows.GetWnd<CommonMessage>(nameof(CommonMessage)) is { SceneObject.ActiveInHierarchy: true } box ? box.TxtContent.Value : null;

    private static bool SkipDimmed => Story.skipBtn.GetComponent<GrayUI>() is { IsGray: true };

    private static bool Asking => Windows.IsWindowShow(nameof(CommonMessage)) || Windows.IsWindowShow(nameof(CommonMessageOther));

    /// <summary>
    /// The key is held for a moment so that a frame sees it down, then released; the longer run
    /// afterwards gives a message box time to open or close before the test looks.
    /// </summary>
    private static void PressBack()
    {
        InputState.ReportKey(Key.Escape, true);
        RunWindows(0.05f);
        InputState.ReportKey(Key.Escape, false);
        RunWindows(0.3f);
    }

    [Fact]
    public void A_skip_in_the_middle_of_a_dip_to_black_lands_on_the_choice_with_the_mask_clear_and_the_picture_settled()
    {
        Start(30201);
        // Stops partway through the effect of 30201, with the mask at least 0.3 opaque, so the
        // skip has a fade to interrupt.
        GameLoop.Step(0.3f);
        Assert.InRange(Story.ScreenMask.Color.A, 0.3f, 1f);

        Story.OnSkipStory();
        GameLoop.Step(0.3f);
        GameLoop.Step(0.3f);

        Assert.Equal(30202, Page);
        Assert.Equal(0f, Story.ScreenMask.Color.A);
        // The last argument is the number of decimals compared: the red value must settle at 0.4
        // to three places.
        Assert.Equal(0.4f, Story.BgFront.Color.R, 3);
    }

    [Fact]
    public void A_skip_records_the_whole_story_once_even_when_pages_come_faster_than_the_replies()
    {
        StoryManager.Instance.StartStory(StoryType.Hero, 40101, SceneType.All, 0, null);
        Story.OnSkipStory();
        // The test has no connection, so each request 10003 leaves one logged error. The last
        // page's sever_id of 3 therefore shows as three errors, and Progress counts these requests
        // before a reply has come.
        Assert.Equal(3, TakeErrors().Count(error => error.Contains("code=10003")));
        Assert.Equal(3, StoryUI.Progress(Plan));

        StoryManager.Instance.StartStory(StoryType.Hero, 40102, SceneType.All, 0, null);
        // Progress already stands at 3, so playing the last page again sends nothing.
        Assert.Empty(TakeErrors());

        // One reply for the plan lowers Progress from 3 to 2. The plan id goes both into the event
        // and into Trigger, as its key.
        var reply = ComposeResultEvt.Get();
        reply.planID = Plan;
        reply.Trigger(Plan);
        Assert.Equal(2, StoryUI.Progress(Plan));
    }

    [Fact]
    public void The_walks_stop_at_a_page_that_links_to_itself_and_at_a_thousand_pages()
    {
        // Page 30106 names itself as next, so the walk yields it once and logs nothing.
        Assert.Single(StoryManager.Chain(DatasManager.Instance.GetData<TD_Story>(30106)!));
        Assert.Empty(TakeErrors());
        // Count walks the whole chain, so the error for reaching the limit is there to be taken
        // only afterwards.
        Assert.Equal(StoryManager.MaxPages, StoryManager.Chain(DatasManager.Instance.GetData<TD_Story>(1)!).Count());
        Assert.Single(TakeErrors());
    }
}
