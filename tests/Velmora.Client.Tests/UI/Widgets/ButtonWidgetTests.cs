/*
 * Plays pointer presses and clicks on a test canvas against buttons, tabs, an unseen click area
 * and a folding menu. Most tests let the widget's callbacks append short words to a shared list,
 * so one comparison checks which events came, how often and in what order. Pointer helpers start
 * and end a press, while the game loop is stepped between them to let time pass. xUnit makes a new
 * instance for each case, so the canvas is fresh and the list starts empty.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Client.Tests;

public sealed class ButtonWidgetTests : ClientTest
{
    private readonly TestCanvas ui;
    private readonly List<string> heard = [];

    public ButtonWidgetTests() => ui = new TestCanvas();

    [Theory]
    [InlineData(0.15f, false, "click")]
    [InlineData(0.25f, false, "long end")]
    [InlineData(0.25f, true, "long end")]
    public void A_long_press_takes_the_place_of_the_click(float seconds, bool isHidden, string expected)
    {
        var button = ui.Add<LongPressButton>();
        button.OnClick.AddListener(() => heard.Add("click"));
        button.onLongPress.AddListener(() => heard.Add("long"));
        button.onLongPressEnd.AddListener(() => heard.Add("end"));
        // With the time scale at zero the scaled clock stands still, so a long press is only heard
        // if it is timed in real seconds. The cases put its limit between 0.15 and 0.25 s.
        Clock.TimeScale = 0;

        Press(CenterOf(button));
        GameLoop.StepFor(seconds);
        // Hiding the button before the release must still yield "end", or a listener that began
        // something on "long" would never be told to stop.
        button.SetActive(!isHidden);
        Release();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(0.9f, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(0.5f, true, 0)]
    public void Holding_confirms_once_unless_it_is_cut_short(float seconds, bool isHidden, int confirmations)
    {
        var button = ui.Add<ButtonEvo>(setUp: button => (button.Ping, button.onHoldUp) = (1, () => heard.Add("held")));
        // The guide's skip button is held while a step holds the fight's time still.
        Clock.TimeScale = 0;

        Press(CenterOf(button));
        GameLoop.StepFor(seconds);
        button.SetActive(!isHidden);
        Release();
        // Shown again and run on for two seconds, a hold cut off at 0.5 s must neither resume nor
        // confirm late.
        button.SetActive(true);
        GameLoop.StepFor(2);

        Assert.Equal(confirmations, heard.Count);
    }

    [Fact]
    public void Tabs_tell_the_others_first_even_when_their_group_is_created_last()
    {
        var group = ui.Add<ToggleTabGroup>(0, 300, setUp: group => group.Enabled = false);
        group.SetActive(false);
        var tabs = Enumerable.Range(0, 3).Select(i => ui.Add<ToggleTab>(i * 100, setUp: tab =>
        {
            (tab.group, tab.Choose, tab.TabBtn) = (group, i == 0, tab.SceneObject.AddComponent<Button>());
            (tab.Normal, tab.Selected) = (ui.Rect(parent: tab).SceneObject, ui.Rect(parent: tab).SceneObject);
        })).ToList();
        group.SetActive(true);
        // Listening in the order 2, 1, 0 shows that the calls follow the tabs' own order. The
        // first three entries are the opening choice of tab 0, the next three the click on tab 1;
        // the second click on it adds none.
        foreach (int i in (int[])[2, 1, 0])
        {
            tabs[i].AddListener(isChosen => heard.Add((isChosen ? "+" : "-") + i));
        }

        Click(tabs[1]);
        Click(tabs[1]);

        Assert.Equal("-1 -2 +0 -0 -2 +1", string.Join(' ', heard));
        Assert.Equal([false, true, false], tabs.Select(tab => tab.Selected.ActiveSelf));
    }

    [Fact]
    public void A_second_delay_replaces_the_first()
    {
        var tab = ui.Add<TabButtonAnimator>();
        var root = ui.Rect(parent: tab, name: "root").SceneObject;
        tab.Init(1);
        tab.Init(2);

        // At 1.5 s the first delay of 1 would have run out; the second, of 2, has passed by 2.1 s.
        GameLoop.StepFor(1.5f);
        Timer.Update();
        Assert.False(root.ActiveSelf);
        GameLoop.StepFor(0.6f);
        Timer.Update();
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void An_unseen_area_is_clicked_and_draws_nothing()
    {
        var area = ui.Add<UIEventRaycast>();
        area.onClick.AddListener(() => heard.Add("click"));
        Click(area);

        Assert.Single(heard);
        Assert.Empty(Graphics.Frame.Draws);
    }

    [Fact]
    public void A_menu_unfolds_one_entry_at_a_time_and_announces_each_new_choice()
    {
        var menu = ui.Add<Menu>(setUp: menu =>
        {
            menu.menuEvtFunc = choice => heard.Add($"{choice.mFirstIndex}/{choice.mSencondIndex}");
            menu.Items = [Entry(menu, subEntries: 3), Entry(menu, subEntries: 0)];
        });
        var subEntries = menu.Items[0].SubTransParent;

        Click(menu.Items[0]);
        Click(menu.Items[0]);
        Click(subEntries.GetChild(0));
        Click(subEntries.GetChild(2));
        // The entry's own height of 40 and three sub-entries of 30 put the next entry at -130;
        // folded, only the 40 remains.
        Assert.Equal(-130, menu.Items[1].Transform.LocalPosition.Y);
        Assert.Equal([false, false, true], subEntries.Children.ToArray().Select(entry => entry.Find("select")!.SceneObject.ActiveSelf));

        Click(menu.Items[1]);
        Assert.Equal(-40, menu.Items[1].Transform.LocalPosition.Y);
        // Five clicks give three announcements: repeating the open entry and clicking its first
        // sub-entry add none. A click on an entry itself carries -1 as its second index.
        Assert.Equal(["0/-1", "0/2", "1/-1"], heard);
    }

    private MenuItem Entry(Menu menu, int subEntries) => ui.Add<MenuItem>(0, 0, 100, 40, menu, entry =>
    {
        entry.SubTransParent = ui.Rect(0, 40, parent: entry, name: "SubItems");
        for (int i = 0; i < subEntries; i++)
        {
            ui.Rect(parent: ui.Add<Button>(0, i * 30, 100, 30, entry.SubTransParent), name: "select");
        }
    });
}
