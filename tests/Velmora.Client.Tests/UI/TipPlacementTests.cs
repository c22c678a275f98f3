using Velmora.Client.UI;
using Velmora.Engine.Geometry;

namespace Velmora.Client.Tests.UI;

/// <summary>Where the stack of floating tips goes on a screen of 1280 x 720 units, whose middle is the origin, y up.</summary>
public sealed class TipPlacementTests
{
    private static readonly Rect Screen = new(-640, -360, 1280, 720);

    // The stack would stand 400 wide and 160 high with its newest plate, 48 high, in the middle.
    private static readonly Rect Stack = new(-200, -24, 400, 160);

    [Theory]
    // Nothing in the way: it stays.
    [InlineData(new float[0], 0, 0)]
    // A field under the middle: the stack goes up or down by the least, eight units clear of it, and stays in the middle column.
    [InlineData(new float[] { -180, -60, 360, 56, 1 }, 0, 28)]
    [InlineData(new float[] { -180, 40, 360, 56, 1 }, 0, -104)]
    // The keeper's board over the whole height of the middle: the stack goes beside it.
    [InlineData(new float[] { -150, -360, 300, 720, 1 }, 358, 0)]
    // Two boards that leave a column far narrower than a step sideways: the stack finds it, against the nearer one.
    [InlineData(new float[] { -640, -360, 410, 720, 1, 195, -360, 445, 720, 1 }, -13, 0)]
    // A dialog that leaves no room on any side: the stack goes to a corner of the screen, over as little of it as it can, and
    // not to the corner of its close button, which weighs more.
    [InlineData(new float[] { -320, -240, 640, 480, 1 }, 424, 208)]
    [InlineData(new float[] { -320, -240, 640, 480, 1, 270, 190, 40, 40, 8 }, -424, 208)]
    public void The_stack_moves_the_least_that_keeps_it_clear(float[] areas, float dx, float dy)
    {
        var keepClear = areas.Chunk(5).Select(area => new ClearArea(new Rect(area[0], area[1], area[2], area[3]), area[4])).ToList();
        var shift = TipPlacement.Shift(Screen, Stack, keepClear);
        Assert.Equal((dx, dy), (shift.X, shift.Y));

        var moved = Stack with { X = Stack.X + shift.X, Y = Stack.Y + shift.Y };
        Assert.True(moved.X >= Screen.X + TipPlacement.Margin && moved.XMax <= Screen.XMax - TipPlacement.Margin);
        Assert.True(moved.Y >= Screen.Y + TipPlacement.Margin && moved.YMax <= Screen.YMax - TipPlacement.Margin);
    }

    [Theory]
    // Room on the panel above what the dialog says: a tip lies wholly on it.
    [InlineData(178, 210)]
    // None there: wholly off it, above it, rather than across its edge, and a hand's breadth off its frame.
    [InlineData(220, 308)]
    public void A_tip_lies_wholly_on_a_dialogs_panel_or_wholly_off_it(float bodyTop, float dy)
    {
        var panel = new ClearArea(new Rect(-450, -268, 900, 536), 1, Ground: true);
        var body = new ClearArea(Rect.FromCorners(new Vector2(-418, -240), new Vector2(418, bodyTop)), 4);
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-200, -24, 400, 48), [panel, body]);
        Assert.Equal((0f, dy, true), (shift.X, shift.Y, clear));
    }

    [Fact]
    public void A_tip_lies_wholly_on_a_window_nearly_as_tall_as_the_screen_rather_than_across_its_frame()
    {
        // A section's team window under the guide: its panel leaves 51 units below it, too little for a plate; what it says fills
        // it but for the bare ends of its marked title row and the bare middle of its marked row of buttons. The tip crossed the
        // foot of the frame by a few units; now it lies wholly on the panel, on a bare part of a marked row, off every button.
        var panel = new ClearArea(new Rect(-560, -309, 1120, 618), 6, Ground: true);
        List<ClearArea> keepClear =
        [
            panel,
            new(new Rect(-528, 253, 1056, 36), 4),
            new(new Rect(-100, 253, 200, 36), 6),
            new(new Rect(494, 241, 48, 48), 8),
            new(new Rect(-528, -201, 1056, 420), 6),
            new(new Rect(-528, -281, 1056, 64), 4),
            new(new Rect(-528, -281, 200, 56), 6),
            new(new Rect(-304, -267, 117, 30), 6),
            new(new Rect(280, -281, 248, 64), 6),
        ];
        var (shift, _) = TipPlacement.Place(Screen, new Rect(-180, -24, 360, 48), keepClear);
        var moved = new Rect(-180 + shift.X, -24 + shift.Y, 360, 48);
        var inside = panel.Area.Grown(-TipPlacement.Gap);
        Assert.True(moved.X >= inside.X && moved.XMax <= inside.XMax && moved.Y >= inside.Y && moved.YMax <= inside.YMax,
            $"The tip at {moved} crosses the frame's edge.");
        Assert.False(keepClear.Where(clear => clear.Weight > 4 && !clear.Ground).Any(clear => clear.Area.Overlaps(moved)), "The tip covers a button.");
    }

    [Theory]
    // Room as near above a dialog as below it: above, where nothing lies.
    [InlineData(false, 257)]
    // The dimmed window's tabs lie above it: below, on bare ground, still covering nothing.
    [InlineData(true, -257)]
    public void Beside_a_dialog_a_tip_takes_bare_ground_rather_than_the_dimmed_tabs(bool tabsAbove, float dy)
    {
        List<ClearArea> keepClear = [new(new Rect(-280, -225, 560, 450), 6)];
        if (tabsAbove)
            keepClear.AddRange([new(new Rect(-400, 240, 180, 48), 6, Dimmed: true), new(new Rect(-200, 240, 180, 48), 6, Dimmed: true)]);
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-200, -24, 400, 48), keepClear);
        Assert.Equal((0f, dy, true), (shift.X, shift.Y, clear));
    }

    [Fact]
    public void Under_a_dialog_as_high_as_the_screen_but_a_strip_a_tip_takes_the_strip_under_its_middle()
    {
        // The stamina refill: its panel leaves 62.5 units above and below it, room for a plate only nearer the screen's edge than
        // the usual margin. The tip stood in the corner, across as little of the panel as it could.
        var panel = new ClearArea(new Rect(-430, -297.5f, 860, 595), 1, Ground: true);
        var body = new ClearArea(Rect.FromCorners(new Vector2(-400, -270), new Vector2(400, 280)), 6);
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-290, -24, 580, 48), [panel, body]);
        var moved = new Rect(-290, -24 + shift.Y, 580, 48);
        Assert.Equal((0f, true, false), (shift.X, clear, moved.Overlaps(panel.Area.Grown(TipPlacement.Gap))));
        Assert.True(moved.Y >= Screen.Y + TipPlacement.EdgeLeast && moved.YMax <= Screen.YMax - TipPlacement.EdgeLeast);
    }

    [Fact]
    public void Under_a_dialog_a_tip_hides_the_strips_dimmed_words_whole_rather_than_cut_one()
    {
        // The stamina refill over the main screen: the strip above it holds the player's name and the counters' pills, the one
        // under it the chat's line and the bar's names, with no gap as wide as the tip. Under the window's middle the tip cut the
        // chat's line and a name; anywhere it stood it cut one, but for one stretch of the lower strip that hides the names whole.
        var panel = new ClearArea(new Rect(-430, -297.5f, 860, 595), 6, Ground: true, Hides: true);
        var body = new ClearArea(Rect.FromCorners(new Vector2(-398, -270), new Vector2(398, 278)), 4);
        List<ClearArea> keepClear = [panel, body, new(new Rect(-484, -322, 208, 20), 6, Dimmed: true, Words: true),
            new(new Rect(-532, 308, 64, 30), 6, Dimmed: true, Words: true)];
        keepClear.AddRange(Enumerable.Range(0, 3).Select(i => new ClearArea(new Rect(-164 + 204 * i, 288, 192, 48), 3, Dimmed: true, Words: true)));
        keepClear.AddRange(Enumerable.Range(0, 6).Select(i => new ClearArea(new Rect(32 + 88 * i, -344, 84, 24), 6, Dimmed: true, Words: true)));
        var place = TipPlacement.Place(Screen, new Rect(-368, -24, 736, 48), keepClear);
        var moved = new Rect(-368 + place.Shift.X, -24 + place.Shift.Y, 736, 48);
        Assert.True(place.Clear, $"The tip at {moved} covers something.");
        foreach (var word in keepClear.Where(area => area.Words))
        {
            var (area, room) = (word.Area, word.Area.Grown(TipPlacement.Gap));
            bool whole = moved.X <= area.X && moved.XMax >= area.XMax && moved.Y <= area.Y && moved.YMax >= area.YMax;
            Assert.True(!moved.Overlaps(room) || whole, $"The tip at {moved} cuts the word at {area}.");
        }
    }

    [Fact]
    public void Beside_a_dialog_a_tip_cuts_no_dimmed_title_it_can_step_clear_of()
    {
        // The ring's challenge counter: above the dialog the tip's end lay across the last word of the ring's dimmed title. It
        // steps the least that keeps it the gap's width off the title.
        List<ClearArea> keepClear = [new(new Rect(-320, -344, 640, 569), 6), new(new Rect(-544, 270, 270, 48), 6, Dimmed: true, Words: true)];
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-290, -24, 580, 48), keepClear);
        Assert.Equal((-274 + TipPlacement.Gap + 290, 257f, true), (shift.X, shift.Y, clear));
    }

    [Theory]
    // A dialog's opaque panel hides the dimmed drawing behind it: a tip wholly on the panel lies on no word.
    [InlineData(true, false)]
    // A panel that lets it show through does not.
    [InlineData(false, true)]
    public void What_a_dialogs_panel_hides_is_no_word_a_tip_lies_on(bool hides, bool onWords)
    {
        // The Evolve dialog over the keeper's page, whose drawing shows only above and below the panel.
        var panel = new ClearArea(new Rect(-480, -295, 960, 590), 6, Ground: true, Hides: hides);
        var drawing = new ClearArea(new Rect(-400, -336, 800, 672), 4, Dimmed: true, Words: true);
        var place = TipPlacement.Place(Screen, new Rect(-200, -24, 400, 48), [panel, drawing]);
        Assert.Equal((0f, 0f, true, onWords), (place.Shift.X, place.Shift.Y, place.Clear, place.OnDimmedWords));
    }

    [Fact]
    public void With_no_bare_place_a_tip_lies_over_a_rows_bare_middle_rather_than_cut_a_word()
    {
        // The profile: its rows fill the screen under a band that holds the page's title and its tabs, which leave no gap as wide
        // as the tip between them. By area, the title's end cost less than the bare middle of a row, and the tip lay across it.
        List<ClearArea> keepClear =
        [
            new(new Rect(-640, -360, 1280, 640), 3),
            new(new Rect(-544, 296, 102, 40), 6),
            new(new Rect(-100, 290, 500, 60), 6),
            new(new Rect(450, 290, 190, 60), 6),
        ];
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-200, -24, 400, 48), keepClear);
        var moved = new Rect(-200 + shift.X, -24 + shift.Y, 400, 48);
        Assert.False(clear);
        Assert.False(keepClear.Where(area => area.Weight >= 6).Any(area => area.Area.Grown(TipPlacement.Gap).Overlaps(moved)),
            $"The tip at {moved} cuts a word.");
    }

    [Fact]
    public void Above_a_dialog_a_tip_keeps_a_hand_breadth_off_its_frame_where_there_is_room()
    {
        // The name window in the middle of the screen, what it says filling it: the tip stood just over its frame, as if on it.
        var panel = new ClearArea(new Rect(-300, -145, 600, 290), 6, Ground: true);
        var body = new ClearArea(Rect.FromCorners(new Vector2(-268, -125), new Vector2(268, 125)), 6);
        var (shift, clear) = TipPlacement.Place(Screen, new Rect(-331, -24, 662, 48), [panel, body]);
        Assert.True(clear);
        Assert.Equal(panel.Area.YMax + TipPlacement.FrameRoom, -24 + shift.Y);
    }

    [Fact]
    public void Among_figures_that_fill_the_screen_a_tip_lies_over_their_bodies_not_their_faces()
    {
        // Four figures shoulder to shoulder over the whole height: no place is bare, and the middle lay across their heads.
        var crowd = new List<ClearArea>();
        for (int i = 0; i < 4; i++)
            KeepClearOfTips.AddShown(crowd, new Rect(-640 + 320 * i, -360, 320, 720), figure: true);
        var place = TipPlacement.Place(Screen, Stack, crowd);
        var moved = Stack with { X = Stack.X + place.Shift.X, Y = Stack.Y + place.Shift.Y };
        Assert.Equal(0, place.CoversRead);
        Assert.True(moved.YMax <= 360 - 720 * 0.4f - TipPlacement.Gap, $"the tip stands at {moved}");
        Assert.Equal(0, place.Shift.X);
    }

    [Theory]
    // Eight units off the dimmed panel: it steps off to a hand's breadth.
    [InlineData(-460, -8)]
    // Its end across the panel's edge by 12 units: it steps off to a hand's breadth, where by area the end cost less than the step.
    [InlineData(-440, -28)]
    // Wholly on the panel: it stays, as lying on it covers nothing.
    [InlineData(60, 0)]
    public void Under_the_guides_mask_a_tip_lies_wholly_on_a_dimmed_panel_or_a_hand_breadth_off_its_frame(float from, float dx)
    {
        // The keeper's page at Train: the stack of the guide's answers stood over the keeper's skirt, its end on the frame of the
        // dimmed panel beside her.
        var panel = new ClearArea(new Rect(28, -300, 560, 560), 6, Ground: true, Dimmed: true);
        var place = TipPlacement.Place(Screen, new Rect(from, -24, 480, 100), [panel]);
        Assert.Equal((dx, 0f, true), (place.Shift.X, place.Shift.Y, place.Clear));
    }

    [Theory]
    // Calm ground beside her: the stack stands there, wholly off her.
    [InlineData(-100, true)]
    // She fills the screen's width: it lies on her body, under her face.
    [InlineData(-640, false)]
    public void Under_the_guides_mask_a_tip_keeps_off_a_dimmed_figure_or_at_least_her_face(float left, bool offHer)
    {
        // The main screen's keeper at "Tap Keepers" on a squarer screen: the guide's answers lay across her face.
        var figure = new Rect(left, -360, 380 - left, 720);
        var keepClear = new List<ClearArea>();
        KeepClearOfTips.AddShown(keepClear, figure, figure: true, dimmed: true);
        var stack = new Rect(-150, 120, 300, 100);
        var place = TipPlacement.Place(Screen, stack, keepClear);
        var moved = stack with { X = stack.X + place.Shift.X, Y = stack.Y + place.Shift.Y };
        Assert.True(place.Clear);
        Assert.Equal(offHer, !moved.Overlaps(figure.Grown(TipPlacement.Gap)));
        Assert.True(moved.YMax <= figure.YMax - figure.Height * 0.4f - TipPlacement.Gap || !moved.Overlaps(figure), $"the tip stands at {moved}");
    }
}
