/*
 * Drags the pointer over widgets that swipe, reorder, swap, page or turn, and checks where their
 * content comes to rest. Most tests make the whole gesture in one call; where the state halfway
 * matters, the press, the moves and the release are made one by one. The game loop is stepped
 * before a gesture to settle the layout and after it to let movements finish. Callbacks write to a
 * shared list, which shows both the outcome and that nothing else was reported.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Client.Tests;

public sealed class DragWidgetTests : ClientTest
{
    private readonly TestCanvas ui;
    private readonly List<string> heard = [];

    public DragWidgetTests() => ui = new TestCanvas();

    [Theory]
    [InlineData(10, 0, "click")]
    [InlineData(10.5f, 0, "1")]
    [InlineData(-40, 0, "-1")]
    [InlineData(10, 30, "0")]
    public void A_press_is_a_click_or_a_swipe(float right, float up, string expected)
    {
        // A move of 10 units still counts as a click and 10.5 as a swipe, reported as a direction
        // of 1 or -1. The case of 10 across and 30 up is a drag with no sideways direction.
        // Comparing the whole list also proves that click and swipe never come together.
        var area = ui.Add<DragBehaviour>(setUp: area => area.OnEndDragEvent = direction => heard.Add($"{direction.X}"));
        area.SceneObject.AddComponent<Button>().OnClick.AddListener(() => heard.Add("click"));

        Drag(area, right, up);

        Assert.Equal([expected], heard);
    }

    [Theory]
    [InlineData(0, 115, "b a c")]
    [InlineData(0, 900, "b c a")]
    [InlineData(2, -500, "c a b")]
    public void An_item_is_dragged_to_another_place_within_its_row(int item, float right, string expected)
    {
        var row = ui.Add<DragDropContent>(400, 0, 400, 100, setUp: row => row.emptyButton = ui.Rect(0, 300).SceneObject);
        row.SceneObject.AddComponent<RowLayout>().Spacing = 10;
        var items = "abc".Select(name => ui.Add<DragDrop>(parent: row, setUp: added => added.Name = $"{name}")).ToList();
        row.DragEndAction = () => heard.AddRange(row.GetComponentsInChildren<DragDrop>().Select(dropped => dropped.Name));
        // Lets the row place its items at 0, 110 and 220 before the drag picks a position from
        // them. Dragging the first by 115 takes its middle from 50 to 165, just past that of the
        // second at 160, so the two change places.
        GameLoop.Step();

        Drag(items[item], right, 20);

        Assert.Equal(expected, string.Join(' ', heard));
        // The items stand on the same three places after the drop, so no gap or overlap is left
        // behind by the dragged one.
        Assert.Equal([0, 110, 220], row.GetComponentsInChildren<DragDrop>().Select(dropped => dropped.UIRect.AnchoredPosition.X));
    }

    [Theory]
    [InlineData(200, 1, 0)]
    [InlineData(400, 2, 1)]
    [InlineData(700, 0, 1)]
    public void A_picture_swaps_moves_or_goes_back(float right, int ownFrame, int otherFrame)
    {
        // Three frames stand 200 apart and only the first two hold a picture. A drag of 200
        // therefore lands on a taken frame and swaps, 400 lands on the empty one and moves, and
        // 700 meets no frame and goes back.
        var frames = Enumerable.Range(0, 3).Select(i => ui.Add<Image>(i * 200, setUp: frame => frame.Name = "frame").Transform).ToList();
        var top = ui.Rect(0, 0, 1280, 720);
        var items = frames.Take(2).Select(frame => ui.Add<DragSwapImage>(parent: frame, setUp: item =>
        {
            var settings = item.SceneObject.AddComponent<DragSwapData>();
            (settings.topOfUiT, settings.frameName, settings.itemName) = (top, "frame", item.Name);
            ui.Rect(parent: item, name: "Charactor");
        })).ToList();

        Drag(items[0], right, 0);

        Assert.Equal([ownFrame, otherFrame], items.Select(item => frames.IndexOf(item.Transform.Parent!)));
        // Having the right parent is not enough: the picture must also sit in the middle of its
        // frame and not where the pointer let go.
        Assert.All(items, item => AssertNear(CenterOf(item.Transform.Parent!), CenterOf(item)));
    }

    /// <summary>
    /// A picture that fills its frame keeps the frame's size while it is dragged over the panel, under the pointer, and fills the frame
    /// it lands in.
    /// </summary>
    [Fact]
    public void A_picture_that_fills_its_frame_keeps_its_size_under_the_pointer_in_the_drag()
    {
        var frames = Enumerable.Range(0, 2).Select(i => ui.Add<Image>(i * 200, setUp: frame => frame.Name = "frame").Transform).ToList();
        var top = ui.Rect(0, 0, 1280, 720);
        var item = ui.Add<DragSwapImage>(parent: frames[0], setUp: item =>
        {
            var settings = item.SceneObject.AddComponent<DragSwapData>();
            (settings.topOfUiT, settings.frameName, settings.itemName) = (top, "frame", item.Name);
            ui.Rect(parent: item, name: "Charactor");
            (item.UIRect.AnchorMin, item.UIRect.AnchorMax, item.UIRect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        });
        GameLoop.Step();
        // The picture's anchors span its parent and it has no size of its own, so under the 1280
        // by 720 panel it would grow to the panel's size unless the drag holds this one.
        var size = frames[0].UIRect.ScreenRect.Size;

        var start = CenterOf(item);
        Press(start);
        MoveTo(start + new Vector2(100, 0));
        GameLoop.StepFor(1);
        AssertNear(size, item.UIRect.ScreenRect.Size);
        AssertNear(start + new Vector2(100, 0), CenterOf(item));

        MoveTo(start + new Vector2(200, 0));
        // The pointer is now over the middle of the second frame, 200 from the first, so the
        // release hands the picture to that frame.
        GameLoop.StepFor(1);
        Release();
        GameLoop.Step();
        Assert.Equal(frames[1], item.Transform.Parent);
        AssertNear(frames[1].UIRect.ScreenRect.Center, CenterOf(item));
        AssertNear(size, item.UIRect.ScreenRect.Size);

        // The panel closes under the next drag, as the back key closes it: the picture goes back to its frame, and the panel shows it
        // there when it opens again.
        start = CenterOf(item);
        Press(start);
        MoveTo(start + new Vector2(-100, 0));
        GameLoop.StepFor(1);
        top.SceneObject.SetActive(false);
        Release();
        top.SceneObject.SetActive(true);
        GameLoop.Step();
        Assert.Equal(frames[1], item.Transform.Parent);
        AssertNear(frames[1].UIRect.ScreenRect.Center, CenterOf(item));
        AssertNear(size, item.UIRect.ScreenRect.Size);
    }

    [Theory]
    [InlineData(-19, 1)]
    [InlineData(-21, 2)]
    [InlineData(-110, 3)]
    [InlineData(140, 0)]
    [InlineData(600, 1)]
    public void A_slide_page_comes_to_rest_on_a_page(float right, int page)
    {
        var view = ui.AddScrollView<SlidePage>(Axis.Horizontal, 700, setUp: view => view.pageLength = 100);
        AddPages(view, 5);
        // The second of stepping brings the content to page 1, at -100, so every case starts from
        // there.
        view.currentPage = 1;
        GameLoop.StepFor(1);

        Drag(view, right, 0);
        GameLoop.StepFor(1);

        // From page 1 a drag of -19 falls back and -21 turns one page, so a fifth of the page
        // length of 100 decides. A drag of -110 turns two pages, and one of 600, far past the
        // start, ends on page 1 again.
        Assert.Equal((page, -100f * page), (view.currentPage, view.Content!.AnchoredPosition.X));
    }

    [Fact]
    public void The_item_in_the_middle_of_a_scaling_row_is_the_largest()
    {
        var view = ui.AddScrollView<ScaleSlidePage>(Axis.Horizontal, 500, setUp: view =>
        {
            view.Content!.SceneObject.AddComponent<RowLayout>();
            view.Content.AnchorMin = view.Content.AnchorMax = new Vector2(0.5f, 1);
            // The pages must exist before the next statement, which takes the first of them as the
            // row's item.
            AddPages(view, 3);
            (view.item, view.centerScale, view.sideScale) = (view.Content.GetChild(0).UIRect, 1.2f, 0.8f);
        });

        // Only pages 0 to 2 exist, so 7 stops at the last one, which then has the centre scale of
        // 1.2 while the others have 0.8.
        view.SetPage(7);
        GameLoop.StepFor(1);

        Assert.Equal([0.8f, 0.8f, 1.2f], view.Content!.Children.ToArray().Select(item => MathF.Round(item.LocalScale.X, 3)));
    }

    [Fact]
    public void A_scroll_page_turns_on_a_long_drag_only_and_survives_losing_pages()
    {
        var view = ui.AddScrollView<ScrollView>(Axis.Horizontal, 1200);
        AddPages(view, 4);
        view.SceneObject.AddComponent<ScrollPage>().OnPageChanged = (count, index) => heard.Add($"{index}/{count}");
        GameLoop.StepFor(0.2f);
        // The first drag pulls back from page 0 and the second is one unit short of 100, so
        // neither turns a page. The two of -140 lead to page 2, which is 2/3 of the way along four
        // pages.
        foreach (float right in (float[])[140, -99, -140, -140])
        {
            Drag(view, right, 0);
            GameLoop.StepFor(2);
        }

        Assert.Equal(2 / 3f, view.HorizontalPosition, 0.01f);
        AddPages(view, 1);
        GameLoop.Step();
        // Only two pages stay active, so page 2 no longer exists and the view reports 1 of 2. The
        // fifth page added just before was not announced, since the current page did not change.
        Array.ForEach(view.Content!.Children[2..].ToArray(), page => page.SetActive(false));
        GameLoop.Step();

        Assert.Equal(["0/4", "1/4", "2/4", "1/2"], heard);
    }

    [Fact]
    public void A_slide_switch_changes_its_content_while_unseen_unless_refused()
    {
        var panel = ui.Add<SlideSwitch>(100, setUp: panel => panel.movePart = ui.Rect(parent: panel));
        var group = panel.GetComponent<CanvasGroup>()!;
        // Lets one of the two opposite drags through, so a single switch is expected.
        panel.Check = direction => direction > 0;
        // Noting alpha and offset at the moment of the switch proves that the content changes
        // while it is fully faded out and moved aside by 50; a second later both are back at rest.
        panel.OnSwitch = direction => heard.Add($"{direction} {group.Alpha} {panel.movePart.LocalPosition.X}");

        Drag(panel, -30, 0);
        Drag(panel, 30, 0);
        GameLoop.StepFor(1);

        Assert.Equal(["1 0 -50"], heard);
        Assert.Equal((1, 0), (group.Alpha, panel.movePart.LocalPosition.X));
    }

    [Fact]
    public void A_drag_across_a_quarter_of_a_room_picture_turns_its_model_by_a_right_angle()
    {
        var picture = ui.Add<RawImage>(0, 0, 400, 400, setUp: picture => picture.Texture = new RenderTexture(64, 64));
        var room = picture.SceneObject.AddComponent<CustomRoom>();
        var model = new SceneObject("Model");
        room.SetRoom(model);

        Drag(room, 100, 0);

        // The picture is 400 wide, so 100 is a quarter of it and turns the model by 90 degrees. A
        // drag to the right turns it the negative way, and -90 reads as 270.
        Assert.Equal(270, model.Transform.EulerAngles.Y, 0.1f);
        Assert.Single(Camera.All, camera => camera.Target == picture.Texture);
    }

    /// <summary>
    /// Appends to the pages already there, which lets a test grow a list that is in use. The
    /// centred pivot makes a page scale about its middle.
    /// </summary>
    private void AddPages(ScrollView view, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ui.Rect(parent: view.Content).Pivot = new Vector2(0.5f);
        }
    }
}
