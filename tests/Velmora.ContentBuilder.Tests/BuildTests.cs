/*
 * Builds small content folders and checks what comes out: the files of the package, the assets
 * read back from it and the errors. A test writes sources under content/test, beside the few that
 * ContentTest lays down (the colour gold, the text ok, the sprite UI/square), then builds and
 * reads the result. BuildCleanly fails on any error and has to come before Load, which opens the
 * bundles of out/package; Build hands the errors back for the test to judge.
 */
using Velmora.Client.Scene;
using Velmora.Schema.Store;
using System.Security.Cryptography;

namespace Velmora.ContentBuilder.Tests;

public class BuildTests : ContentTest
{
    [Fact]
    public void CompilesOnlyWhatAnEditTouchesAndGivesTheBytesOfAFreshBuild()
    {
        Write("templates/UI/A.yaml", "[Image: UI/square]");
        Write("templates/UI/B.yaml", "[Text: $ok]");
        BuildCleanly();
        Assert.Empty(BuildCleanly().Compiled);

        Write("templates/UI/A.yaml", "[Image: { sprite: UI/square, color: gold }]");
        Assert.Equal(["content/test/templates/UI/A.yaml"], BuildCleanly().Compiled);
        // The new gold reaches the square, whose fill is {gold}, and A, which has just been given
        // that colour. B uses neither and must not be compiled again.
        Write("palette/colors.yaml", "gold: '#FFD700'");
        Assert.Equal(["content/test/art/UI/square.svg", "content/test/templates/UI/A.yaml"], BuildCleanly().Compiled);

        // The second output folder holds nothing of the earlier builds, so equal digests show that
        // building edit by edit left no stale, missing or extra file.
        BuildCleanly("fresh");
        Assert.Equal(Digests("fresh/package"), Digests("out/package"));
    }

    [Fact]
    public void AnUnchangedTemplateStillMissesADeletedSpriteAndTheOldPackageStays()
    {
        Write("templates/UI/A.yaml", "[Image: UI/square]");
        BuildCleanly();
        // Taken before the failing build, so that a package written in part would show as a
        // changed, added or lost file.
        var before = Digests("out/package");

        File.Delete(PathOf("content/test/art/UI/square.svg"));

        Assert.StartsWith("content/test/templates/UI/A.yaml:1: ", Assert.Single(Build().Errors));
        Assert.Equal(before, Digests("out/package"));
    }

    [Fact]
    public void WritesIndexesManifestPacksAndTables()
    {
        Write("art/UI/Comic/page.svg", Square);
        Write("materials/Glow.yaml", "{ shader: Shaders/Unlit, textures: { _MainTex: UI/square } }");
        Write("templates/UI/A.yaml", "[Image: { material: Glow }]");
        Write("tables/rows.yaml", "TD_GameSet: { speed: 2 }");
        BuildCleanly();

        // Records end with a semicolon and their fields are parted by commas: bundle name, MD5,
        // length and, for a bundle that goes into a pack, the pack's number.
        var records = File.ReadAllText(PathOf("out/package/ResBundle/60_0_md5files.abname")).Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(record => record.Split(',')).ToDictionary(fields => fields[0]);
        foreach (string[] record in records.Values)
        {
            // A fourth field sends the look-up to out/packs instead of the package. The file is
            // named by the MD5 of its own bytes, so the one field both finds it and checks it.
            byte[] file = File.ReadAllBytes(PathOf($"out/{(record.Length == 4 ? "packs" : "package/ResBundle")}/{record[1]}.ab"));
            Assert.Equal([Convert.ToHexStringLower(MD5.HashData(file)), $"{file.Length}"], record[1..3]);
        }
        Assert.Equal("4", records["ui/comic/page"][3]);
        // As files are named by their hash, two bundles of equal bytes would fall on one file; the
        // counts match only if that happens nowhere.
        Assert.Equal(records.Count, records.Values.DistinctBy(record => record[1]).Count());
        // Each table of the game travels in a bundle of its own, a table that a feature adds too.
        Assert.Equal(TableCatalogue.Tables.Count, records.Keys.Count(name => name.StartsWith("bytes/")));
        Assert.Contains($"UI/A,{records["ui/a"][1]};", File.ReadAllText(PathOf("out/package/ResBundle/60_0_assetname.abname")));
        // A names only the material. The square comes in through Glow's _MainTex, so the manifest
        // has to follow dependencies of dependencies.
        Assert.Equal(["glow", "ui/square"], Load<AssetBundleManifest>("AssetBundleManifest").GetAllDependencies("ui/a"));
        Assert.Equal(File.ReadAllBytes(PathOf("out/tables/TD_GameSet.bytes")), Load<TextAsset>("TD_GameSet").Bytes);
        Assert.Equal("1.60.0\n101\n", File.ReadAllText(PathOf("out/package/pkgInfo.ini")));
    }

    [Fact]
    public void BuiltInResourcesNeedNoBundle()
    {
        Write("builtin/texts/start.yaml", "wait: \"One\\nmoment\"");
        Write("builtin/scenes/First.yaml", "[Image Logo: UI/square, Text Hint: $wait]");
        BuildCleanly();

        SceneTree.Load("First");

        // Ten units of the drawing become 20 pixels: two to a unit where the drawing sets no
        // data-scale.
        Assert.Equal(20, SceneObject.Find("Logo")!.GetComponent<Image>()!.Sprite!.Texture.Width);
        Assert.Equal("One\nmoment", SceneObject.Find("Hint")!.GetComponent<Text>()!.Value);
        // YAML reads the escape as a real line break, and the label shows it so. The language file
        // spells it out again as a backslash and an n, because a real break would split the
        // entry's line.
        Assert.Equal("1\twait\tOne\\nmoment\n", BuiltInResources.Load<TextAsset>("language")!.Text);
    }

    [Fact]
    public void OneDrawingGivesAFamilyOfSlicedSprites()
    {
        Write("art/UI/_defs.svg", """<svg><defs><rect id="tile" width="20" height="10"/></defs></svg>""");
        Write("art/UI/frames.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" data-include="UI/_defs">
              <svg id="frame_{c}" viewBox="0 0 20 20" data-border="1 2 3 4" data-each="c=gold; c=black"><use href="#tile" fill="{c}"/></svg>
            </svg>
            """);
        BuildCleanly();

        var sprite = Load<Sprite>("UI/frame_gold");
        // The border is doubled along with the pixels, and its second and fourth numbers change
        // places: 1 2 3 4 becomes 2 8 6 4.
        Assert.Equal(new Vector4(2, 8, 6, 4), sprite.Border);
        // The 20 units are 40 pixels high, with rows counted from the bottom. The tile fills the
        // upper half of the drawing, rows 20 to 39, so row 35 is coloured and row 5 is clear.
        Assert.Equal(new Color32(0xF2, 0xB8, 0x4B), sprite.Texture.GetPixel(20, 35));
        Assert.Equal(0, sprite.Texture.GetPixel(20, 5).A);
        Assert.Equal(new Color32(0, 0, 0), Load<Texture>("assets/art/ui/frame_black.png").GetPixel(20, 35));
    }

    [Fact]
    public void ADrawingIsCutIntoItsMovingPartsBetweenStillLayers()
    {
        // A figure in two passes, as the keepers are drawn: the wide outline of the part must move with the part.
        Write("art/UI/figure.svg", """
            <svg xmlns="http://www.w3.org/2000/svg">
              <style>.out{stroke:black;stroke-width:8}</style>
              <defs>
                <g id="figure">
                  <rect x="0" y="0" width="40" height="40" fill="{gold}"/>
                  <g data-part="Tail" data-pivot="60 10"><rect x="60" y="10" width="20" height="30" fill="{gold}"/></g>
                  <rect x="10" y="60" width="20" height="10" fill="{gold}"/>
                </g>
              </defs>
              <svg id="whole" viewBox="0 0 100 100" data-parts="true" data-scale="1">
                <use href="#figure" class="out"/>
                <use href="#figure"/>
              </svg>
            </svg>
            """);
        BuildCleanly();

        var layers = Load<PaintLayers>("UI/whole/Layers");
        Assert.Equal(["Still1", "Tail", "Still2"], layers.Layers.Select(layer => layer.Name));
        Assert.Equal(new Vector2(100), layers.Size);
        // The still layers hold the outline pass without the part; the part holds its own, 4 units wider on each side.
        Assert.Equal(new Rect(-50, -24, 44, 74), layers.Places[0]);
        // Places are measured from the middle of the 100-unit view, with y upwards. With its
        // outline the Tail spans x 56 to 84 and, from the top, y 6 to 44: left is 56 - 50 = 6,
        // bottom is 50 - 44 = 6, and the size is 28 by 38.
        Assert.Equal(new Rect(6, 6, 28, 38), layers.Places[1]);
        // Only the last rectangle of the second pass is drawn after the Tail, so this layer has no
        // outline. The outlined copy belongs to the first pass and lies in Still1, which therefore
        // reaches down to 74.
        Assert.Equal(new Rect(-40, -20, 20, 10), layers.Places[2]);
        // The part turns about its pivot, measured in its own rectangle from the bottom left.
        Assert.Equal(new Vector2(4f / 28, 1 - (4f / 38)), layers.Layers[1].Pivot);
        Assert.Equal(new Color32(0xF2, 0xB8, 0x4B), Load<Sprite>("UI/whole/Tail").Texture.GetPixel(14, 20));
    }

    [Fact]
    public void AShadedColourOfAFamilyCanBeShadedAgain()
    {
        Write("art/UI/dot.svg", """<svg viewBox="0 0 4 4" data-each="c=gold-100"><rect width="4" height="4" fill="{c+100}"/></svg>""");
        BuildCleanly();

        // Shades apply one after the other and are not summed: gold-100 is black, and black+100 is
        // white. Adding -100 and +100 first would give plain gold.
        Assert.Equal(new Color32(255, 255, 255), Load<Sprite>("UI/dot").Texture.GetPixel(8, 8));
    }

    [Fact]
    public void AnyAssetIsBuiltFromItsSavedMembers()
    {
        Write("assets/Data.yaml", """
            type: SampleData
            routes: { 7: [1 2 3, [4, 5, 6]] }
            ramp: [[0, 2], { time: 1, value: 4 }]
            tint: gold-100
            culling_mask: Everything -UI
            style: bold italic
            picture: UI/square
            """);
        BuildCleanly();

        // A vector may be written as 1 2 3 or as [4, 5, 6], and a key of the ramp as a pair or by
        // its member names. Halfway between the values 2 and 4 the ramp gives 3.
        var data = Load<SampleData>("Data");
        Assert.Equal([new(1, 2, 3), new(4, 5, 6)], data.Routes[7]);
        Assert.Equal(3, data.Ramp!.Evaluate(0.5f));
        Assert.Equal((Color.Black, ~(1 << Layers.UI), FontStyle.BoldItalic, 20), (data.Tint, data.CullingMask, data.Style, data.Picture!.Width));
    }

    [Theory]
    [InlineData("template/UI/A.yaml", "[]", 1, "Did you mean 'templates'?")]
    [InlineData("art/UI/more.svg", "<svg>\n<svg id='square' viewBox='0 0 1 1'/></svg>", 2, "square")]
    [InlineData("art/UI/bad.svg", "<svg viewBox='0 0 1 1'><path fill='url(#glow)'/></svg>", 1, "id 'glow'")]
    [InlineData("art/UI/bad.svg", "<svg>\n<g></svg>", 2, "Not valid XML")]
    [InlineData("art/UI/bad.svg", "<svg viewBox='0 0 1 1' data-each='c=nowhere'><rect fill='{c+10}'/></svg>", 1, "shades 'nowhere'")]
    [InlineData("art/UI/bad.svg", "<svg viewBox='0 0 1 1'><rect fill='{gold/22}'/></svg>", 1, "{gold/22} is no colour")]
    [InlineData("materials/M.yaml", "keywords: []\nshader: Shaders/Unlot", 2, "Did you mean 'Shaders/Unlit'?")]
    [InlineData("tables/rows.yaml", "checks: { TD_Role: { cells: { skin_init_id: TD_RoleSkin } } }\nTD_Role: [{ id: 1, skin_init_id: 5 }]", 2, "5")]
    [InlineData("tables/rows.yaml", "checks: { TD_Role: { cells: { icon_big: sprite } } }\nTD_Role: [{ id: 1, icon_big: UI/x }]", 2, "Sprite 'UI/x'")]
    public void NamesTheFileOfAMistake(string path, string text, int line, string message)
    {
        Write(path, text);

        // Single also fails on a second error, so one mistake may not set off others in whatever
        // depends on the bad file.
        string error = Assert.Single(Build().Errors);

        Assert.Contains(message, error);
        Assert.Contains($"content/test/{path}:{line}", error);
    }

    /// <summary>
    /// The rig rests Hips 0.48 above its parent. The row that agrees passes, a height of 0.5 is
    /// reported as another resting place, and Pelvis is reported because the rig's bone has a
    /// different name.
    /// </summary>
    [Theory]
    [InlineData("[2, Hips, Bip001, 0, 0.48, 0, 1]", null)]
    [InlineData("[2, Hips, Bip001, 0, 0.5, 0, 1]", "(Hips) does not rest where")]
    [InlineData("[2, Pelvis, Bip001, 0, 0.48, 0, 1]", "is Pelvis under Bip001")]
    public void The_capture_rig_table_is_held_to_the_figures_skeleton(string hips, string? message)
    {
        Write("parts/rig.yaml", "FigureRig: { use: Object, children: [Object Hips: { position: 0 0.48 0 }] }");
        Write("tables/capture.yaml", $"TD_CaptureRig:\n  columns: [id, name, parent, x, y, z, bone]\n  rows: [[1, Bip001, '', 0, 0, 0, 0], {hips}]");

        var errors = Build().Errors;

        if (message is null)
            Assert.True(errors.Count == 0, string.Join("\n", errors));
        else
            Assert.Contains(message, Assert.Single(errors));
    }

    /// <summary>
    /// Keys are paths relative to the given folder, so that packages built into different folders
    /// can be compared file by file.
    /// </summary>
    private Dictionary<string, string> Digests(string folder) => Directory.GetFiles(PathOf(folder), "*", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetRelativePath(PathOf(folder), path), path => Convert.ToHexString(MD5.HashData(File.ReadAllBytes(path))));
}
