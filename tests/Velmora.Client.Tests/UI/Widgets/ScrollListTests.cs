/*
 * Checks a scrolling list that shows many entries through a few slots, which it refills as they
 * leave the view. A helper builds the list around an inactive template and records the index of
 * each entry filled, the first filling included, so tests clear that record before they count
 * later ones. The list is then moved by drag, wheel or jump. Its view is 300 wide and 500 high and
 * an entry 100 each way, from which the expected offsets and slot counts follow.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Client.Tests;

public sealed class ScrollListTests : ClientTest
{
    private readonly TestCanvas ui;
    private readonly List<int> rendered = [];

    public ScrollListTests() => ui = new TestCanvas();

    [Fact]
    public void Scrolling_a_line_refills_only_the_slots_that_left()
    {
        var list = MakeList(100, perLine: 3);
        // A hundred entries at three a line need 34 lines, 3400 units. Five lines fill the view
        // and one is spare, which makes 18 slots.
        Assert.Equal((6, 18, 3400f), (list.LineCount, list.Content.ChildCount, list.Content.Size.Y));
        Assert.Equal(Enumerable.Range(0, 18), rendered);
        var firstSlot = list.GetChild(0);

        rendered.Clear();
        Drag(list, 0, 130);

        Assert.Equal([18, 19, 20], rendered);
        Assert.Null(list.GetChild(0));
        Assert.Same(firstSlot, list.GetChild(18));
        Assert.Equal(new Vector2(200, -600), list.GetChild(20)!.UIRect.AnchoredPosition);
    }

    [Theory]
    [InlineData(ScrollList.Arrangement.Vertical, 6)]
    [InlineData(ScrollList.Arrangement.Horizontal, 4)]
    public void The_wheel_reaches_the_last_of_a_thousand_entries_with_a_fixed_number_of_slots(ScrollList.Arrangement arrangement, int slots)
    {
        var list = MakeList(1000, arrangement: arrangement);
        bool isAtEnd = false;
        list.OnEnd = atEnd => isAtEnd = atEnd;

        TurnWheel(list, -2000);

        Assert.Equal((true, slots), (isAtEnd, list.Content.ChildCount));
        // Slots are named after the entry they show, so the hit proves that the last entry is
        // really under the pointer and not merely counted.
        Assert.Equal("999", PointerSystem.Raycast(CenterOf(list.GetChild(999)!)).Object!.Name);
        Assert.Null(list.GetChild(1000));
    }

    [Fact]
    public void Jumps_stop_at_the_end_and_a_spare_slot_is_still_found()
    {
        var list = MakeList(7);
        list.ScrollToIndex(6);
        Assert.Equal(200, list.Content.AnchoredPosition.Y);
        // Seven entries are 700 long, so the offset stops at 200, where entries 2 to 6 are seen.
        // The sixth slot holds entry 1 out of sight: only the lookup of created slots finds it,
        // and entry 0 has none.
        Assert.Equal((null, "1"), (list.GetChild(1), list.GetCreatedChild(1)?.Name));
        Assert.Null(list.GetCreatedChild(0));

        list.ScrollToIndex(-5);
        Assert.Equal((0, "0"), (list.Content.AnchoredPosition.Y, list.GetChild(0)?.Name));
        list.BackBottom();
        Assert.Equal((200, "6"), (list.Content.AnchoredPosition.Y, list.GetChild(6)?.Name));
    }

    // An entry shown whole keeps the list where it is; one below the view is brought up to its foot, one above down to its top.
    [Fact]
    public void Bringing_an_entry_into_view_scrolls_no_further_than_it_must()
    {
        var list = MakeList(7);
        list.ScrollIntoView(4);
        // Entry 4 ends at 500, exactly the foot of the view, so nothing moves.
        Assert.Equal(0, list.Content.AnchoredPosition.Y);
        list.ScrollIntoView(5);
        Assert.Equal((100, "5"), (list.Content.AnchoredPosition.Y, list.GetChild(5)?.Name));
        list.ScrollIntoView(6);
        Assert.Equal(200, list.Content.AnchoredPosition.Y);
        list.ScrollIntoView(1);
        Assert.Equal((100, "1"), (list.Content.AnchoredPosition.Y, list.GetChild(1)?.Name));
    }

    [Fact]
    public void A_shorter_list_reuses_the_slots_and_then_stays_quiet()
    {
        var list = MakeList(100);
        list.ScrollToIndex(50);
        (list.ChildCount, list.StretchHorizontal, list.marginTop, list.rowSpace) = (2, true, 8, 10);
        list.OnTop = _ => rendered.Add(-1);
        rendered.Clear();

        list.ReBuild();
        list.ScrollToIndex(1);
        Drag(list, 0, 150);

        // A call at the top would have added -1, and a needless refill would have repeated an
        // index.
        Assert.Equal([0, 1], rendered);
        Assert.Equal([true, true, false, false, false, false], list.Content.Children.ToArray().Select(slot => slot.SceneObject.ActiveSelf));
        // The second entry lies below the margin of 8, one entry of 100 and the space of 10, so at
        // -118; stretching gives it the view's width of 300.
        Assert.Equal((new Vector2(0, -118), 300), (list.GetChild(1)!.UIRect.AnchoredPosition, list.GetChild(1)!.UIRect.Size.X));
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(100, 150f)]
    public void A_list_shorter_than_its_view_can_be_kept_still_under_a_drag(int count, float moved)
    {
        var list = MakeList(count);
        list.StillWhenShort = true;
        list.ReBuild();

        Drag(list, 0, 150);

        Assert.Equal(moved, list.Content.AnchoredPosition.Y, 0.5f);
    }

    private ScrollList MakeList(int count, int perLine = 1, ScrollList.Arrangement arrangement = ScrollList.Arrangement.Vertical)
    {
        var list = ui.AddScrollView<ScrollView>(Axis.Vertical, 0).SceneObject.AddComponent<ScrollList>();
        list.UIRect.Pivot = new Vector2(0.5f);
        list.UIRect.AnchoredPosition = new Vector2(400, -350);
        list.Item = ui.Add<Image>().SceneObject;
        list.Item.SetActive(false);
        (list.ChildCount, list.MaxPerLine, list.arrangement) = (count, perLine, arrangement);
        // Set before the first build so that the first filling is recorded too.
        list.onItemRender = (index, _) => rendered.Add(index);
        list.ReBuild();
        return list;
    }
}
