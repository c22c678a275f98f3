/*
 * Checks text widgets by what they parse, by the mesh they build and by how they change over time.
 * Most tests add a widget to a canvas, step the game loop so that its mesh or children are made,
 * and then read vertices, link boxes or positions. A character owns four vertices, starting at
 * four times its index in the raw text, tags included, and the tests find glyphs that way. Timed
 * effects are checked by stepping a known time and comparing with worked-out values.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Client.Tests;

public sealed class TextWidgetTests : ClientTest
{
    private readonly TestCanvas ui;

    public TextWidgetTests() => ui = new TestCanvas();

    [Theory]
    [InlineData("<material=underline c=red h=2>ab</material>", "30-31 FF0000FF 2")]
    [InlineData("<material=underline>a<material=underline h=x c=?>b</material></material>", "49-49 00000000 0, 20-60 FFFFFFFF 1")]
    [InlineData("</material><material=#fff>a</material><material=wavy>b</material><material=underline></material><material=underline>c", "")]
    public void Underline_tags_are_paired_and_read(string text, string expected)
    {
        new RichTextParser().Parse(text, out var tags);
        // Start and end are the first and last character between the tags, counted in the raw
        // text: the first opening tag is 30 characters long, so "ab" is 30-31. Inner tags come
        // first because they close first. An unreadable height or colour reads as zero, a missing
        // one as 1 and white. Stray, empty, unclosed and other tags yield nothing.
        Assert.Equal(expected, string.Join(", ", tags.Select(tag => $"{tag.start}-{tag.end} {tag.color.ToHex()} {tag.height}")));
    }

    [Theory]
    [InlineData(720)]
    [InlineData(2160)]
    public void A_wrapped_stretch_gets_one_bar_a_line_under_its_glyphs(int screenHeight)
    {
        // Set before the text is made; the same expected numbers at both heights show that the
        // bars are measured in canvas units, not in pixels.
        Screen.SetSize(screenHeight * 16 / 9, screenHeight);
        var text = UIRect.Create("Text", ui.Rect(0, 0, 150, 100)).SceneObject.AddComponent<Underline>();
        text.UIRect.Stretch();
        text.UIRect.Pivot = new Vector2(0, 1);
        text.Value = "<material=underline h=2>mgm my\nm</material>";
        GameLoop.StepFor(0.05f);

        var bars = text.GetComponentsInChildren<Image>().Select(bar => bar.UIRect.BoundsIn(text.Transform)).ToList();
        // The opening tag takes 24 characters, so 24 is the first "m" and 25 the "g" that reaches
        // below the line. Vertex 3 is a glyph's lower left corner: the bar starts at the left of
        // the one and lies its height of 2 below the foot of the other.
        var (left, descender) = (text.Mesh.Vertices[24 * 4 + 3].Position, text.Mesh.Vertices[25 * 4 + 3].Position);
        Assert.Equal(2, bars.Count);
        AssertNear(new Vector2(left.X, descender.Y - 2), bars[0].Min, 1);
        // The second line holds a single "m", so its bar must be that narrow and not as wide as
        // the first.
        Assert.InRange(bars[1].Width, 14, 20);

        text.Value = "plain";
        GameLoop.StepFor(0.05f);
        Assert.Empty(text.GetComponentsInChildren<Image>());
    }

    [Theory]
    [InlineData("URL=https://example.org/a", "No browser to open https://example.org/a")]
    [InlineData("url=file:///bin/sh", "Refused to open")]
    [InlineData("item=https://example.org/a", null)]
    public void A_link_shows_its_label_and_opens_web_addresses_only(string link, string? outcome)
    {
        var text = ui.Add<UIHyperLinkText>(0, 0, 150, 100);
        Assert.False(text.RaycastTarget);
        text.Value = $"Read <a {link}>the whole story</a>.";
        GameLoop.Step();
        Assert.Equal("Read the whole story.", text.PlainValue);
        // The label wraps in the width of 150, so the link needs one box for each of its two
        // lines.
        Assert.Equal(2, text.Links[0].boxes.Count);

        List<string> logged = [];
        void Listen(string line, string trace, LogKind kind) => logged.Add(line);
        EngineLog.Logged += Listen;
        var corner = new Vector2(0, Screen.Height);
        // The first click falls on "Read", outside the link, and must do nothing; the second falls
        // on the label's second line. With an outcome expected, exactly one logged line therefore
        // has to appear.
        Click(corner + new Vector2(10, -12));
        Click(corner + text.Links[0].boxes[1].Center);
        // The event is static, so a listener left on it would go on hearing lines logged by later
        // tests.
        EngineLog.Logged -= Listen;

        Assert.Equal(outcome == null ? [] : [true], logged.Select(line => line.StartsWith(outcome ?? "")));
    }

    [Fact]
    public void An_outline_grows_each_quad_and_hands_the_shader_the_glyphs_own_box()
    {
        var text = ui.Add<Text>(setUp: text => (text.Value, text.Alpha) = ("<b>a b</b>", 0.25f));
        var outline = text.SceneObject.AddComponent<UIOutlineExtend>();
        var mesh = new VertexBuilder();
        // The quad maps 0.01 of the texture to each unit, so growing it by 2 on each side must
        // shift the texture corner by 0.02: the lower right goes from (10, 0) to (12, -2) and from
        // (0.3, 0.2) to (0.32, 0.18).
        mesh.AddQuad(Vector2.Zero, new Vector2(10, 12), Color.Red, new Vector2(0.2f), new Vector2(0.3f, 0.32f));

        outline.ModifyMesh(mesh);
        GameLoop.Step();

        var bottomRight = mesh.Vertices[2];
        Assert.Equal((new Vector3(12, -2, 0), new Color32(255, 0, 0, 40)), (bottomRight.Position, bottomRight.Color));
        AssertNear(new Vector2(0.32f, 0.18f), bottomRight.Uv0, 1e-5f);
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal((new Vector2(0.2f), new Vector2(0.3f, 0.32f)), (vertex.Uv1, vertex.Uv2)));
        // Characters that draw nothing can have a quad of no size, and scaling texture coordinates
        // by such a size would give infinite or undefined values.
        Assert.All(text.Mesh.Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Uv0.Length())));
        Assert.Contains(Graphics.Frame.Draws.Single().Mesh.Vertices.ToArray(), vertex => vertex.Extra != Vector4.Zero);

        outline.setOutlineColor(Color.Red);
        // Setting the colour alone leaves the text on the shared default material.
        Assert.Same(UIOutlineExtend.GetDefaultOutlineMat(), text.Material);
        outline.setOutlineWidthAndColor(3, Color.Blue);
        // Changing the width alone must keep the blue set just before.
        outline.setOutlineWidth(1);
        Assert.Equal((1, Color.Blue), (text.Material!.GetInt("_OutlineWidth"), text.Material.GetColor("_OutlineColor")));
    }

    [Fact]
    public void Vertical_and_spaced_texts_move_whole_glyphs()
    {
        var plain = ui.Add<Text>(setUp: text => text.Value = "HH\nHH");
        var spaced = ui.Add<TextExtend>(setUp: text => (text.Value, text.m_kernning) = (plain.Value, 3));
        var vertical = ui.Add<VerticalText>(setUp: text => (text.Value, text.Space) = (plain.Value, new Vector3(0, 4, 0)));
        GameLoop.Step();

        float advance = Middle(plain, 1).X - Middle(plain, 0).X;
        // The shift grows by 3 with each character and counts on through the line break, so the
        // character at index 4 moves by 12.
        AssertNear(new Vector2(12, 0), Middle(spaced, 4) - Middle(plain, 4));
        AssertNear(new Vector2(0, -advance - 4), Middle(vertical, 1) - Middle(vertical, 0));
        // The second line becomes a column 25 to the left, and its second glyph stands as low as
        // that of the first column.
        AssertNear(new Vector2(-25, -advance - 4), Middle(vertical, 4) - Middle(vertical, 0));

        // Corners 0 and 2 of a quad lie opposite each other, so half their sum is the glyph's
        // middle.
        static Vector2 Middle(Text text, int index) => (text.Mesh.Vertices[index * 4].Position + text.Mesh.Vertices[index * 4 + 2].Position).XY / 2;
    }

    [Fact]
    public void Comment_lines_appear_in_real_time_and_start_over()
    {
        Clock.TimeScale = 0;
        var text = ui.Add<CommentText>();
        text.ShowTextByLine("a\nb\nc");
        GameLoop.StepFor(0.25f);
        Assert.Equal("a\nb\n", text.Value);

        // The third line of the first text is still to come here; it must not turn up after the
        // new one.
        text.ShowTextByLine("x");
        GameLoop.StepFor(1);
        Assert.Equal("x\n", text.Value);
    }

    [Fact]
    public void A_marquee_runs_only_when_its_text_is_too_wide_and_wraps_round()
    {
        var marquee = ui.Add<LoopShow>(0, 0, 200, 40);
        var source = ui.Add<Text>().SceneObject;
        marquee.Init(300, source);
        // Copies stand 310 apart, the text's 300 and a gap of 10. The first has its middle at 50,
        // which puts its left edge on that of the marquee, 200 wide about its middle.
        Assert.Equal([50, 360, 670], Places());

        GameLoop.StepFor(18);
        // The first copy is now the rightmost: it has left on the left side and joined the end of
        // the queue.
        Assert.Equal([590, -10, 290], Places());

        // At 199 the text fits into 200, so the copies go and the source itself is shown again.
        marquee.Init(199, source);
        Assert.Equal((0, true), (marquee.Transform.ChildCount, source.ActiveSelf));

        // A text of the marquee's own keeps its height in the copies, wherever the marquee's rectangle is held.
        var own = ui.Add<Text>(0, 0, 200, 40, parent: marquee);
        own.Transform.LocalPosition = new Vector3(0, -20, 0);
        marquee.Init(300, own.SceneObject);
        Assert.All(marquee.Transform.Children.ToArray().Where(copy => copy.SceneObject.ActiveSelf), copy => Assert.Equal(-20, copy.LocalPosition.Y));

        IEnumerable<int> Places() => marquee.Transform.Children.ToArray().Select(copy => MathX.RoundToInt(copy.LocalPosition.X));
    }

    [Fact]
    public void Font_animations_write_their_values_and_then_rest()
    {
        var text = ui.Add<Text>(setUp: text => text.Material = new Material("Shaders/UI/TextAnimation"));
        var animation = text.SceneObject.AddComponent<FontAnim>();
        (animation.m_Speed, animation.m_XCurve) = (2, Curve.Linear(0, 3, 1, 1));
        GameLoop.StepFor(0.25f);
        // At speed 2, a quarter of a second reaches the middle of the curve, which falls from 3 to
        // 1 and so gives 2.
        Assert.Equal(2, text.Material!.GetVector("_Scale").X, 0.01f);
        animation.Enabled = false;
        Assert.False(text.Material.IsKeywordEnabled("COLORPOS_CHANGE_ON"));

        var fade = text.SceneObject.AddComponent<FontOutlineAnimation>();
        fade.setOutlineWidthAndColor(2, Color.Red);
        GameLoop.Step();
        // The fade has written its value once and must now leave an alpha set from elsewhere
        // alone, until its own alpha changes.
        text.Alpha = 0.9f;
        GameLoop.Step();
        Assert.Equal(0.9f, text.Alpha);
        fade.alpha = 0.5f;
        GameLoop.Step();
        Assert.Equal(0.5f, text.Alpha);
    }

    [Fact]
    public void A_mesh_image_takes_the_polygon_of_its_mask()
    {
        Image image = null!;
        ui.Add<MeshMask>(setUp: mask =>
        {
            (mask.vertices, mask.triangles) = ([new(10, 0), new(110, 0), new(60, -100)], [0, 1, 2]);
            // Made inside the mask's set-up, after its polygon is given, so the image finds both
            // when it first builds its mesh.
            image = ui.Add<MeshImage>(10, 0, parent: mask).image;
            image.Sprite = MakeSprite();
        });
        GameLoop.Step();

        Assert.Equal(3, image.Mesh.VertexCount);
        // The third corner, (60, -100), lies halfway across the image, which starts at 10, and at
        // its foot, hence (0.5, 0) in the texture.
        AssertNear(new Vector2(0.5f, 0), image.Mesh.Vertices[2].Uv0, 0.001f);
    }
}
