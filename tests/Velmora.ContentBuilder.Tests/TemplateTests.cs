/*
 * Builds templates from short YAML and checks the scene objects they produce: layout, parts with
 * parameters and styles, binding of script fields, and the errors for mistakes. The tests of good
 * input go through Instantiate, which writes one window template, requires a clean build and
 * places the result under a canvas. The error tests call Build themselves, since a clean build is
 * just what they must not get.
 */
namespace Velmora.ContentBuilder.Tests;

public class TemplateTests : ContentTest
{
    /// <summary>
    /// Expected values are left, top, width and height in a root of 1000 by 500, with top measured
    /// downwards. Offsets run inwards from the named edge: bottom-right 24 16 with size 100 gives
    /// 1000 - 24 - 100 = 876 and 500 - 16 - 100 = 384. In the row, two gaps of 8 and the fixed 84
    /// leave 900, shared 2 to 1, so X is 600 wide and starts at 92. In the column, the node with
    /// its own "at" takes no part in the flow.
    /// </summary>
    [Theory]
    [InlineData("Node X", 0, 0, 1000, 500)]
    [InlineData("Node X: { fill: 10 20 30 40 }", 10, 20, 960, 440)]
    [InlineData("Node X: { size: 200 100 }", 400, 200, 200, 100)]
    [InlineData("Node X: { at: bottom-right 24 16, size: 100 }", 876, 384, 100, 100)]
    [InlineData("Node X: { at: center 10 20, size: 100 }", 460, 220, 100, 100)]
    [InlineData("Node X: { at: top 0 8, height: 72, margin: 24 0 }", 24, 8, 952, 72)]
    [InlineData("Node X: { at: right, width: 25%, margin: 10 }", 760, 10, 230, 480)]
    [InlineData("Node X: { at: top-left 100 100, pivot: center, size: 40 }", 80, 80, 40, 40)]
    [InlineData("Image X: { at: top-left, sprite: UI/square }", 0, 0, 10, 10)]
    [InlineData("Row: [Node: { width: 84 }, Node X: { size: 2* fill }, Node: { width: fill }]", 92, 0, 600, 500)]
    [InlineData("Column: [Space, Node X: { size: 50 }, Node: { at: top, size: 9 }]", 0, 450, 50, 50)]
    public void PlacesNodes(string node, float left, float top, float width, float height)
    {
        var root = Instantiate($"size: 1000 500\nchildren:\n  - {node}");
        GameLoop.Step();

        var area = ((UIRect)root.Transform.FindDeep("X")!).BoundsIn(root.UIRect);
        // The bounds are measured from the root's centre with y upwards, so half the root's size,
        // 500 and 250, turns them into distances from the left and top edges.
        Assert.Equal(new Rect(left, top, width, height), new Rect(area.X + 500, 250 - area.YMax, area.Width, area.Height));
    }

    [Fact]
    public void PartsTakeParametersSlotsStylesAndChanges()
    {
        // Notice wraps Frame, so its values pass through two layers. Its own child Bell fills
        // Frame's children slot ahead of whatever the caller adds.
        Write("parts/frames.yaml", """
            Frame:
              params: { title: required, icon: ~, tint: white, children: [] }
              use: Image
              color: <tint>
              children:
                - Text Title: <title>
                - Image Icon: { if: <icon>, sprite: <icon> }
                - Node Body: [Node First, <children>]
            Notice: { main: title, use: Frame, hit: false, children: [Node Bell] }
            """);
        // The warm style has to beat the hit: false written in Notice, while the set entry in the
        // template has to beat the default font size of 30.
        Write("styles/looks.yaml", "{ Text: { default: { fontSize: 30 } }, Frame: { warm: { tint: gold/50, hit: true } } }");

        var root = Instantiate("""
            - Notice A: $ok
            - Notice B:
                title: "$5"
                style: warm
                icon: UI/square
                set: { Title: { fontSize: 12 } }
                children:
                  - Node Row<n>: { repeat: [a, b], children: [Text: { repeat: 2, as: cell, text: "<it><cell_n0> <b>" }] }
            """).Transform;

        var (a, b) = (root.Find("A")!, root.Find("B")!);
        Assert.Equal(["Yes please"], a.GetComponentsInChildren<Text>().Select(text => text.Value));
        // "$5" names no text and "<b>" no parameter, so both stay as written. In the inner repeat
        // <it> still means the outer item, because "as: cell" gives the inner loop its own names;
        // <cell_n0> counts from 0, whereas <n> in the row names counts from 1.
        Assert.Equal(["$5", "a0 <b>", "a1 <b>", "b0 <b>", "b1 <b>"], b.GetComponentsInChildren<Text>().Select(text => text.Value));
        Assert.Equal(["First", "Bell", "Row1", "Row2"], b.Find("Body")!.Children.ToArray().Select(child => child.Name));
        Assert.Equal((30, 12), (a.GetComponentInChildren<Text>()!.FontSize, b.GetComponentInChildren<Text>()!.FontSize));
        Assert.Equal((false, true), (a.GetComponent<Image>()!.RaycastTarget, b.GetComponent<Image>()!.RaycastTarget));
        Assert.Equal(new Color32(0xF2, 0xB8, 0x4B, 128), (Color32)b.GetComponent<Image>()!.Color);
        // An empty icon makes the "if" false, which leaves out the whole node and not just its
        // sprite.
        Assert.Null(a.Find("Icon"));
        Assert.Equal("square", b.Find("Icon")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void BindsFieldsByNameWithoutReachingIntoOtherScripts()
    {
        // Each cell holds a Text Title and an Image Icon that would also match the window's
        // fields. They belong to the cell's own script, so the window must pass over them.
        Write("parts/cells.yaml", "Cell: { script: SampleCell, children: [Image Icon, Text Title] }");
        Write("templates/UI/Cell.yaml", "use: Cell");

        var root = Instantiate("""
            script: SampleWindow
            bind: { Target: Cell2/Icon, Pattern: /UI/Cell }
            children:
              - Node Cells: [Cell: { repeat: 2 }]
              - Row: [Image Star: { repeat: 3, script: SampleImage }]
              - Node: [Text title: mine]
            """);

        var window = root.GetComponent<SampleWindow>()!;
        Assert.Equal("mine", window.mTitle.Value);
        Assert.Equal(["Star1", "Star2", "Star3"], window.Stars!.Select(star => star.Name));
        // The script derives from Image, so it has to take the place of the plain Image; two of
        // them on one object would fail here.
        Assert.IsType<SampleImage>(Assert.Single(window.Stars![0].GetComponents<Image>()));
        Assert.Same(window.Cells![1].Icon.SceneObject, window.Target);
        Assert.NotSame(window.Cells[0].Icon, window.Cells[1].Icon);
        Assert.Null(window.Icon);
        // A path with a leading slash binds the template itself and not a node of this window, so
        // the object belongs to no scene.
        Assert.Null(window.Pattern!.SceneObject.OwningScene);
    }

    [Theory]
    [InlineData("- Node\n- Text: { fontSise: 3 }", 2, "Text has no property 'fontSise'. Did you mean 'fontSize'?")]
    [InlineData("- Node\n- Colum", 2, "Did you mean 'Column'?")]
    [InlineData("size: 5\nscript: SampleWindow", 2, "SampleWindow.mTitle (Text) is not bound.")]
    [InlineData("script: SampleWindow\nchildren: [Image Title]", 1, "has no Text")]
    [InlineData("script: SampleWindow\nchildren: [Text Title, Node: [Text Title]]", 1, "could be")]
    [InlineData("- Node\n- Image: UI/Square", 2, "There is no Sprite 'UI/Square'. Did you mean 'UI/square'?")]
    [InlineData("- Image: { material: UI/square }", 1, "is no Material")]
    [InlineData("- Node\n\n- Text: $okay", 3, "There is no text 'okay'.")]
    [InlineData("- Image:\n    color: #fff", 2, "in quotes")]
    [InlineData("- Text:\n  text: hello", 1, "indented further")]
    [InlineData("- Text: { style: loud }", 1, "Text has no style 'loud'.")]
    [InlineData("- Row: [Node: { margin: 4 }]", 1, "gap and padding")]
    [InlineData("- Node\n- Text: a: b\n- Node", 2, "Not valid YAML")]
    public void NamesTheLineOfAMistake(string yaml, int line, string message)
    {
        Write("templates/UI/Window.yaml", yaml);

        string error = Assert.Single(Build().Errors);

        Assert.Contains(message, error);
        Assert.StartsWith($"content/test/templates/UI/Window.yaml:{line}: ", error);
    }

    /// <summary>
    /// Expanding such a part would never end, so the build has to notice the repetition and report
    /// it as a single error.
    /// </summary>
    [Fact]
    public void APartThatContainsItselfIsAnErrorAndNoCrash()
    {
        Write("parts/loop.yaml", "Loop: { children: [Loop] }");
        Write("templates/UI/Window.yaml", "use: Loop");

        Assert.Contains("contain itself", Assert.Single(Build().Errors));
    }

    /// <summary>
    /// Returns the window's root object. The YAML may be a mapping for the root or just a list of
    /// children, and a second call in the same test would overwrite the first template.
    /// </summary>
    private SceneObject Instantiate(string yaml)
    {
        Write("templates/UI/Window.yaml", yaml);
        BuildCleanly();
        var canvas = UIRect.Create("Canvas", null).SceneObject.AddComponent<UICanvas>();
        return Load<Template>("UI/Window").Instantiate(canvas.Transform);
    }
}
