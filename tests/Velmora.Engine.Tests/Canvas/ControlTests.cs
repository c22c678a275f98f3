/*
 * Works the interactive controls (toggles, buttons, sliders, scroll views, scrollbars and
 * dropdowns) as a player would and checks how they answer. A test builds its controls on a
 * TestCanvas, sends clicks, drags or wheel turns through the pointer helpers, and reads back
 * values, positions and active flags. Where the events matter, listeners write them to a shared
 * list, which is compared at the end. After a property is set directly, the tests mostly run
 * GameLoop.Step() before they look at what the control shows.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Engine.Tests;

public sealed class ControlTests : EngineTest
{
    private readonly TestCanvas ui;
    /// <summary>
    /// Events in the order they were raised. xUnit makes a new instance of the class for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<string> heard = [];

    /// <summary>
    /// A constructor body runs after the base constructor, while a field initializer would run
    /// before it, so the canvas is built once EngineTest's own constructor is done.
    /// </summary>
    public ControlTests() => ui = new TestCanvas();

    [Fact]
    public void A_group_keeps_one_toggle_on_and_only_real_changes_are_heard()
    {
        var group = ui.Rect().SceneObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i => ui.Add<Toggle>(i * 100, setUp: it => (it.IsOn, it.Group) = (i == 0, group))).ToList();
        // The listeners are added after the setup, so turning toggle 0 on there is not among the
        // events heard.
        toggles.ForEach(toggle => toggle.OnValueChanged.AddListener(on => heard.Add($"{toggles.IndexOf(toggle)} {on}")));

        Click(toggles[1]);
        // Toggle 1 is already on and the group does not yet allow all off, so this second click
        // changes nothing and adds no event.
        Click(toggles[1]);
        toggles[1].SetActive(false);
        // Between them, hiding toggle 1 and turning on toggle 2 give '1 False' and then '2 True':
        // a hidden toggle does not stay on beside the new one.
        toggles[2].IsOn = true;
        group.AllowAllOff = true;
        // With AllowAllOff set, the same kind of click that did nothing above now turns the toggle
        // off.
        Click(toggles[2]);

        Assert.Equal(["0 False", "1 True", "1 False", "2 True", "2 False"], heard);
    }

    [Fact]
    public void A_control_shows_its_chosen_mark_only_while_it_cannot_be_used_and_takes_no_click_then()
    {
        var tab = ui.Add<Button>();
        var mark = new SceneObject("Chosen", tab.Transform);
        tab.ShownWhenDisabled = mark;
        tab.OnClick.AddListener(() => heard.Add("click"));
        GameLoop.Step();
        Assert.False(mark.ActiveSelf);

        tab.Interactable = false;
        GameLoop.Step();
        // This click must not reach the listener; the check that the list is empty, at the end of
        // the test, covers it.
        Click(tab);
        Assert.True(mark.ActiveSelf);

        tab.Interactable = true;
        GameLoop.Step();
        Assert.False(mark.ActiveSelf);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range_and_clones_with_its_value()
    {
        var slider = ui.Add<Slider>(100, 100, 200, 20, setUp: slider =>
        {
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (10, 30, true);
            slider.FillRect = UIRect.Create("Fill", slider.Transform);
            slider.FillRect.Stretch();
        });

        // The slider is 200 wide, so 52 right of its centre is 152 / 200 = 0.76 of the way. That
        // gives 10 + 0.76 * 20 = 25.2, rounded to 25, and the fill takes 15 / 20 of 200, which is
        // 150.
        Click(CenterOf(slider) + new Vector2(52, 0));
        Assert.Equal((25, 150), (slider.Value, slider.FillRect!.Size.X));
        Assert.Equal(25, slider.SceneObject.Clone(ui.Rect(0, 500)).GetComponent<Slider>()!.Value);

        // The pointer ends far beyond the right edge, and the value stops at the maximum.
        Drag(slider, 500, 0);
        Assert.Equal(30, slider.Value);
        // NaN passes through ordinary comparisons unnoticed, so it has a case of its own: the
        // value falls to the minimum.
        slider.NormalizedValue = float.NaN;
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void Dragging_a_list_does_not_click_its_rows_and_it_glides_and_springs_back()
    {
        var view = ui.AddScrollView<ScrollView>(Axis.Vertical, 1500);
        var row = ui.Add<Button>(0, 300, parent: view.Content);
        row.OnClick.AddListener(() => heard.Add("click"));

        // The press starts on the button, but becomes a drag of the list. The 40 sideways are
        // dropped because the list is vertical. The view is 500 high, which leaves 1000 to scroll,
        // so moving 200 puts VerticalPosition at 1 - 200 / 1000 = 0.8.
        Drag(row, 40, 200);
        AssertNear(new Vector2(0, 200), view.Content!.AnchoredPosition);
        Assert.Equal(0.8f, view.VerticalPosition, 3);
        Assert.Empty(heard);

        // A flick: the pointer climbs 250 in five moves and is let go while moving. The list must
        // glide on to its end and be at rest there within four seconds, exactly at 0 and without
        // leftover speed.
        Press(CenterOf(view));
        for (int frame = 1; frame <= 5; frame++)
        {
            MoveTo(CenterOf(view) + new Vector2(0, frame * 50));
        }

        Release();
        GameLoop.StepFor(4);
        Assert.Equal((0, Vector2.Zero), (view.VerticalPosition, view.Velocity));
    }

    [Fact]
    public void The_wheel_and_the_scrollbar_reach_exactly_the_end_and_content_that_fits_is_there_already()
    {
        var bar = ui.Add<Scrollbar>(400, 100, 20, 500, setUp: bar => bar.Direction = TrackDirection.BottomToTop);
        // The uneven length makes the scroll range a fraction, so a rounding error would show in
        // the exact comparison with 0 below.
        var view = ui.AddScrollView<ScrollView>(Axis.Vertical, 1234.567f, setUp: view => view.VerticalScrollbar = bar);
        TurnWheel(view, -1);
        Assert.Equal(view.WheelStep, view.Content!.AnchoredPosition.Y, 0.01f);

        // Far more wheel steps than the content has room for, so the list must stop at its end,
        // where the bar reads 0.
        TurnWheel(view, -50);
        Assert.Equal(0, bar.Value);

        Drag(bar, 0, 400);
        Assert.Equal(0, view.Content.AnchoredPosition.Y, 0.01f);

        // Content shorter than the view leaves nothing to scroll: the bar reads 0, as at the end,
        // and is hidden.
        view.Content.SetSize(Axis.Vertical, 100);
        GameLoop.Step();
        Assert.Equal((0, false), (bar.Value, bar.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void A_list_shows_at_each_edge_whether_more_of_it_lies_beyond(Axis axis)
    {
        // Filled by the setUp callback below; the null! merely satisfies the compiler until then.
        UIRect before = null!, after = null!;
        var view = ui.AddScrollView<ScrollView>(axis, 1500, setUp: view =>
        {
            (before, after) = (ui.Rect(0, 0, 10, 10, view, "Before"), ui.Rect(0, 0, 10, 10, view, "After"));
            (view.MoreBefore, view.MoreAfter) = (before, after);
        });
        GameLoop.Step();
        Assert.Equal((false, true), (before.SceneObject.ActiveSelf, after.SceneObject.ActiveSelf));

        if (axis == Axis.Vertical)
            view.VerticalPosition = 0.5f;
        else
            view.HorizontalPosition = 0.5f;
        GameLoop.Step();
        Assert.Equal((true, true), (before.SceneObject.ActiveSelf, after.SceneObject.ActiveSelf));

        // The two axes count in opposite directions: the end of the list is 0 vertically but 1
        // horizontally.
        if (axis == Axis.Vertical)
            view.VerticalPosition = 0;
        else
            view.HorizontalPosition = 1;
        GameLoop.Step();
        Assert.Equal((true, false), (before.SceneObject.ActiveSelf, after.SceneObject.ActiveSelf));

        view.Content!.SetSize(axis, 100);
        GameLoop.Step();
        Assert.Equal((false, false), (before.SceneObject.ActiveSelf, after.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void Revealing_a_row_moves_the_list_the_least_way_and_never_past_its_ends(Axis axis)
    {
        var view = ui.AddScrollView<ScrollView>(axis, 1500);
        // The view's length along the tested axis, 500 high or 300 wide. The expected values are
        // written in terms of it, so one table serves both axes.
        float length = axis == Axis.Vertical ? 500 : 300;
        UIRect Row(float at) => axis == Axis.Vertical ? ui.Rect(0, at, 300, 100, view.Content) : ui.Rect(at, 0, 100, 500, view.Content);
        GameLoop.Step();
        // Beyond the end it comes in at the end, before the start at the start; one in sight stays; past the content, the end.
        (float At, float Moved)[] cases = [(1000, 1100 - length), (200, 200), (300, 200), (1450, 1500 - length)];
        // The cases build on each other, each starting where the last left the list. Vertically,
        // the row at 1000 ends at 1100 and moves the list to 600; the row at 200 brings it back to
        // 200; the row at 300 is then in sight; the row at 1450 would need 1050, but the list
        // stops at 1000.
        foreach (var (at, moved) in cases)
        {
            view.Reveal(Row(at));
            var position = view.Content!.AnchoredPosition;
            // Content moves up (positive Y) but left (negative X) as the list advances, hence the
            // changed sign for the horizontal axis.
            Assert.True(MathF.Abs((axis == Axis.Vertical ? position.Y : -position.X) - moved) < 0.01f, $"a row at {at}: {position}");
        }
    }

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void A_revealed_row_comes_out_from_under_the_shades_at_the_edges(Axis axis)
    {
        var view = ui.AddScrollView<ScrollView>(axis, 1500, setUp: view =>
            (view.MoreBefore, view.MoreAfter) = (ui.Rect(0, 0, 60, 60, view, "Before"), ui.Rect(0, 0, 60, 60, view, "After")));
        float length = axis == Axis.Vertical ? 500 : 300;
        UIRect Row(float at) => axis == Axis.Vertical ? ui.Rect(0, at, 300, 100, view.Content) : ui.Rect(at, 0, 100, 500, view.Content);
        GameLoop.Step();
        // Half under the far shade: clear of it. Near the content's end: the end, where the shade goes. Under the near shade once
        // scrolled: clear of it. Clear of both: it stays.
        (float At, float Moved)[] cases =
            [(length - 50, 110), (1400, 1500 - length), (1520 - length, 1460 - length), (1250, 1460 - length)];
        // Traced vertically, with shades of 60: the row at 450 ends at 550, and 550 + 60 - 500 =
        // 110. The row at 1400 takes the list to its end, 1000. The row at 1020 then lies under
        // the near shade, so the list goes back to 1020 - 60 = 960. There the clear part runs from
        // 1020 to 1400, which holds the row from 1250 to 1350.
        foreach (var (at, moved) in cases)
        {
            view.Reveal(Row(at));
            var position = view.Content!.AnchoredPosition;
            Assert.True(MathF.Abs((axis == Axis.Vertical ? position.Y : -position.X) - moved) < 0.01f, $"a row at {at}: {position}");
        }
    }

    [Fact]
    public void A_row_inside_a_list_leaves_upward_drags_and_the_wheel_to_the_list()
    {
        var list = ui.AddScrollView<ScrollView>(Axis.Vertical, 2000);
        var row = ui.AddScrollView<ScrollView>(Axis.Horizontal, 2000, list.Content);

        // The larger part of the movement decides who gets the drag, and the smaller part is lost:
        // this one moves the row by -60 and the list not at all, the next moves the list by 80 and
        // leaves the row.
        Drag(row, -60, 5);
        Drag(row, 5, 80);
        TurnWheel(row, -1);

        AssertNear(new Vector2(-60, 0), row.Content!.AnchoredPosition);
        AssertNear(new Vector2(0, 80 + list.WheelStep), list.Content!.AnchoredPosition);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(660, false)]
    public void A_dropdown_lists_its_options_where_there_is_room_and_closes_on_a_choice_or_a_click_beside(float y, bool opensDownwards)
    {
        // At 660 the dropdown ends at 700, too near the bottom of the canvas for a list 300 high,
        // so it must open upwards.
        var dropdown = ui.Add<Dropdown>(100, y, 200, 40, setUp: dropdown =>
        {
            dropdown.CaptionText = ui.Add<Text>(0, 0, 200, 40, dropdown);
            dropdown.Template = ui.Rect(0, 0, 200, 300, dropdown);
            dropdown.Template.AnchorMin = dropdown.Template.AnchorMax = Vector2.Zero;
            var viewport = UIRect.Create("Viewport", dropdown.Template);
            viewport.Stretch();
            // Built from the inside out: the content, a toggle in it as the pattern for an item,
            // and the item's label. The names Viewport and Content are part of the path looked up
            // below.
            ui.Add<Text>(0, 0, 200, 40, ui.Add<Toggle>(0, 0, 200, 40, ui.Rect(parent: viewport, name: "Content")));
        });
        dropdown.AddOptions(["All", "River", "Grove"]);
        dropdown.OnValueChanged.AddListener(index => heard.Add($"{index}"));

        Click(dropdown);
        var items = dropdown.Transform.Find("Dropdown List/Viewport/Content")!;
        Assert.Equal(opensDownwards, CenterOf(items.GetChild(1)).Y < CenterOf(dropdown).Y);
        // The options start at child 1, so child 3 is option 2, 'Grove'.
        Click(items.GetChild(3));
        Assert.Equal(("Grove", false), (dropdown.CaptionText!.Value, dropdown.IsOpen));

        Click(dropdown);
        // A click beside the open list closes it without a choice, so the listener has still heard
        // just the one '2'.
        Click(new Vector2(1000, 300));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(["2"], heard);
    }
}
