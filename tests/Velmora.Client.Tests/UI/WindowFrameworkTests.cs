using System.Globalization;
using System.Reflection;
using Velmora.Client.Cards;
using Velmora.Client.Login;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Client.Res;
using Velmora.Client.Tests.Scene;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.UI;

/// <summary>The window manager with the real UI root and templates of the built package.</summary>
public sealed class WindowFrameworkTests : PackagedWindowTest
{
    private readonly List<string> calls = [];

    private static CommonMessage Box => Windows.GetWnd<CommonMessage>("CommonMessage")!;

    [Fact]
    public void AFullScreenWindowCoversTheChainAndUncoversItDownToTheNextOne()
    {
        Probe[] chain = [Open("a", fullScreen: true), Open("b", fullScreen: true), Open("c"), Open("d", fullScreen: true)];
        Assert.Equal([false, false, false, true], chain.Select(window => window.SceneObject.ActiveSelf));
        Assert.False(UIChain.IsCameraShow());

        calls.Clear();
        chain[3].Show(false, EUIOptions.Layer_Panels, EShowEffect.None);
        Assert.Equal([false, true, true, false], chain.Select(window => window.SceneObject.ActiveSelf));
        Assert.Equal(["d hiding", "d hidden", "d unchained", "c showing", "c shown", "b showing", "b shown"], calls);
    }

    // The covering window is destroyed first, as when it was made before the window it covers. A window uncovered while all are
    // destroyed would run its showing, and whatever it sends then, for nothing; one that is kept comes back.
    [Theory]
    [InlineData(false, "covered unchained")]
    [InlineData(true, "covered showing,covered shown,covered unchained")]
    public void DestroyingAllWindowsShowsOnlyTheKeptOnesThatWereCovered(bool keepCovered, string expected)
    {
        var covered = Open("covered", fullScreen: true);
        var cover = Open("cover", fullScreen: true);
        Register(cover);
        Register(covered);
        calls.Clear();

        Windows.DestroyAll(keepCovered ? ["covered"] : null);

        Assert.Equal(expected.Split(","), calls.Where(call => call.StartsWith("covered", StringComparison.Ordinal)));
    }

    // A letter whose reward is up opens its reply as the reward closes; destroyed together on the way out, the letter must know
    // that it is going too, or its reply comes up over the next scene. A kept letter, or one whose reward alone closes, goes on.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AWindowCanTellThatItIsGoingWhileAllAreDestroyed(bool letterKept, bool destroyAll, bool going)
    {
        var reward = Open("reward");
        var letter = Open("letter");
        Register(reward);
        Register(letter);
        var told = new List<bool>();
        reward.WhenHidden = () => told.Add(Windows.IsGoing(letter));

        if (destroyAll)
            Windows.DestroyAll(letterKept ? ["letter"] : null);
        else
            Windows.DestroyUI("reward");

        Assert.Equal([going], told.Distinct());
        Assert.False(Windows.IsGoing(letter));
    }

    [Fact]
    public void HidingInTheMiddleOfAFadeFinishesTheShowFirst()
    {
        var window = Open("a", effect: EShowEffect.Alpha);
        Run(0.1f);
        Assert.True(window.IsInShowing() && window.Transform.Find("EventBlock")!.SceneObject.ActiveSelf);

        window.Show(false, EUIOptions.Layer_Panels, EShowEffect.Alpha);
        Run(0.4f);
        Assert.Equal(["a showing", "a shown", "a hiding", "a unchained", "a hidden"], calls);
    }

    // Destroyed while it fades in, a window hears that it is hidden and never afterwards that it was shown; destroyed while it
    // fades out, it still hears that it is hidden, which is where windows let go of their listeners. Nothing comes later.
    [Theory]
    [InlineData(true, "a hiding,a hidden,a hiding,a unchained", "")]
    [InlineData(false, "a hidden", "False")]
    public void AWindowDestroyedInTheMiddleOfAFadeIsToldOnceThatItIsHidden(bool fadingIn, string expected, string events)
    {
        var window = Open("a", effect: EShowEffect.Alpha);
        Register(window);
        if (!fadingIn)
        {
            Run(0.4f);
            window.Show(false, EUIOptions.Layer_Panels, EShowEffect.Alpha);
        }
        var told = new List<bool>();
        EventManager.Instance.AddListener<UIWindowShowEvt>(e => told.Add(e.isShow));
        Run(0.1f);
        Assert.True(fadingIn ? window.IsInShowing() : window.IsInHidding());
        calls.Clear();

        Windows.DestroyUI("a");
        Run(0.4f);

        Assert.Equal(expected.Split(","), calls);
        Assert.Equal(events, string.Join(",", told));
    }

    [Fact]
    public void ASynchronousLoadLeavesTheInputLockOfAnotherLoadInPlace()
    {
        Windows.ShowUI("ChangeNameUI", EUIOptions.Layer_Pop);
        Windows.HideUI("ChangeNameUI");
        UIHelper.ShowOk("now");
        Assert.True(PointerSystem.Current == null);

        Run(0.5f);
        Assert.True(PointerSystem.Current != null && Windows.GetWnd("ChangeNameUI") != null);
        Assert.False(Windows.IsWindowShow("ChangeNameUI"));
    }

    [Theory]
    [InlineData(false, "Btn2", "ok close")]
    [InlineData(true, "Btn2", "ok")]
    [InlineData(false, "BtnClose", "close")]
    [InlineData(true, "blackBackground", "close")]
    public void TheCloseCallbackFollowsTheCloseSkipRule(bool closeSkip, string button, string expected)
    {
        UIHelper.ShowOk("text", () => calls.Add("ok"), () => calls.Add("close"), close_skip: closeSkip);
        Run(0.5f);
        Box.FindComponent<Button>(button)!.OnClick.Invoke();
        Run(0.5f);
        Assert.Equal(expected, string.Join(' ', calls));
        Assert.False(Windows.IsWindowShow("CommonMessage"));
    }

    // A question whose button says what it does ("Buy") leaves the next question its own words, however it was answered.
    [Theory]
    [InlineData("Btn3", "ok")]
    [InlineData("Btn1", "")]
    [InlineData("BtnClose", "")]
    public void A_question_that_names_its_button_gives_the_box_its_usual_words_back_when_it_goes(string button, string expected)
    {
        UIHelper.ShowOkCancleNamed("Buy what is missing?", "shop_details_buy", () => calls.Add("ok"));
        Run(0.5f);
        Assert.Equal((Language.GetStr("common_cancel"), Language.GetStr("shop_details_buy")), (Word("Btn1"), Word("Btn3")));

        Box.FindComponent<Button>(button)!.OnClick.Invoke();
        Run(0.5f);
        Assert.Equal(expected, string.Join(' ', calls));
        UIHelper.ShowOkCancle("Leave for now?", () => { });
        Run(0.5f);
        Assert.Equal((Language.GetStr("common_cancel"), Language.GetStr("common_confirm")), (Word("Btn1"), Word("Btn3")));

        static string Word(string name) => Box.FindComponent<Button>(name)!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value;
    }

    [Fact]
    public void ABoxFirstShownOnTheLogLayerBlocksWhatLiesBehindIt()
    {
        UIHelper.ShowOk("The server cannot be reached", op: EUIOptions.Layer_Log);
        Run(0.5f);

        Assert.True(Box.Transform.Find(UIHelper.BlackBackgroundName) is { SceneObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void ACountDownClosesItsBox()
    {
        UIHelper.ShowCountDownOK("{0}", 3.2f, timeOutAutoClose: true, close: () => calls.Add("close"));
        Assert.Equal("4", Box.TxtContent.Value);
        Run(1.5f);
        Assert.Equal("2", Box.TxtContent.Value);
        Run(2.2f);
        Assert.Equal(["close"], calls);
    }

    [Theory]
    [InlineData(50010, true)]
    [InlineData(10004, false)]
    public void OnlySomeWaitsGiveUpAtTheirOwnTimeOut(int replyId, bool givesUp)
    {
        EventManager.Instance.AddListener<EventSeverWaitOutTime>(_ => calls.Add("timed out"), replyId);
        UIHelper.ShowServerWait(replyId, _timeout: 2f, waitCount: 2);
        UIHelper.UnlockServer(replyId);
        Run(1.9f);
        Assert.True(Windows.IsWindowShow("ServerWait"));

        Run(0.2f);
        Assert.Equal((givesUp, givesUp, !givesUp), (calls.Count == 1, Windows.IsWindowShow("CommonMessage"), Windows.IsWindowShow("ServerWait")));
    }

    // The reconnection's cover stands while the game is entered again, and the entry's wait, taken over it alone, gives up at its
    // own time-out with a box the player can close: counted from the cover's first show, it would come at once, or never once the
    // cover's own time-out had passed.
    [Theory]
    [InlineData(120f)]
    [InlineData(3f)]
    public void A_wait_over_the_reconnection_s_cover_alone_gives_up_at_its_own_time_out(float coverTimeOut)
    {
        EventManager.Instance.AddListener<EventSeverWaitOutTime>(_ => calls.Add("timed out"), 106);
        UIHelper.HoldForReconnection();
        UIHelper.ShowServerWait(1, false, coverTimeOut);
        UIHelper.UnlockServer(1, force: true);
        Run(5f);
        Assert.True(Windows.IsWindowShow("ServerWait"));

        UIHelper.ShowServerWait(106, _timeout: 2f);
        Run(1.8f);
        Assert.Equal((0, false, true), (calls.Count, Windows.IsWindowShow("CommonMessage"), Windows.IsWindowShow("ServerWait")));
        Run(0.4f);
        Assert.Equal((1, true, false), (calls.Count, Windows.IsWindowShow("CommonMessage"), Windows.IsWindowShow("ServerWait")));
    }

    // A request sent after the reconnects gave up (a panel asking for its list as its scene comes in) is never answered: its wait
    // would cover the notice that ends the session for good.
    [Fact]
    public void A_wait_for_the_game_connection_ends_at_once_once_the_session_has_given_it_up()
    {
        LoginManager.Instance.StopReconnecting();
        EventManager.Instance.AddListener<EventSeverWaitOutTime>(_ => calls.Add("timed out"), 40002);
        UIHelper.ShowServerWait(40002);
        Run(0.1f);

        Assert.Equal((1, false, false), (calls.Count, Windows.IsWindowShow("CommonMessage"), Windows.IsWindowShow("ServerWait")));
    }

    // A wait that a reply puts up while a finger is down, as the tasks' answers at a turn do for a frame or two, lets that touch end
    // where it began: its release clicks the button pressed, or leaves the scene's tap to the scene, which asks whether the interface
    // lies under the finger. A press on a standing cover is held, so is a release once the spinner says the game is busy, and so
    // is the next tap while the wait stands.
    [Theory]
    [InlineData(true, false, 0.05f, true)]
    [InlineData(false, false, 0.05f, true)]
    [InlineData(true, false, 1.2f, false)]
    [InlineData(false, false, 1.2f, false)]
    [InlineData(true, true, 0.05f, false)]
    [InlineData(false, true, 0.05f, false)]
    public void A_wait_that_comes_while_a_finger_is_down_lets_that_touch_end_where_it_began(bool onButton, bool coverFirst, float held, bool reached)
    {
        SceneObject.Find("UI Root")!.GetComponent<UICanvas>()!.Camera = null;
        var tasks = Open("tasks");
        var go = UIRect.Create("Go", tasks.Transform);
        go.SizeDelta = new Vector2(200, 80);
        go.SceneObject.AddComponent<Image>();
        int clicks = 0;
        go.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Run(0.5f);
        var at = onButton ? new Vector2(Screen.Width / 2f, Screen.Height / 2f) : new Vector2(5, 5);
        Assert.Equal(onButton ? "Go" : null, PointerSystem.Raycast(at).Object?.Name);

        if (coverFirst)
            UIHelper.ShowServerWait(MessageIds.S2C_DseUpdateTaskListStatus);
        InputState.ReportPointerMove(at);
        InputState.ReportPointerButton(true);
        Run(0.05f);
        if (!coverFirst)
            UIHelper.ShowServerWait(MessageIds.S2C_DseUpdateTaskListStatus);
        Run(held);
        InputState.ReportPointerButton(false);
        GameLoop.Step();
        Assert.Equal(reached, onButton ? clicks == 1 : !PointerSystem.IsPointerOverUI);

        Run(0.05f);
        PressAt(at);
        Assert.True(Windows.IsWindowShow(ServerWait.WindowName));
        Assert.Equal(reached && onButton ? 1 : 0, clicks);
        Assert.True(PointerSystem.IsPointerOverUI);
    }

    [Fact]
    public void TipsQueueUpBehindThreePlatesEvenWhileTheGameIsPaused()
    {
        Clock.TimeScale = 0f;
        foreach (string text in "a a b c d".Split(' '))
            UIHelper.ShowTip(text);
        Run(0.5f);
        Assert.Equal([("a", 112f), ("b", 56f), ("c", 0f)], Plates());
        Run(3.2f);
        Assert.Equal([("d", 0f)], Plates());
    }

    // Boards on both sides leave a column in the middle narrower than a long text on one line: the text breaks into two lines
    // there, rather than lie across a board, and a short one after it rests above it by the height of both of its lines.
    [Fact]
    public void A_long_tip_breaks_into_two_lines_where_one_finds_no_room_and_the_next_keeps_clear_of_both()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var boards = new[] { -450f, 450f }.Select(x =>
        {
            var board = UIRect.Create("Board", panels);
            (board.AnchoredPosition, board.SizeDelta) = (new Vector2(x, 0), new Vector2(300, 720));
            board.SceneObject.AddComponent<KeepClearOfTips>();
            return board;
        }).ToList();
        Run(0.1f);

        UIHelper.ShowTip("The river is calm again. The World map leads to the night market; tap your stars for rewards.");
        Run(0.5f);
        UIHelper.ShowTip("Lamps lit.");
        Run(0.5f);
        var plates = SceneTree.FindComponents<CommonTips>().Where(tip => tip.SceneObject.ActiveInHierarchy).Select(tip => tip.mFadeOutMove.ScreenRect).ToList();
        Assert.Equal(2, plates.Count);
        Assert.True(plates[0].Height > plates[1].Height + 16, $"The long tip {plates[0]} is not on two lines beside {plates[1]}.");
        Assert.False(plates[0].Overlaps(plates[1]), $"The plates {plates[0]} and {plates[1]} meet.");
        foreach (var (plate, board) in plates.SelectMany(plate => boards.Select(board => (plate, board.ScreenRect))))
            Assert.False(plate.Overlaps(board), $"The tip {plate} lies over the board at {board}.");
    }

    // A pocket in the middle holds two short plates, and only a band at the edge holds a long one: the long text that comes just
    // after a short one finds no room beside it and waits for it, rather than send it away before it could be read.
    [Fact]
    public void A_wider_tip_waits_for_one_not_yet_read_rather_than_send_it_away()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        foreach (var (x, y, width, height) in new[] { (0f, 215f, 1280f, 290f), (-435f, -105f, 410f, 350f), (435f, -105f, 410f, 350f), (0f, -175f, 460f, 210f) })
        {
            var block = UIRect.Create("Block", panels);
            (block.AnchoredPosition, block.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
            block.SceneObject.AddComponent<KeepClearOfTips>();
        }
        Run(0.1f);
        const string Short = "Lamps lit.", Long = "A slip of paper flutters by, and one by one the lamps along the quay are being lit.";

        UIHelper.ShowTip(Short);
        Run(0.3f);
        UIHelper.ShowTip(Long);
        Run(1f);
        Assert.Equal([Short], Plates().Select(plate => plate.Item1));
        Run(3f);
        Assert.Equal([Long], Plates().Select(plate => plate.Item1));
    }

    // A stack of two comes to rest under the team's figures, with room for both beside them: as each plate fades it rises, and
    // the top one must not rise into the figures' feet on its way out. It stood clear of them and rose over them.
    [Fact]
    public void A_stack_of_two_leaves_room_above_it_for_its_plates_to_rise_as_they_fade()
    {
        var figures = UIRect.Create("Figures", SceneObject.Find("UI Root/Panels")!.Transform);
        (figures.AnchoredPosition, figures.SizeDelta) = (new Vector2(0, 230), new Vector2(1280, 260));
        figures.SceneObject.AddComponent<KeepClearOfTips>();
        Run(0.1f);

        UIHelper.ShowTip("Drag as the hand shows to go on.");
        UIHelper.ShowTip("You can't go back right now.");
        Run(0.2f);
        Assert.Equal(2, Plates().Count());
        for (float end = Clock.UnscaledTime + 4f; Clock.UnscaledTime < end; Run(0.02f))
        {
            foreach (var tip in SceneTree.FindComponents<CommonTips>().Where(tip => tip.SceneObject.ActiveInHierarchy))
                Assert.False(tip.mFadeOutMove.ScreenRect.Overlaps(figures.ScreenRect),
                    $"\"{tip.HintContent.Value}\" at {tip.mFadeOutMove.ScreenRect} lies over the figures at {figures.ScreenRect}.");
        }
    }

    [Fact]
    public void A_withdrawn_tip_fades_at_once_while_the_others_keep_their_places_and_time()
    {
        foreach (string text in "a b c".Split(' '))
            UIHelper.ShowTip(text);
        Run(0.5f);
        CommonTips.Withdraw("b");
        UIHelper.ShowTip("never");
        CommonTips.Withdraw("never");
        Run(0.7f);
        UIHelper.ShowTip("d");
        Run(0.5f);
        Assert.Equal([("a", 168f), ("c", 56f), ("d", 0f)], Plates());

        // "d" shows on the plate that "b" left: that plate's first wait must not cut its new text short.
        Run(1.7f);
        Assert.Equal([("d", 0f)], Plates());
    }

    // Plates that come while others fade, and one withdrawn below another, never lie over another plate: the older plate that
    // stepped up out of a new one's way came into the place of the one above it, still fading there; three that filled the stack
    // came with two more, whose stack stood where the last two had not quite faded; a withdrawn plate rose into the one above it.
    // Under a band across the top of the middle, the last plate, left alone, slid up towards the fading one above it and went on
    // sliding as it faded too, so that it rose into it.
    [Theory]
    [InlineData("a@0|b@2|c@2.7", 0f)]
    [InlineData("a@0|b@0|c@0|d@0|e@0", 0f)]
    [InlineData("a@0|b@0|c@0|-b@0.3", 0f)]
    [InlineData("Lamplighter's Pole is now worn.@0|Oilcloth Coat is now worn.@0|Canal Trousers is now worn.@0|Cobble Boots is now worn.@0|Wick Gloves is now worn.@0", 120f)]
    public void Plates_never_lie_over_each_other_as_they_come_and_fade(string schedule, float band)
    {
        if (band != 0)
        {
            var mark = UIRect.Create("Band", SceneObject.Find("UI Root/Panels")!.Transform);
            (mark.AnchoredPosition, mark.SizeDelta) = (new Vector2(0, band), new Vector2(720, 40));
            mark.SceneObject.AddComponent<KeepClearOfTips>();
            Run(0.1f);
        }
        var steps = schedule.Split('|').Select(step => step.Split('@')).Select(step => (Text: step[0], At: float.Parse(step[1], CultureInfo.InvariantCulture)));
        float start = Clock.UnscaledTime;
        var pending = new Queue<(string Text, float At)>(steps);
        while (Clock.UnscaledTime - start < 8f)
        {
            while (pending.TryPeek(out var next) && Clock.UnscaledTime - start >= next.At)
            {
                pending.Dequeue();
                if (next.Text.StartsWith('-'))
                    CommonTips.Withdraw(next.Text[1..]);
                else
                    UIHelper.ShowTip(next.Text);
            }
            Run(0.01f);
            var plates = SceneTree.FindComponents<CommonTips>().Where(tip => tip.SceneObject.ActiveInHierarchy).ToList();
            foreach (var (one, other) in plates.SelectMany(one => plates.Where(other => other != one).Select(other => (one, other))))
                Assert.False(one.mFadeOutMove.ScreenRect.Overlaps(other.mFadeOutMove.ScreenRect),
                    $"At {Clock.UnscaledTime - start:0.00} s \"{one.HintContent.Value}\" at {one.mFadeOutMove.ScreenRect} lies over \"{other.HintContent.Value}\" at {other.mFadeOutMove.ScreenRect}.");
        }
        Assert.Empty(pending);
    }

    // Pushed out of the middle, as by the guide's bubble over a screen, a tip goes up to the top edge: it must stand beside the
    // screen's counters there, not over them.
    [Fact]
    public void A_tip_pushed_out_of_the_middle_keeps_clear_of_the_counters()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var bar = UIRect.Create("Currencies", panels);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (bar.AnchoredPosition, bar.SizeDelta) = (new Vector2(-24, -16), new Vector2(600, 56));
        var counters = CoinItem.CreateCoinItems(bar, 3);
        var bubble = UIRect.Create("Bubble", panels);
        (bubble.AnchoredPosition, bubble.SizeDelta) = (new Vector2(0, -30), new Vector2(1280, 600));
        bubble.SceneObject.AddComponent<KeepClearOfTips>();
        Run(0.1f);

        UIHelper.ShowTip("Bargepole is now worn.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.ScreenRect;
        Assert.True(plate.Y > bubble.ScreenRect.YMax, "The tip stands over the bubble.");
        foreach (var counter in counters)
            Assert.False(plate.Overlaps(counter.SceneObject.UIRect.ScreenRect), $"The tip {plate} lies over a counter at {counter.SceneObject.UIRect.ScreenRect}.");
    }

    // The guide's words are read alone: a tip keeps well off Wisp, her glow and her bubble, however long its text. It stood just
    // under her tip's rectangle, where it read as one crowded block with the bubble, and a long text grows the bubble past it.
    [Theory]
    [InlineData("Each flag marks a stretch of the river. Tap the first one to begin.")]
    [InlineData("Each ultimate sends a spark into one of these orbs. All three are full: the bolt beside them is lit! Drag a spark out if that keeper should sit the combo out. Tap anywhere.")]
    public void A_tip_keeps_well_off_the_guides_words(string words)
    {
        const float WellOff = 32;
        GuideTip guide = null!;
        ResMgr.LoadUI("GuideYingfeng", template => guide = template!.Clone(SceneObject.Find("UI Root/Panels")!.Transform).GetComponent<GuideTip>()!,
            LoaderMode.Sync);
        guide.ShowGuide(words);
        Run(0.1f);

        UIHelper.ShowTip("Three jars glint on the bank. Something glows inside one of them.");
        Run(0.5f);
        var layer = (UIRect)Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform;
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.BoundsIn(layer);
        foreach (var part in new[] { guide.UIRect, (UIRect)guide.Bubble, guide.NPC.UIRect })
        {
            var area = part.BoundsIn(layer);
            Assert.False(plate.Overlaps(area.Grown(WellOff)), $"The tip {plate} stands within {WellOff} of the guide's {part.SceneObject.Name} at {area}.");
        }
    }

    // Wisp's bubble of the next step comes where the tips already stand, as the equipment's last word over "… is now worn": they
    // leave it at once, not at their next look a quarter of a second on, and keep off her as she bobs.
    [Fact]
    public void Tips_leave_a_guide_bubble_that_comes_over_them_at_once()
    {
        UIHelper.ShowTip("You can't go back right now.");
        UIHelper.ShowTip("Bargepole is now worn.");
        Run(0.5f);
        GuideTip guide = null!;
        ResMgr.LoadUI("GuideYingfeng", template => guide = template!.Clone(SceneObject.Find("UI Root/Panels")!.Transform).GetComponent<GuideTip>()!,
            LoaderMode.Sync);
        guide.ShowGuide("Your team is stronger now. Head back to the main screen, tap Adventure and take on 1-2. Tap anywhere to go on.");

        var layer = (UIRect)Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform;
        for (float end = Clock.UnscaledTime + 1f; Clock.UnscaledTime < end;)
        {
            GameLoop.Step();
            var bubble = ((UIRect)guide.Bubble).BoundsIn(layer);
            foreach (var tip in SceneTree.FindComponents<CommonTips>().Where(tip => tip.SceneObject.ActiveInHierarchy))
                Assert.False(tip.mFadeOutMove.BoundsIn(layer).Overlaps(bubble), $"\"{tip.HintContent.Value}\" lies over the bubble at {bubble}.");
        }
    }

    // What comes over a stack of two may leave room for one plate only, as the bubble that came down to the equipment's last band:
    // the newest stays, there at once, and the older goes, where sliding there the two lay over the bubble for a while.
    [Fact]
    public void A_stack_left_room_for_one_plate_keeps_its_newest_there_at_once()
    {
        UIHelper.ShowTip("You can't go back right now.");
        UIHelper.ShowTip("Bargepole is now worn.");
        Run(0.5f);
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var blocks = new List<UIRect>();
        foreach (var (y, height) in new[] { (80f, 560f), (-330f, 60f) })
        {
            var block = UIRect.Create("Block", panels);
            (block.AnchoredPosition, block.SizeDelta) = (new Vector2(0, y), new Vector2(1280, height));
            block.SceneObject.AddComponent<KeepClearOfTips>();
            blocks.Add(block);
        }

        for (float end = Clock.UnscaledTime + 1f; Clock.UnscaledTime < end;)
        {
            GameLoop.Step();
            foreach (var tip in SceneTree.FindComponents<CommonTips>().Where(tip => tip.SceneObject.ActiveInHierarchy))
            {
                foreach (var block in blocks)
                    Assert.False(tip.mFadeOutMove.ScreenRect.Overlaps(block.ScreenRect), $"\"{tip.HintContent.Value}\" lies over a block at {block.ScreenRect}.");
            }
        }
        Assert.Equal(["Bargepole is now worn."], Plates().Select(plate => plate.Item1));
    }

    // A dialog over a screen full of controls: what its shade dims is neither read nor pressed while it is up, so a tip lies there,
    // off the dialog's own buttons, where it counted the dimmed bars as much as them and settled on the dialog.
    [Fact]
    public void A_tip_over_a_dialog_lies_on_what_its_shade_dims_and_off_the_dialog()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        foreach (float y in new[] { 310f, -310f })
        {
            var bar = UIRect.Create("Bar", panels);
            (bar.AnchoredPosition, bar.SizeDelta) = (new Vector2(0, y), new Vector2(1280, 100));
            bar.SceneObject.AddComponent<Image>();
            bar.SceneObject.AddComponent<Button>();
        }
        var dialog = UIRect.Create("Dialog", SceneObject.Find("UI Root/Pop")!.Transform);
        dialog.Stretch();
        UIHelper.AddBlackgroundLayer(dialog, UIHelper.ShadeAlpha);
        var body = UIRect.Create("Body", dialog);
        body.SizeDelta = new Vector2(1280, 500);
        body.SceneObject.AddComponent<KeepClearOfTips>();
        Run(0.1f);

        UIHelper.ShowTip("Three jars glint on the bank.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.ScreenRect;
        Assert.False(plate.Overlaps(body.ScreenRect), $"The tip {plate} lies over the dialog at {body.ScreenRect}.");
    }

    // An item's detail opened over the items just received: its clear shade only catches the taps beside it, so the dialog's shade
    // beneath stays drawn and the screen under both stays dimmed; a dimming dialog over it takes that over, the one shade drawn.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(UIHelper.ShadeAlpha, false)]
    public void The_shade_beneath_stays_drawn_under_a_clear_one(float upperAlpha, bool lowerDrawn)
    {
        var pop = SceneObject.Find("UI Root/Pop")!.Transform;
        var received = UIRect.Create("Received", pop);
        received.Stretch();
        UIHelper.AddBlackgroundLayer(received, UIHelper.ShadeAlpha, () => { });
        var detail = UIRect.Create("Detail", pop);
        detail.Stretch();
        UIHelper.AddBlackgroundLayer(detail, upperAlpha, () => { });
        Run(0.5f);

        CanvasGroup? Fade(UIRect window) => window.Transform.Find(UIHelper.BlackBackgroundName)!.GetComponent<CanvasGroup>();
        Assert.Equal((lowerDrawn ? 1f : 0f, 1f), (Fade(received)?.Alpha ?? 1f, Fade(detail)?.Alpha ?? 1f));
        // The front shade takes the taps beside the detail, which close it.
        Assert.True(Fade(detail)?.BlocksRaycasts ?? true);
    }

    // A tip answers a press in the dialog it came under, and goes with the dialog rather than stand over what comes next; one that
    // came just before the dialog went answers what closed it, and stays its whole time.
    [Fact]
    public void A_tip_goes_with_the_dialog_it_answered_but_for_one_that_answers_its_closing()
    {
        var dialog = UIRect.Create("Picker", SceneObject.Find("UI Root/Pop")!.Transform);
        dialog.Stretch();
        UIHelper.AddBlackgroundLayer(dialog, UIHelper.ShadeAlpha);
        Run(0.1f);
        UIHelper.ShowTip("Choose a keeper first.");
        Run(1f);
        dialog.SceneObject.SetActive(false);
        UIHelper.ShowTip("Tamsin is now wearing Frost Hedge.");
        Run(0.8f);
        Assert.Equal(["Tamsin is now wearing Frost Hedge."], Plates().Select(plate => plate.Item1));

        dialog.SceneObject.SetActive(true);
        Run(0.1f);
        UIHelper.ShowTip("Your prayer is up on the wishing tree.");
        Run(0.1f);
        dialog.SceneObject.SetActive(false);
        Run(0.8f);
        Assert.Contains("Your prayer is up on the wishing tree.", Plates().Select(plate => plate.Item1));
        // It keeps its whole time, where it went half a second after the dialog.
        Run(0.8f);
        Assert.Contains("Your prayer is up on the wishing tree.", Plates().Select(plate => plate.Item1));
    }

    // A picture that keeps its shape says what it is without a word, as the packs' on their cards, across which a tip lay: the tip
    // keeps off them, unmarked as they are, but not off a frame stretched to its place.
    [Fact]
    public void A_tip_keeps_off_the_pictures_of_a_page()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var pictures = new List<UIRect>();
        foreach (float x in new[] { -240f, 0f, 240f })
        {
            var picture = UIRect.Create("imgIcon", panels);
            (picture.AnchoredPosition, picture.SizeDelta) = (new Vector2(x, 40), new Vector2(200, 165));
            var image = picture.SceneObject.AddComponent<Image>();
            (image.Sprite, image.PreserveAspect) = (new Sprite { Name = "pack_daily", Texture = Texture.White, Rect = new Rect(0, 0, 1, 1) }, true);
            pictures.Add(picture);
        }
        var frame = UIRect.Create("Ground", panels);
        frame.SizeDelta = new Vector2(900, 500);
        frame.SceneObject.AddComponent<Image>().Sprite = new Sprite { Name = "inset", Texture = Texture.White, Rect = new Rect(0, 0, 1, 1), Border = new Vector4(12) };
        Run(0.1f);

        UIHelper.ShowTip("You have bought all there is of this for now.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.ScreenRect;
        foreach (var picture in pictures)
            Assert.False(plate.Overlaps(picture.ScreenRect), $"The tip {plate} lies over a picture at {picture.ScreenRect}.");
        Assert.True(plate.Overlaps(frame.ScreenRect), $"The tip {plate} has left the frame at {frame.ScreenRect}.");
    }

    // A page's panel, as the vault's list of doors, holds a tip wholly on it or wholly off it: the locked door's word stood across its
    // edge on a narrower screen. An opaque picture over the whole screen, as an outfit's preview over the wardrobe, hides the page:
    // neither its panel nor its words move the tip, which stayed pushed off them into the top corner.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_lies_wholly_on_or_off_a_pages_panel_but_for_one_hidden_under_a_picture_over_the_screen(bool hidden)
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var list = UIRect.Create("Levels", panels);
        (list.AnchoredPosition, list.SizeDelta) = (new Vector2(-250, 0), new Vector2(320, 560));
        list.SceneObject.AddComponent<Image>().Sprite = new Sprite { Name = "panel", Texture = Texture.White, Rect = new Rect(0, 0, 1, 1), Border = new Vector4(16) };
        var words = UIRect.Create("Words", panels);
        (words.AnchoredPosition, words.SizeDelta) = (new Vector2(150, 0), new Vector2(200, 40));
        words.SceneObject.AddComponent<Text>().Value = "Opens at level 35";
        if (hidden)
        {
            var preview = UIRect.Create("Preview", SceneObject.Find("UI Root/Pop")!.Transform);
            preview.Stretch();
            preview.SceneObject.AddComponent<Image>().Sprite = new Sprite { Name = "dusk", Texture = Texture.White, Rect = new Rect(0, 0, 1, 1) };
        }
        Run(0.1f);

        UIHelper.ShowTip("That stage is not open to you yet.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.ScreenRect;
        var ground = list.ScreenRect;
        if (hidden)
        {
            var middle = ((UIRect)SceneObject.Find("UI Root")!.Transform).ScreenRect.Center;
            Assert.True(Vector2.Distance(plate.Center, middle) < 1, $"The tip {plate} moved off a hidden page, from the middle {middle}.");
            return;
        }
        bool within = plate.X >= ground.X && plate.XMax <= ground.XMax && plate.Y >= ground.Y && plate.YMax <= ground.YMax;
        Assert.True(within || !plate.Overlaps(ground), $"The tip {plate} lies across the edge of the panel at {ground}.");
        Assert.False(plate.Overlaps(words.ScreenRect), $"The tip {plate} lies over the words at {words.ScreenRect}.");
    }

    // A stack that stands clear but finds a place nearer the middle, as the window changed under it, goes there at once where its
    // way crosses something: "Strengthened!" slid down across the badges of the break that the window moved on to.
    [Fact]
    public void A_tip_that_moves_across_something_on_its_way_goes_at_once()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        UIRect Block(float y, float height)
        {
            var block = UIRect.Create("Block", panels);
            (block.AnchoredPosition, block.SizeDelta) = (new Vector2(0, y), new Vector2(1280, height));
            block.SceneObject.AddComponent<KeepClearOfTips>();
            return block;
        }
        var middle = Block(0, 100);
        Run(0.1f);
        UIHelper.ShowTip("Strengthened!");
        Run(0.5f);
        var layer = (UIRect)Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform;
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove;
        Assert.True(plate.BoundsIn(layer).Y > 50, $"The tip {plate.BoundsIn(layer)} does not stand above the middle block.");

        // Clear of the plate, the badges come between it and the middle, which is free now: the plate's place is under them.
        middle.SceneObject.SetActive(false);
        var badges = Block(20, 30);
        CommonTips.LookAgain();
        for (float end = Clock.UnscaledTime + 1f; Clock.UnscaledTime < end;)
        {
            Run(0.02f);
            Assert.False(plate.BoundsIn(layer).Overlaps(badges.BoundsIn(layer)), $"The tip {plate.BoundsIn(layer)} lies over the badges at {badges.BoundsIn(layer)}.");
        }
        Assert.True(plate.BoundsIn(layer).YMax < 20, $"The tip {plate.BoundsIn(layer)} has not come under the badges.");
    }

    // A page laid over the one a tip was said on takes the tip away, fading or not, as closing it would, but for one said just now
    // with no press since, which answers what opened it: the locked vault's days came along into the vault tapped next. A dialog
    // over the page leaves such a tip behind too, as a word said on a keeper's page before her coins opened the coin exchange.
    [Theory]
    [InlineData(false, 0f, false, true)]
    [InlineData(false, 0f, true, false)]
    [InlineData(false, 1f, false, false)]
    [InlineData(false, 2.6f, false, false)]
    [InlineData(true, 0f, false, true)]
    [InlineData(true, 0f, true, false)]
    public void A_tip_goes_with_its_page_under_one_laid_over_it_but_for_one_that_opened_it(bool dialog, float wait, bool press, bool comesAlong)
    {
        Open("overview");
        Run(0.1f);
        UIHelper.ShowTip("The Armoury Vault opens on Mondays.");
        Run(0.1f + wait);
        if (press)
            PressInTheCorner();
        if (dialog)
        {
            var exchange = UIRect.Create("Exchange", SceneObject.Find("UI Root/Pop")!.Transform);
            exchange.Stretch();
            UIHelper.AddBlackgroundLayer(exchange, UIHelper.ShadeAlpha);
        }
        else
        {
            Open("vault");
        }
        Run(0.3f);
        Assert.Equal(comesAlong ? ["The Armoury Vault opens on Mondays."] : [], Plates().Select(plate => plate.Item1));
    }

    // The stoves' shade that fades in again as the dish window over them closes is no dialog come over them: the word said by the
    // dish window's reply stays, however long a slow frame made it wait for the shade, as it does when the stoves come back from
    // under a full-screen window. The dish window opened again is one: the word said as it went, before the press that opened it
    // anew, stays behind, one said with that press comes along. So is a notice whose shade is put up only once it has shown.
    [Theory]
    [InlineData("returns", 0.6f, false, true)]
    [InlineData("returns", 0.1f, false, true)]
    [InlineData("uncovered", 0.6f, false, true)]
    [InlineData("reopened", 0.1f, true, false)]
    [InlineData("reopened", 0.1f, false, true)]
    [InlineData("modal", 0.1f, true, false)]
    public void A_window_whose_shade_comes_back_as_the_dialog_over_it_closes_is_no_new_dialog(string next, float slowFrame, bool press, bool stays)
    {
        const string Learnt = "Spring Onion Cake learnt! It can be cooked now.";
        var stoves = Open("stoves");
        stoves.UIRect.Stretch();
        UIHelper.AddBlackgroundLayer(stoves.Transform, UIHelper.ShadeAlpha);
        Run(0.3f);
        var dish = Open("dish", fullScreen: next == "uncovered", effect: EShowEffect.Alpha);
        dish.UIRect.Stretch();
        UIHelper.AddBlackgroundLayer(dish.Transform, UIHelper.ShadeAlpha);
        Run(1f);

        dish.Show(false, EUIOptions.Layer_Panels, EShowEffect.Alpha);
        Run(0.05f);
        UIHelper.ShowTip(Learnt);
        // The reply's frame, and one that the machine was slow to draw as the dish window went.
        Frame(1f / 60);
        Frame(slowFrame);
        Run(0.1f);
        if (press)
            PressInTheCorner();
        if (next == "reopened")
            dish.Show(true, EUIOptions.Layer_Panels, EShowEffect.Alpha);
        else if (next == "modal")
        {
            var notice = UIRect.Create("notice", Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform).SceneObject.AddComponent<Probe>();
            (notice.Record, notice.Model) = (calls.Add, EShowMode.Modal);
            notice.UIRect.Stretch();
            notice.Show(true, EUIOptions.Layer_Pop, EShowEffect.Alpha);
        }
        Run(0.8f);
        Assert.Equal(stays ? [Learnt] : [], Plates().Select(plate => plate.Item1));

        static void Frame(float seconds)
        {
            GameLoop.Step(seconds);
            Coroutiner.Instance.Update();
            Windows.Update();
            Client.Framework.Timer.Update();
        }
    }

    // The second tap of a double tap on a button that closes its window lands where the window fades from: taken by the guard
    // until a double tap's time has passed, not only the fade's, it opens nothing of the window beneath. The dish window's dimmed
    // Learn, tapped twice 0.35 s apart, stepped aside and its second tap opened the locked stove's question under it, which took
    // the word on what the dish lacks away with it. A tap made later is a tap of its own and reaches the stoves.
    // The same holds whatever closed it: the window's close cross, which goes back from it by a handler of its own beside the
    // button's, or a button that puts the window away without a fade. Past the fade, or with none, the second tap of a double tap
    // on either reached what lay beneath: the Mission Board's cross, tapped twice 0.4 s apart, let the square under it take the
    // second tap. A triple tap's third, as soon after the second, is taken as the second was: it came half a second after the
    // first and opened the stove.
    [Theory]
    [InlineData(0.1f, 0, "button")]
    [InlineData(0.35f, 0, "button")]
    [InlineData(0.45f, 0, "button")]
    [InlineData(0.8f, 1, "button")]
    [InlineData(0.1f, 0, "cross")]
    [InlineData(0.45f, 0, "cross")]
    [InlineData(0.8f, 1, "cross")]
    [InlineData(0.1f, 0, "unfaded")]
    [InlineData(0.45f, 0, "unfaded")]
    [InlineData(0.8f, 1, "unfaded")]
    [InlineData(0.3f, 0, "cross", 3)]
    [InlineData(0.3f, 0, "button", 4)]
    public void The_second_tap_on_a_button_that_closed_its_window_opens_nothing_beneath(float gap, int opened, string closer, int taps = 2)
    {
        SceneObject.Find("UI Root")!.GetComponent<UICanvas>()!.Camera = null;
        var stoves = Open("stoves");
        stoves.UIRect.Stretch();
        int locked = 0;
        Control(stoves.Transform, "LockedStove").OnClick.AddListener(() => locked++);
        var dish = Open("dish", effect: EShowEffect.Alpha);
        dish.UIRect.Stretch();
        var learn = Control(dish.Transform, "Learn");
        if (closer == "cross")
        {
            Register(dish);
            learn.SceneObject.AddComponent<GoesBack>();
        }
        else
        {
            var effect = closer == "unfaded" ? EShowEffect.None : EShowEffect.Alpha;
            learn.OnClick.AddListener(() => dish.Show(false, EUIOptions.Layer_Panels, effect));
        }
        Run(1f);

        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Equal("Learn", PointerSystem.Raycast(middle).Object?.Name);
        PressAt(middle);
        for (int tap = 1; tap < taps; tap++)
        {
            Run(gap - 0.1f);
            PressAt(middle);
        }
        Run(0.5f);
        Assert.False(dish.SceneObject.ActiveSelf);
        Assert.Equal(opened, locked);
        // A tap of its own after a pause reaches what lies beneath.
        Run(0.5f);
        PressAt(middle);
        Assert.Equal(opened + 1, locked);

        static Button Control(Transform parent, string name)
        {
            var rect = UIRect.Create(name, parent);
            rect.SizeDelta = new Vector2(200, 80);
            rect.SceneObject.AddComponent<Image>();
            return rect.SceneObject.AddComponent<Button>();
        }
    }

    // A dialog that fades in over a shown tip is kept clear of from its first frame: the tip goes at once, without sliding across
    // it, and stands in front of it. One that fades out counts as gone, so that a tip asked for meanwhile stands in the middle.
    [Fact]
    public void A_tip_takes_a_fading_dialog_as_it_will_stand()
    {
        UIHelper.ShowTip("Three jars glint on the bank.");
        Run(0.5f);
        var dialog = UIRect.Create("Jars", Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform).SceneObject.AddComponent<Probe>();
        dialog.Record = calls.Add;
        var body = UIRect.Create("Body", dialog.Transform);
        body.SizeDelta = new Vector2(800, 300);
        body.SceneObject.AddComponent<KeepClearOfTips>();

        dialog.Show(true, EUIOptions.Layer_Pop, EShowEffect.Alpha);
        GameLoop.Step();
        Windows.Update();
        var tip = Assert.Single(SceneTree.FindComponents<CommonTips>());
        Assert.False(tip.mFadeOutMove.ScreenRect.Overlaps(body.ScreenRect), $"The tip {tip.mFadeOutMove.ScreenRect} lies over the opening dialog.");
        Assert.True(tip.Transform.SiblingIndex > dialog.Transform.SiblingIndex, "The tip stands behind the dialog.");

        Run(4f);
        dialog.Show(false, EUIOptions.Layer_Pop, EShowEffect.Alpha);
        UIHelper.ShowTip("What a party!");
        Run(0.05f);
        var fresh = Assert.Single(SceneTree.FindComponents<CommonTips>(), plate => plate.SceneObject.ActiveSelf);
        Assert.True(fresh.mFadeOutMove.ScreenRect.Overlaps(body.ScreenRect), "The tip keeps clear of a dialog that is going.");
    }

    // A page under the tutorial's mask is what its step is about: the pictures it marks for the step (the equipment's slots, its
    // keeper) stay clear, and its piece's panel is a frame, on which a tip lies wholly, off its words. Taken as all dimmed, the page
    // left the tip in the middle, across the slots.
    [Fact]
    public void A_tip_under_the_guides_mask_keeps_off_the_pages_slots_and_lies_wholly_on_its_panel()
    {
        var page = UIRect.Create("EquipmentWear", SceneObject.Find("UI Root/Panels")!.Transform);
        page.Stretch();
        UIRect Part(string name, float x, float width, UIRect parent)
        {
            var part = UIRect.Create(name, parent);
            (part.AnchoredPosition, part.SizeDelta) = (new Vector2(x, 0), new Vector2(width, 600));
            return part;
        }
        var keeper = Part("Keeper", -375, 490, page);
        var slots = Part("Slots", 0, 220, page);
        foreach (var mark in new[] { keeper, slots })
            mark.SceneObject.AddComponent<KeepClearOfTips>().UnderTheGuide = true;
        var panel = Part("Detail", 375, 490, page);
        panel.SceneObject.AddComponent<KeepClearOfTips>().Ground = true;
        var words = UIRect.Create("Note", panel);
        words.SizeDelta = new Vector2(400, 40);
        words.SceneObject.AddComponent<Text>().Value = "Nothing is worn here yet.";
        ShowGuideMask();
        Run(0.1f);

        UIHelper.ShowTip("You can't go back right now.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove.ScreenRect;
        foreach (var clear in new[] { keeper, slots, words })
            Assert.False(plate.Overlaps(clear.ScreenRect), $"The tip {plate} lies over {clear.SceneObject.Name} at {clear.ScreenRect}.");
        var frame = panel.ScreenRect;
        Assert.True(plate.X >= frame.X && plate.XMax <= frame.XMax && plate.Y >= frame.Y && plate.YMax <= frame.YMax,
            $"The tip {plate} does not lie wholly on the panel at {frame}.");
    }

    // A word that answers the player in a tutorial is drawn over the guide's dark mask, at full strength: on the tips' own layer,
    // below the guide's, "You can't go back right now." read dimmed with the screen. On a squarer screen the guide's marks reach
    // over the bars, and the tip over them. A loading screen that comes in front still covers it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_tip_is_drawn_over_the_guides_mask_and_under_a_loading_screen(int width, int height)
    {
        Screen.SetSize(width, height);
        var mask = ShowGuideMask();
        Run(0.1f);
        UIHelper.ShowTip("You can't go back right now.");
        Run(0.5f);
        var plate = Assert.Single(SceneTree.FindComponents<CommonTips>()).mFadeOutMove;
        Assert.True(DrawnOver(plate, mask), "The tip is drawn under the guide's mask.");

        var loading = UIRect.Create("LoadingUI", Windows.GetUILayerRoot(EUIOptions.Layer_Log).Transform).SceneObject.AddComponent<Probe>();
        loading.Record = calls.Add;
        loading.UIRect.Stretch();
        loading.SceneObject.AddComponent<Image>();
        Register(loading);
        loading.Show(true, EUIOptions.Layer_Log, EShowEffect.None);
        Run(0.1f);
        Assert.True(DrawnOver(loading.UIRect, plate), "The tip is drawn over the loading screen.");

        static bool DrawnOver(UIRect upper, UIRect lower) =>
            Client.Debug.BackdropSteps.DrawOrder(upper).AsSpan().SequenceCompareTo(Client.Debug.BackdropSteps.DrawOrder(lower)) > 0;
    }

    // A show that owns the screen holds the tips: none comes while it plays, those shown step aside, and all come whole after it,
    // in their order. Leaving the scene drops them, waiting or shown, but for one asked for with the move.
    [Fact]
    public void Tips_wait_out_a_show_that_holds_them_and_go_with_the_scene()
    {
        bool showing = false;
        var show = new SceneObject("show").AddComponent<Show>();
        CommonTips.HoldWhile(show, () => showing);
        UIHelper.ShowTip("a");
        Run(1f);
        showing = true;
        UIHelper.ShowTip("b");
        Run(3f);
        Assert.Empty(Plates());

        showing = false;
        Run(0.5f);
        Assert.Equal(["a", "b"], Plates().Select(plate => plate.Item1));
        // "a" stays its whole time again (two seconds or more), not the second or so it had left.
        Run(1.4f);
        Assert.Equal(["a", "b"], Plates().Select(plate => plate.Item1));

        // Of the texts of the scene left, only the one asked for with the move comes along.
        UIHelper.ShowTip("c");
        UIHelper.ShowTip("d");
        Run(1f);
        UIHelper.ShowTip("e");
        CommonTips.LeaveScene();
        Run(0.5f);
        Assert.Equal(["e"], Plates().Select(plate => plate.Item1));

        // A show whose owner is gone holds nothing.
        showing = true;
        show.SceneObject.DestroyNow();
        UIHelper.ShowTip("f");
        Run(0.5f);
        Assert.Equal(["e", "f"], Plates().Select(plate => plate.Item1));
    }

    // Rows of buttons fill the screen but for one gap that holds a single plate: the tips come one at a time, each in the gap, over
    // no row.
    [Fact]
    public void Where_only_one_plate_finds_room_the_tips_come_one_at_a_time()
    {
        var rows = RowsWithRoomForOnePlate();

        foreach (string text in "a b c".Split(' '))
            UIHelper.ShowTip(text);
        foreach (string expected in "a b c".Split(' '))
        {
            Run(0.5f);
            var plate = Assert.Single(SceneTree.FindComponents<CommonTips>());
            Assert.Equal(expected, plate.HintContent.Value);
            foreach (var row in rows)
                Assert.False(plate.mFadeOutMove.ScreenRect.Overlaps(row.ScreenRect), $"The tip {plate.mFadeOutMove.ScreenRect} lies over {row.ScreenRect}.");
            Run(2.7f);
        }
    }

    // Where one plate finds room, a word that the scene says of itself (the jars on the bank, due a moment after the map came)
    // waits for the one that answered the player's tap on Hard, however he has pressed since: it answers no press, and taken for
    // the answer to his last one it sent the other away unread, a second after it came. A word that does answer a later press
    // still takes the place.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_of_the_scene_waits_for_the_plate_shown_before_it_however_the_player_pressed_since(bool answersThePress)
    {
        RowsWithRoomForOnePlate();

        UIHelper.ShowTip("No hard stories here yet.");
        Run(0.4f);
        PressInTheCorner();
        if (answersThePress)
        {
            UIHelper.ShowTip("Clear the first quarter first.");
            Run(0.8f);
            Assert.Equal(["Clear the first quarter first."], Plates().Select(plate => plate.Item1));
            return;
        }
        CommonTips.ShowOfScene("Three jars glint on the bank.");
        for (float end = Clock.UnscaledTime + 1.2f; Clock.UnscaledTime < end;)
        {
            Run(0.05f);
            var shown = Assert.Single(SceneTree.FindComponents<CommonTips>());
            Assert.Equal("No hard stories here yet.", shown.HintContent.Value);
            Assert.True(shown.HintContent.DrawnAlpha >= 0.99f, $"The first plate is drawn at {shown.HintContent.DrawnAlpha:0.00}.");
        }
        Run(2f);
        Assert.Equal(["Three jars glint on the bank."], Plates().Select(plate => plate.Item1));
    }

    // The answer to a tap does not wait behind a word of the scene that came late and waits for room: the dimmed Hard's word came
    // only once the jars' word, due a second after the map and put off by its cut-in, had had its turn after the word shown.
    [Fact]
    public void The_answer_to_a_later_tap_goes_before_a_word_of_the_scene_that_waits()
    {
        RowsWithRoomForOnePlate();
        PressInTheCorner();
        UIHelper.ShowTip("Finish Lantern Quay first.");
        Run(0.3f);
        CommonTips.ShowOfScene("Three jars glint on the bank.");
        Run(0.2f);
        PressInTheCorner();
        UIHelper.ShowTip("Clear the River Lanterns to open its hard stories.");
        Run(0.1f);
        Assert.Equal(["Clear the River Lanterns to open its hard stories."], Plates().Select(plate => plate.Item1).Where(text => text != "Finish Lantern Quay first."));
        Run(0.8f);
        Assert.Equal(["Clear the River Lanterns to open its hard stories."], Plates().Select(plate => plate.Item1));
        Run(3.5f);
        Assert.Equal(["Three jars glint on the bank."], Plates().Select(plate => plate.Item1));
    }

    // Again while it shows, a text counts up on its plate and stays its whole time from then; a withdrawal still finds it. The two
    // taps of a double tap are one press: the text shows once, uncounted, before its plate is up and while it shows.
    [Fact]
    public void A_text_that_comes_again_while_it_shows_counts_up_on_its_plate()
    {
        LoadTables("TD_Language:\n  columns: [key, content]\n  rows: [[tip_count, \"{0} (×{1})\"]]");
        foreach (string text in "a b".Split(' '))
            UIHelper.ShowTip(text);
        Run(2f);
        UIHelper.ShowTip("a");
        Run(0.6f);
        UIHelper.ShowTip("a");
        Run(1f);
        Assert.Equal([("a (×3)", 56f)], Plates());
        CommonTips.Withdraw("a");
        Run(0.7f);
        Assert.Empty(Plates());

        foreach (float gap in new[] { 0f, 0.3f, 0.3f })
        {
            Run(gap);
            UIHelper.ShowTip("c");
        }
        Run(1f);
        Assert.Equal(["c"], Plates().Select(plate => plate.Item1));
    }

    // The back key presses the close of the window shown last. A press that leaves the window open (a held close, one that waits
    // for its moment) keeps the key there for the next press; one that closes it hands the next press to the window beneath, even
    // while the first still fades out.
    [Fact]
    public void The_back_key_stays_with_a_window_that_its_press_left_open_and_moves_on_once_it_closes()
    {
        var lower = Open("lower");
        var upper = Open("upper");
        int upperPresses = 0;
        BackButton(lower, () => lower.Show(false, EUIOptions.Layer_Panels, EShowEffect.None));
        BackButton(upper, () =>
        {
            if (++upperPresses > 1)
                upper.Show(false, EUIOptions.Layer_Panels, EShowEffect.Alpha);
        });
        Run(0.1f);

        PressEscape();
        Assert.Equal((1, true), (upperPresses, upper.SceneObject.ActiveSelf));
        PressEscape();
        Assert.True(upperPresses == 2 && upper.IsInHidding());
        PressEscape();
        Assert.Equal((2, false), (upperPresses, lower.SceneObject.ActiveSelf));
    }

    // A window that comes up in the frame the back key is pressed, its key the top one from then on, takes that press: the keys
    // already run left it to the new one, which runs only from the next frame, and nobody took it.
    [Fact]
    public void The_back_key_pressed_in_the_frame_a_window_comes_up_goes_to_that_window()
    {
        var lower = Open("lower");
        int lowerPresses = 0, upperPresses = 0;
        var opener = UIRect.Create("opener", Windows.GetUILayerRoot(EUIOptions.Layer_Panels).Transform).SceneObject.AddComponent<OpensOnEscape>();
        BackButton(lower, () => lowerPresses++);
        opener.Opens = () => BackButton(Open("upper"), () => upperPresses++);
        Run(0.1f);

        PressEscape();
        Assert.Equal((0, 1), (lowerPresses, upperPresses));
    }

    // A close that a tap cannot press now (not interactable, or under a group that is not) is not pressed by the key either, nor
    // is the window beneath closed in its place: the player is told that going back waits, and the key comes back with the button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_refuses_a_close_that_is_held_and_presses_it_once_it_is_usable_again(bool heldByGroup)
    {
        var lower = Open("lower");
        var upper = Open("upper");
        int lowerPresses = 0, upperPresses = 0;
        BackButton(lower, () => lowerPresses++);
        var close = BackButton(upper, () => upperPresses++);
        var group = heldByGroup ? upper.SceneObject.AddComponent<CanvasGroup>() : null;
        SetHeld(true);
        Run(0.1f);

        PressEscape();
        Assert.Equal((0, 0), (upperPresses, lowerPresses));
        Assert.Equal([Language.GetStr("return_pre_ui")], Plates().Select(plate => plate.Item1));

        SetHeld(false);
        PressEscape();
        Assert.Equal((1, 0), (upperPresses, lowerPresses));

        void SetHeld(bool held)
        {
            if (group != null)
                group.Interactable = !held;
            else
                close.Interactable = !held;
        }
    }

    // Windows that a full-screen one covered come back together when it leaves, the top one first, each enabling its keys as it
    // comes: Escape still goes back from the top window and then from each beneath in turn, also when the top one had stayed shown
    // over the full-screen window that went ("*" marks a full-screen window).
    [Theory]
    [InlineData("map* section teams chooser*", "chooser", "teams,section,map")]
    [InlineData("map* section page* note", "page", "note,section,map")]
    public void The_back_key_goes_back_from_the_top_of_the_windows_that_a_full_screen_one_leaves(string chain, string leaves, string expected)
    {
        var pressed = new List<string>();
        var windows = chain.Split(' ').Select(name => Open(name.TrimEnd('*'), fullScreen: name.EndsWith('*'))).ToList();
        foreach (var window in windows)
            BackButton(window, () =>
            {
                pressed.Add(window.Name);
                window.Show(false, EUIOptions.Layer_Panels, EShowEffect.None);
            });
        Run(0.1f);

        windows.Single(window => window.Name == leaves).Show(false, EUIOptions.Layer_Panels, EShowEffect.None);
        foreach (var _ in expected.Split(','))
            PressEscape();
        Assert.Equal(expected, string.Join(",", pressed));
    }

    // A window goes back by its close node and by the back key with no word of its own. One that still answers its close node
    // itself is left to do so alone, and one that holds the player gets neither from its base.
    [Theory]
    [InlineData("plain", false, 0)]
    [InlineData("answers", true, 2)]
    [InlineData("holds", true, 0)]
    public void A_window_goes_back_by_its_close_node_and_the_back_key_unless_it_answers_them_or_holds_the_player(string kind, bool staysOpen, int ownPresses)
    {
        int presses = 0;
        var window = OpenWithCloseNode(kind, kind == "answers" ? () => presses++ : null);
        Run(0.1f);

        Tap(window.CloseNodes().Single());
        Run(0.5f);
        Assert.Equal(staysOpen, window.SceneObject.ActiveSelf);

        window.Show(true, EUIOptions.Layer_Panels, EShowEffect.None);
        Run(0.1f);
        PressEscape();
        Run(0.5f);
        Assert.Equal((staysOpen, ownPresses), (window.SceneObject.ActiveSelf, presses));
    }

    // The back key goes to the window on top even when it has no key of its own, never through it to the back button of the
    // window beneath; a window that closes when the player taps beside it closes the same way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_goes_back_from_a_window_on_top_that_has_no_key_of_its_own(bool closesWhenTappedBeside)
    {
        var lower = OpenWithCloseNode("lower");
        int besides = 0;
        var upper = UIRect.Create("upper", Windows.GetUILayerRoot(EUIOptions.Layer_Pop).Transform).SceneObject.AddComponent<Probe>();
        upper.Record = calls.Add;
        Register(upper);
        if (closesWhenTappedBeside)
        {
            UIHelper.AddBlackgroundLayer(upper.Transform, UIHelper.ShadeAlpha);
            upper.CloseWhenTappedBeside(() => besides++);
        }
        upper.Show(true, EUIOptions.Layer_Pop, EShowEffect.None);
        Run(0.1f);

        PressEscape();
        Run(0.5f);
        Assert.True(lower.SceneObject.ActiveSelf);
        Assert.Equal((closesWhenTappedBeside, closesWhenTappedBeside ? 1 : 0), (upper.SceneObject.ActiveSelf, besides));
    }

    // On a 4:3 screen the picture has bars above and below. A press on a bar, or in its corner, is a press on what fills the whole
    // picture, as the catcher of a window that goes on at a tap anywhere, even beneath a button at the picture's edge; without such
    // a catcher the bars take nothing, and the button never reaches into them.
    [Theory]
    [InlineData(true, "catcher,catcher,catcher")]
    [InlineData(false, "none,none,none")]
    public void A_press_on_the_bars_goes_to_what_fills_the_picture(bool catcher, string expected)
    {
        Screen.SetSize(1024, 768);
        // Drawn over the screen, as the interface's camera would draw it.
        SceneObject.Find("UI Root")!.GetComponent<UICanvas>()!.Camera = null;
        var window = Open("tap anywhere");
        window.UIRect.Stretch();
        if (catcher)
            Pressable(window.Transform, "catcher").Stretch();
        var edge = Pressable(window.Transform, "edge");
        (edge.AnchorMin, edge.AnchorMax, edge.Pivot, edge.SizeDelta) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(400, 60));
        Run(0.1f);

        Assert.Equal("edge", PointerSystem.Raycast(new Vector2(512, 100)).Object?.Name);
        string hits = string.Join(",", new Vector2[] { new(512, 40), new(512, 740), new(4, 4) }.Select(point => PointerSystem.Raycast(point).Object?.Name ?? "none"));
        Assert.Equal(expected, hits);

        UIRect Pressable(Transform parent, string name)
        {
            var rect = UIRect.Create(name, parent);
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<Button>();
            return rect;
        }
    }

    /// <summary>A window of the manager's with a close node, as a frame gives one, made before its first showing wires it.</summary>
    private UIBaseWindow OpenWithCloseNode(string kind, Action? ownPress = null)
    {
        var root = UIRect.Create(kind, Windows.GetUILayerRoot(EUIOptions.Layer_Panels).Transform).SceneObject;
        UIBaseWindow window = kind == "holds" ? root.AddComponent<HeldProbe>() : root.AddComponent<Probe>();
        if (window is Probe probe)
            probe.Record = calls.Add;
        var close = UIRect.Create("BtnClose", root.Transform).SceneObject;
        close.AddComponent<Button>();
        close.AddComponent<GoesBack>();
        if (ownPress != null)
            close.GetComponent<Button>()!.OnClick.AddListener(ownPress);
        Register(window);
        window.Show(true, EUIOptions.Layer_Panels, EShowEffect.None);
        return window;
    }

    private static Button BackButton(UIBaseWindow window, Action press)
    {
        var button = UIRect.Create("back", window.Transform).SceneObject;
        var control = button.AddComponent<Button>();
        control.OnClick.AddListener(press);
        button.AddComponent<ReturnButtonEvent>();
        return control;
    }

    /// <summary>A press at the screen's corner, on nothing: the next text asked for answers it, not what came before.</summary>
    private static void PressInTheCorner() => PressAt(new Vector2(5, 5));

    /// <summary>A press and its release at a point of the screen, 0.05 s each.</summary>
    private static void PressAt(Vector2 point)
    {
        InputState.ReportPointerMove(point);
        InputState.ReportPointerButton(true);
        Run(0.05f);
        InputState.ReportPointerButton(false);
        Run(0.05f);
    }

    private static void PressEscape()
    {
        InputState.ReportKey(Key.Escape, true);
        Run(0.05f);
        InputState.ReportKey(Key.Escape, false);
        Run(0.05f);
    }

    /// <summary>The tutorial's dark mask over the whole screen, as light as the guide draws it.</summary>
    private static UIRect ShowGuideMask()
    {
        var mask = UIRect.Create(KeepClearOfTips.GuideMaskName, Windows.GetUILayerRoot(EUIOptions.Layer_Guide).Transform);
        mask.Stretch();
        mask.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.44f);
        return mask;
    }

    /// <summary>Rows of buttons over the whole screen but for one gap, which holds a single plate; laid out.</summary>
    private static List<UIRect> RowsWithRoomForOnePlate()
    {
        var panels = SceneObject.Find("UI Root/Panels")!.Transform;
        var rows = new List<UIRect>();
        foreach (var (bottom, top) in new[] { (-360, -245), (-245, -130), (-130, -15), (-15, 100), (180, 270), (270, 360) })
        {
            var row = UIRect.Create($"Row{rows.Count}", panels);
            (row.AnchoredPosition, row.SizeDelta) = (new Vector2(0, (bottom + top) / 2f), new Vector2(1240, top - bottom));
            row.SceneObject.AddComponent<Image>();
            row.SceneObject.AddComponent<Button>();
            rows.Add(row);
        }
        Run(0.1f);
        return rows;
    }

    private static IEnumerable<(string, float)> Plates() =>
        SceneTree.FindComponents<CommonTips>().Select(tip => (tip.HintContent.Value, MathF.Round(tip.Transform.LocalPosition.Y)));

    private static void Run(float seconds)
    {
        for (float end = Clock.UnscaledTime + seconds; Clock.UnscaledTime < end;)
        {
            GameLoop.Step();
            Coroutiner.Instance.Update();
            Windows.Update();
            Client.Framework.Timer.Update();
        }
    }

    private Probe Open(string name, bool fullScreen = false, EShowEffect effect = EShowEffect.None)
    {
        var window = UIRect.Create(name, Windows.GetUILayerRoot(EUIOptions.Layer_Panels).Transform).SceneObject.AddComponent<Probe>();
        (window.IsAllScreen, window.Record) = (fullScreen, calls.Add);
        window.Show(true, EUIOptions.Layer_Panels, effect);
        return window;
    }

    /// <summary>Makes a probe one of the manager's windows, as a loaded template would be.</summary>
    private static void Register(UIBaseWindow window)
    {
        var windows = (Dictionary<string, UIBaseWindow>)typeof(UIManager)
            .GetField("mWindowDict", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Windows)!;
        window.WindowType = window.Name;
        windows[window.Name] = window;
    }

    private sealed class Show : SceneBehaviour;

    /// <summary>Opens a window in the frame the back key goes down, before the keys already shown are run.</summary>
    private sealed class OpensOnEscape : SceneBehaviour
    {
        public Action? Opens { get; set; }

        protected override void OnFrame()
        {
            if (InputState.WasPressed(Key.Escape))
                Opens?.Invoke();
        }
    }

    private sealed class Probe : UIBaseWindow
    {
        public Action<string> Record { get; set; } = null!;

        public Action? WhenHidden { get; set; }

        public override void OnPreShow() => Record($"{Name} showing");

        public override void OnPreHidden() => Record($"{Name} hiding");

        public override void OnShow(bool show)
        {
            Record($"{Name} {(show ? "shown" : "hidden")}");
            if (!show)
                WhenHidden?.Invoke();
        }

        public override void OnRemoveFromChain() => Record($"{Name} unchained");

        public void CloseWhenTappedBeside(Action action) => CloseOnBackground(action);
    }

    [HoldsPlayer("a test's window that must be answered")]
    private sealed class HeldProbe : UIBaseWindow;
}
