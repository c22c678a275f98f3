/*
 * Checks how a Text turns its value into lines, quads and meshes, and when it does so again. Show
 * makes a text of a given width and steps a frame, so its layout and mesh can be read at once;
 * after a later change a test steps again or calls UpdateMesh itself. Layout is read from the
 * text's Generator as ranges of the value, joined with "|" to show the breaks. The tests on
 * rebuilding compare CanvasSystem.MeshBuilds and AllocationCount before and after, so whatever
 * grows on first use must have run before the count starts.
 */
namespace Velmora.Engine.Tests;

public sealed class TextTests : EngineTest
{
    private readonly TestCanvas ui;

    public TextTests() => ui = new TestCanvas();

    [Fact]
    public void Every_character_owns_a_quad_and_tags_show_nothing()
    {
        var text = Show("a<color=#FF0000>b</color>\n<material=x>😀</material><q>", 600);
        text.Alpha = 0.5f;
        GameLoop.Step();

        // The generator gives four vertices to each UTF-16 unit of the value, the tags' own
        // characters included, and four more at the end. A character's quad therefore starts at
        // its index times 4.
        Assert.Equal((text.Value.Length + 1) * 4, text.Generator.Vertices.Length);
        // "<q>" is no tag the text knows, so it stays as written.
        Assert.Equal("ab\n😀<q>", text.PlainValue);
        // Vertices 4 to 7 belong to the "<" that opens the colour tag; opposite corners in one
        // place mean that its quad has no area.
        Assert.Equal(text.Mesh.Vertices[4].Position, text.Mesh.Vertices[6].Position);
        var b = text.Mesh.Vertices.Slice(text.Value.IndexOf('b') * 4, 4);
        // The tag sets red, green and blue only; the alpha still comes from the text, halved
        // above.
        Assert.Equal(((Color32)Color.Red) with { A = ((Color32)text.Color).A }, b[0].Color);
        // Corners run from top left to top right, bottom right and bottom left.
        Assert.True(b[0].Position.X < b[1].Position.X && b[1].Position.Y > b[2].Position.Y && b[3].Position.X == b[0].Position.X);
    }

    [Theory]
    [InlineData("mmm mmm mmm", 130, "mmm mmm |mmm")]
    [InlineData("mmmmmmmm", 95, "mmmmm|mmm")]
    [InlineData("灯火通明，河畔", 85, "灯火通|明，河畔")]
    [InlineData("a\n\nb\n", 100, "a\n|\n|b\n|")]
    [InlineData("mm", 1, "m|m")]
    public void Lines_break_alike_at_every_resolution(string value, float width, string expected)
    {
        var text = Show(value, width);
        // The last height gives a scale of about 1.851, where widths rounded to whole pixels could
        // move a break that holds at 720.
        foreach (int height in (int[])[720, 1080, 1333])
        {
            Screen.SetSize(height * 16 / 9, height);
            GameLoop.Step();

            Assert.Equal(height / 720f, text.PixelsPerUnit, 3);
            // A space or line break belongs to the line it ends, and a final break opens an empty
            // line. The Chinese comma may not begin a line, so the character before it comes down
            // too, and a width of 1 still takes one character a line.
            Assert.Equal(expected, string.Join('|', text.Generator.Layout.Lines.Select(line => value[line.Start..line.End])));
        }
    }

    [Fact]
    public void A_text_fits_its_preferred_size_and_shrinks_or_is_cut_in_less()
    {
        var text = Show("Keeper of the great lamp", 50);
        // A box of exactly the preferred width must hold the text in one line; a rounding error
        // here would wrap it and double the height.
        text.UIRect.SizeDelta = new Vector2(text.PreferredWidth, 25);
        Assert.Equal(25, text.PreferredHeight);

        text.UIRect.SizeDelta *= new Vector2(0.85f, 1);
        text.Truncate = true;
        GameLoop.Step();
        // At 0.85 of the width "lamp" wraps to a second line, for which a height of 25 has no
        // room, so only the 20 characters before it are drawn.
        Assert.Equal("Keeper of the great ".Length * 4, text.Mesh.VertexCount);

        text.MinFontSize = 12;
        GameLoop.Step();
        Assert.Equal(text.Value.Length * 4, text.Mesh.VertexCount);
        // Shrinking is tried before cutting: 20 * 0.85 = 17 is about the largest size at which the
        // whole text fits in one line.
        Assert.InRange(Assert.Single(text.Generator.Layout.Lines).FontSize, 16, 17);
    }

    [Theory]
    // Too long at its least size: two words take two lines where the box is tall enough, and only there.
    [InlineData("Motion Shows", 70, 56, "Motion |Shows")]
    [InlineData("Motion Shows", 70, 26, "Motion Shows")]
    // One word is never cut in two, and a line that shrinks enough stays one line.
    [InlineData("Tournaments", 50, 56, "Tournaments")]
    [InlineData("Motion Shows", 110, 56, "Motion Shows")]
    public void A_line_that_cannot_shrink_enough_breaks_between_its_words(string value, float width, float height, string expected)
    {
        var text = Show(value, width);
        text.Wrap = false;
        text.MinFontSize = 16;
        // Show makes its box 200 high, so the height that decides whether a second line has room
        // is set here.
        text.UIRect.SizeDelta = new Vector2(width, height);
        GameLoop.Step();

        Assert.Equal(expected, string.Join('|', text.Generator.Layout.Lines.Select(line => value[line.Start..line.End])));
    }

    [Theory]
    // A row's last word wrapped alone comes down with the words before it; a text that fits one line, or breaks where it says, stays.
    [InlineData("Gather lantern reed for Maris", 230, "Gather lantern |reed for Maris")]
    [InlineData("Fish three floating lanterns out for Hedda.", 340, "Fish three floating |lanterns out for Hedda.")]
    [InlineData("Gather lantern reed", 230, "Gather lantern reed")]
    [InlineData("Gather\nlantern reed for Maris", 230, "Gather\n|lantern reed for Maris")]
    public void A_balanced_text_breaks_into_lines_of_about_the_same_length(string value, float width, string expected)
    {
        var text = Show(value, width);
        // Read before Balance is set, for the count below: balancing may move the breaks but must
        // not add or remove a line.
        string greedy = string.Join('|', text.Generator.Layout.Lines.Select(line => value[line.Start..line.End]));
        text.Balance = true;
        GameLoop.Step();

        Assert.Equal(expected, string.Join('|', text.Generator.Layout.Lines.Select(line => value[line.Start..line.End])));
        Assert.Equal(greedy.Count(c => c == '|'), expected.Count(c => c == '|'));
    }

    [Fact]
    public void A_line_a_little_too_long_at_its_least_size_goes_a_little_smaller_rather_than_taking_two_lines()
    {
        var text = Show("Motion Shows", 300);
        (text.Wrap, text.MinFontSize) = (false, 16);
        // At 16 of its 20 it would need four fifths of its width; it is given a twentieth less.
        text.UIRect.SizeDelta = new Vector2(text.PreferredWidth * 0.8f * 0.95f, 56);
        GameLoop.Step();

        var line = Assert.Single(text.Generator.Layout.Lines);
        // The box asks for about 16 * 0.95 = 15.2, a little under MinFontSize; 14.4 is nine tenths
        // of it. The height of 56 has room for two lines, so the single line is not forced by lack
        // of space.
        Assert.InRange(line.FontSize, 14.4f, 16);
    }

    /// <summary>
    /// Glyph 0 is what a font gives for a character it lacks, so another id shows that a font with
    /// the character was found.
    /// </summary>
    [Fact]
    public void Characters_of_other_scripts_come_from_a_fallback_font() =>
        Assert.All("灯こ안", character => Assert.NotEqual(0, Font.Default.GetGlyph(character, FontStyle.Normal).Id));

    [Fact]
    public void Texts_are_built_again_in_the_frame_in_which_the_atlas_runs_full()
    {
        var early = Show("early", 200);
        var filler = Show("ABCDEFGH", 200);
        int version = GlyphAtlas.Version;
        // Each frame asks for the eight letters at a new size, which fills the atlas until its
        // version changes; the assertion inside ends the loop if that never happens.
        for (filler.FontSize = 200; GlyphAtlas.Version == version; filler.FontSize++)
        {
            Assert.True(filler.FontSize < 400);
            GameLoop.Step();
        }

        // A fresh generator gives the places of the glyphs in the atlas as it is now. No frame is
        // stepped first, so the early text, itself unchanged, must have been rebuilt in the same
        // frame to match.
        var fresh = new TextGenerator();
        fresh.Populate(early.Value, early.Settings);
        Assert.Equal(fresh.Vertices[0].Uv0, early.Mesh.Vertices[0].Uv0);
    }

    [Fact]
    public void A_text_written_from_characters_makes_no_string_and_builds_again_only_when_they_change()
    {
        var text = Show("", 200);
        char[] clock = ['0', '0', ':', '0', '9'];
        // Shows both digits twice before anything is counted, so their glyphs and the buffers
        // exist, and ends on "8" so that the "9" below is a change.
        foreach (char last in "9898")
        {
            clock[^1] = last;
            text.SetValue(clock);
            GameLoop.Step();
        }

        long builds = CanvasSystem.MeshBuilds;
        long allocated = AllocationCount.Of(() =>
        {
            clock[^1] = '9';
            text.SetValue(clock);
            GameLoop.Step();
            // The same characters again must not cause a build, so the two frames together add
            // just one.
            text.SetValue(clock);
            GameLoop.Step();
        });
        Assert.Equal((builds + 1, 0L), (CanvasSystem.MeshBuilds, allocated));

        // Value is read outside the counted stretch, so a string made for it would not spoil the
        // zero above.
        Assert.Equal("00:09", text.Value);
        Assert.Equal(text.Value.Length * 4, text.Mesh.VertexCount);
        text.Value = "00:08";
        GameLoop.Step();
        Assert.Equal(builds + 2, CanvasSystem.MeshBuilds);
    }

    /// <summary>What a text was prepared for it shows later without growing a buffer: its written characters' and its shadowed mesh's.</summary>
    [Fact]
    public void A_shadowed_text_prepared_for_its_longest_value_shows_it_later_without_allocating()
    {
        const string Longest = "+2147483647";
        var texts = new[] { Show("1", 200), Show("1", 200) };
        long[] allocated = new long[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            // The first one goes through every step once, as a fight's first number would.
            texts[i].SceneObject.AddComponent<TextShadow>();
            // Prepare is given the longest value while the text still shows "1", so the room for
            // all 11 characters must be made here and not when they are first shown.
            texts[i].Prepare(Longest);
            GameLoop.Step();

            Text shown = texts[i];
            allocated[i] = AllocationCount.Of(() =>
            {
                shown.SetValue("+72");
                shown.UpdateMesh();
                shown.SetValue(Longest);
                shown.UpdateMesh();
            });
        }

        // Only the second text is held to zero, since the first also pays for what is set up once
        // for the whole process.
        Assert.Equal(0, allocated[1]);
        // With the shadow the mesh has six vertices a character in place of four, and holds text
        // and shadow: 11 * 6 * 2 = 132.
        Assert.Equal(Longest.Length * 6 * 2, texts[1].Mesh.VertexCount);
    }

    [Fact]
    public void A_scale_that_wanders_in_its_last_digits_keeps_the_mesh_and_one_that_settles_elsewhere_sharpens_it()
    {
        var text = Show("Lantern Quay", 400);
        text.Transform.LocalScale = new Vector3(0.85f);
        // A new scale is taken up only once it has settled, so a few frames pass before it is
        // read.
        GameLoop.StepFor(0.1f);
        Assert.Equal(0.85f, text.PixelsPerUnit, 5);

        long builds = CanvasSystem.MeshBuilds;
        for (int frame = 0; frame < 120; frame++)
        {
            // As a flag that a camera at rest scales by its distance.
            text.Transform.LocalScale = new Vector3(0.85f + (frame / 4 % 3 * 3e-7f));
            GameLoop.Step();
        }

        Assert.Equal((builds, 0.85f), (CanvasSystem.MeshBuilds, text.PixelsPerUnit));
        text.Transform.LocalScale = new Vector3(0.9f);
        GameLoop.StepFor(0.1f);
        Assert.Equal((builds + 1, 0.9f), (CanvasSystem.MeshBuilds, text.PixelsPerUnit));
    }

    /// <summary>
    /// Sets the value before the text first runs and steps one frame, so callers get a text that is
    /// already laid out and built, in a box 200 high.
    /// </summary>
    private Text Show(string value, float width)
    {
        var text = ui.Add<Text>(0, 0, width, 200, setUp: text => text.Value = value);
        GameLoop.Step();
        return text;
    }
}
