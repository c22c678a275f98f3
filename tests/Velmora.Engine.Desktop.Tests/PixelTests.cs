/*
 * Renders small scenes in a real window and checks the captured colours, what the graphics device
 * holds, and which shader programs are shared. InWindow resets the process state, opens the window
 * as Host.Current and adds a camera with a blue background; only the test that needs two windows
 * in turn does this itself. PixelAt steps the game loop once and reads the screen at a position in
 * world units, while Held and Programs read the device's tallies. A change shows only after a
 * step, and the release tests step many frames so that undrawn resources grow old enough to go.
 */
namespace Velmora.Engine.Desktop.Tests;

/// <summary>Draws in a real window and looks at the pixels, and at what the GL context keeps.</summary>
public sealed class PixelTests : EngineTest
{
    private const int Size = 720;
    private const int Middle = Size / 2;
    /// <summary>
    /// The view is 10 units across, so a unit is 72 pixels: the point (2, 3) is read at 360 + 144 =
    /// 504 and 360 + 216 = 576.
    /// </summary>
    private const int PixelsPerUnit = Size / 10;

    [WindowFact]
    public void EveryShaderCompilesWithEachOfItsKeywords() => InWindow(() =>
    {
        Assert.NotNull(Lumo.Mat.Shader);
        IEnumerable<ShaderPass> passes = ShaderLibrary.All().SelectMany(shader => shader.Passes);
        // Passes with the same vertex and fragment code are tried once.
        foreach (ShaderPass pass in passes.DistinctBy(pass => pass.VertexCode + pass.FragmentCode))
        {
            // No keyword, all bits at once, then each keyword alone: three keywords give 0, all,
            // 1, 2 and 4. Other mixtures are not tried.
            IEnumerable<ulong> sets = [0, ulong.MaxValue, .. pass.Keywords.Select((_, bit) => 1UL << bit)];
            Assert.All(sets, keywords => Assert.True(GlProgram.Of(pass, keywords).IsUsable, string.Join('\n', TakeErrors())));
        }
    });

    [WindowFact]
    public void SkinnedAndMirroredMeshesShowTheirFrontsWhereTheirBonesAre() => InWindow(() =>
    {
        // The quarter turn about x makes the plane's red front look at the camera; seen from
        // behind it is not drawn.
        Mesh face = Mesh.Combine([new MeshPart(Primitives.Plane(Color.Red), 0, Matrix4x4.CreateRotationX(-MathF.PI / 2))]);
        face.BindPoses = [Matrix4x4.Identity];
        SkinnedMeshRenderer skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
        Transform bone = new SceneObject("Bone", skin.Transform).Transform;
        (skin.Mesh, skin.SharedMaterial, skin.Bones) = (face, new Material("Shaders/Unlit"), [bone]);
        // Only the bone moves, so red at (2, 3) and blue at the origin show that the vertices
        // follow the bone and not the renderer.
        bone.LocalPosition = new Vector3(2, 3, 5);
        AssertPixel(Color.Red, 2, 3);
        AssertPixel(Color.Blue, 0, 0);

        // Mirroring swaps the winding of the triangles. The front must still be taken for the
        // front, now at x = -2.
        skin.Transform.LocalScale = new Vector3(-1, 1, 1);
        AssertPixel(Color.Red, -2, 3);

        // Half a turn shows the camera the plane's back, which must be culled in the mirrored mesh
        // too, so the background is seen.
        bone.LocalEulerAngles = new Vector3(0, 180, 0);
        AssertPixel(Color.Blue, -2, 3);
    });

    [WindowFact]
    public void AFadingFiguresNearPartHidesItsFarPartsAsItsDepthWouldWereItWhole() => InWindow(() =>
    {
        // The face before the hair behind it, each a renderer of its own, both half faded.
        MeshRenderer face = AddBox(Color.Green, new Vector3(0, 0, 5));
        // Farther off but three times as wide, the hair reaches past the face and can be seen on
        // its own at x = 1.
        MeshRenderer hair = AddBox(Color.Red, new Vector3(0, 0, 7));
        hair.Transform.LocalScale = new Vector3(3, 3, 1);
        foreach (MeshRenderer part in (ReadOnlySpan<MeshRenderer>)[face, hair])
        {
            part.SharedMaterial = new Material("Shaders/Toon_Alpha");
            part.SharedMaterial.SetFloat("_Alpha", 0.5f);
        }

        // Taken with both parts on. It must match the later picture without the hair, so nothing
        // of the hair may shine through the half-faded face.
        Color withHair = PixelAt(0, 0);
        Assert.True(PixelAt(1, 0).R > 0.2f, "the hair beside the face is drawn");
        hair.SceneObject.SetActive(false);
        Assert.Equal(PixelAt(0, 0).ToHex(), withHair.ToHex());
    });

    [WindowFact]
    public void TexturesStandUprightTakeLaterChangesAndCanBeDrawnInto() => InWindow(() =>
    {
        var picture = new Texture(1, 2) { Filter = TextureFilter.Nearest };
        picture.SetPixels([Color.Red, Color.Green]);
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        shown.Sprite = Sprite.Of(picture);
        (shown.Sprite.PixelsPerUnit, shown.Transform.Position) = (0.5f, new Vector3(0, 0, 5));
        // Pixels run from the bottom row up, so green, the second, is on top. At 0.5 pixels a unit
        // the picture is 4 units high, and y = 1 and y = -1 fall in its two rows.
        AssertPixel(Color.Green, 0, 1);

        // The picture has already been drawn, so this change has to reach the copy that the device
        // holds.
        picture.SetPixel(0, 1, Color.Yellow);
        var copy = new RenderTexture(1, 2) { Filter = TextureFilter.Nearest };
        Graphics.Blit(picture, copy);
        shown.Sprite.Texture = copy;
        // Drawing into a target and showing that target must not turn the picture upside down:
        // yellow stays above red.
        AssertPixel(Color.Yellow, 0, 1);
        AssertPixel(Color.Red, 0, -1);
    });

    [WindowFact]
    public void A_film_with_mipmaps_shown_smaller_than_it_is_drawn_is_smoothed() => InWindow(() =>
    {
        // Black and white stripes two pixels wide, drawn into a film shown at a third of its size: read from its full size alone,
        // a pixel of the picture lands on one or two stripes and shows them as they are, the steps of a figure's edge.
        const int FilmSize = 64;
        var stripes = new Texture(FilmSize, FilmSize) { Filter = TextureFilter.Nearest };
        // Columns 0 and 1 are black, 2 and 3 white, and so on: i % 64 is the column, halved for
        // the stripe, whose parity picks the colour.
        stripes.SetPixels([.. Enumerable.Range(0, FilmSize * FilmSize).Select(i => i % FilmSize / 2 % 2 == 0 ? Color.Black : Color.White)]);
        var film = new RenderTexture(FilmSize, FilmSize) { HasMipmaps = true };
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(film), new Vector3(0, 0, 5));
        // 216 pixels a unit against the screen's 72 shows the film at a third, about 21 pixels
        // wide, so the 16 columns read below all lie inside it.
        shown.Sprite.PixelsPerUnit = 3f * PixelsPerUnit;
        for (int frame = 0; frame < 3; frame++)
        {
            Graphics.Blit(stripes, film);
            GameLoop.Step();
        }

        Texture screen = Graphics.CaptureScreen();
        int[] greys = [.. Enumerable.Range(Middle - 8, 16).Select(x => (int)screen.GetPixel(x, Middle).G)];
        // A stripe read as it is would be near 0 or 255; a smoothed one stays near the middle.
        Assert.True(greys.All(grey => grey is > 80 and < 176), "across the picture: " + string.Join(" ", greys));
    });

    [WindowFact]
    public void The_scenes_edges_are_smoothed_as_the_quality_asks_with_or_without_an_image_step_and_the_interface_stays_sharp() => InWindow(() =>
    {
        // A red square turned a little on the blue, as a figure's edge stands: drawn with one sample a pixel, every pixel of its
        // edge is red or blue, a step; with several, those it crosses take in-between colours, whether an image step works on the
        // picture or a camera in perspective draws it alone, as a stage's own does. A picture of the interface, drawn over the
        // scene on the screen, keeps its hard edge.
        Camera scene = Camera.All[0];
        CopiesThePicture step = scene.SceneObject.AddComponent<CopiesThePicture>();
        MeshRenderer square = AddBox(Color.Red, new Vector3(0, 0, 5));
        (square.SharedMaterial, square.Transform.LocalScale, square.Transform.EulerAngles) =
            (new Material("Shaders/Unlit"), new Vector3(4, 4, 0.1f), new Vector3(0, 0, 12));
        // The canvas camera's depth of 50 draws it after the scene, and clearing depth alone keeps
        // the scene's colours beneath it.
        var ui = new TestCanvas();
        (ui.Canvas.Camera!.Clear, ui.Canvas.Camera.Depth) = (ClearMode.Depth, 50);
        ui.Add<Image>(0, 0, 100, 100, setUp: image => image.Color = Color.White);
        // The setting is static, so the finally block puts it back even when an assertion fails.
        int before = QualitySettings.AntiAliasing;
        try
        {
            // The first round has the image step and an orthographic camera, the second no step
            // and a camera in perspective.
            foreach (bool withStep in (ReadOnlySpan<bool>)[true, false])
            {
                (step.Enabled, scene.Orthographic) = (withStep, withStep);
                var mixed = new Dictionary<int, int>();
                foreach (int samples in (ReadOnlySpan<int>)[0, 2])
                {
                    QualitySettings.AntiAliasing = samples;
                    GameLoop.Step();
                    GameLoop.Step();
                    Texture screen = Graphics.CaptureScreen();
                    // Counts the rows, of the 200 about the middle, that have at least one pixel
                    // with both red and blue between 40 and 215. Pure red and pure blue each have
                    // one of the two at full and the other at zero, so neither counts.
                    mixed[samples] = Enumerable.Range(Middle - 100, 200).Count(y =>
                        Enumerable.Range(Middle - 300, 600).Any(x => screen.GetPixel(x, y) is { R: > 40 and < 215, B: > 40 and < 215 }));
                    // The white picture ends at x = 100, so columns 96 to 103 straddle its edge.
                    // White has full green and the red and blue scene none, so any other green
                    // value is a blended edge.
                    Color32[] across = [.. Enumerable.Range(96, 8).Select(x => screen.GetPixel(x, Size - 50))];
                    Assert.True(across.All(pixel => pixel.G is 0 or 255), $"with {samples} samples the interface's edge reads {string.Join(" ", across)}");
                }

                string drawn = withStep ? "with an image step" : "in perspective alone";
                Assert.True(mixed[0] == 0, $"{drawn} with one sample, {mixed[0]} of 200 rows across the edge have an in-between colour");
                // Not every row need have a mixed pixel, as the square's slanting sides may pass
                // between samples; more than 80 of the 200 is enough.
                Assert.True(mixed[2] > 80, $"{drawn} with two samples, only {mixed[2]} of 200 rows across the edge have an in-between colour");
            }
        }
        finally
        {
            QualitySettings.AntiAliasing = before;
        }
    });

    [WindowFact]
    public void OnlyWhatGlowsBloomsOntoItsSurroundings() => InWindow(() =>
    {
        Lumo effects = Camera.All[0].SceneObject.AddComponent<Lumo>();
        MeshRenderer lamp = AddBox(new Color(0.9f, 0, 0), new Vector3(0, 0, 5));
        // The point lies just outside the lamp, so it stays blue until light spills onto it.
        // Having the effect on the camera is not enough: the lamp is bright but has no glow yet.
        AssertPixel(Color.Blue, 0.65f, 0);

        lamp.Material!.SetFloat("_Glow", 1);
        Assert.True(PixelAt(0.65f, 0).R > 0.2f);

        // The lamp still glows here; turning the bloom off must alone take the spill away.
        effects.SetBloomState(false);
        AssertPixel(Color.Blue, 0.65f, 0);
    });

    [WindowFact]
    public void ACasterDarkensTheWallBehindIt() => InWindow(() =>
    {
        // Turned 45 degrees, the light moves as far in x as in z. From the caster at z = 5 to the
        // wall at z = 8 that is 3 units, so the shadow falls about x = 3.
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new Vector3(0, 45, 0);
        AddBox(Color.White, new Vector3(0, 0, 8)).Transform.LocalScale = new Vector3(10, 10, 0.1f);
        MeshRenderer caster = AddBox(Color.White, new Vector3(0, 0, 5));
        // The mirrored point at x = -3 is on the same wall but out of the shadow, and so gives the
        // lit brightness to compare with.
        Assert.True(PixelAt(3, 0).G < PixelAt(-3, 0).G - 0.2f);

        caster.CastsShadows = false;
        AssertPixel(PixelAt(-3, 0), 3, 0);
    });

    [WindowFact]
    public void AProfileChangeShiftsThePictureAndEndsExactlyOnTheNewLight() => InWindow(() =>
    {
        Lumo effects = Camera.All[0].SceneObject.AddComponent<Lumo>();
        // Answers any profile name with a scene that has neither ambient light nor a main light,
        // so the end of the change is black.
        effects.ProfileSource = _ => """{"m_sceneAmbient":{"r":0,"g":0,"b":0},"m_sceneLightStrength":0}""";
        AddBox(Color.Gray, new Vector3(0, 0, 5));
        float before = PixelAt(0, 0).G;

        effects.LoadFormJson("Night", 2);
        // Ten steps of 0.1 s are half of the two-second change, so the brightness should be about
        // half of what it was.
        for (int i = 0; i < 10; i++)
        {
            GameLoop.Step(0.1f);
        }

        Assert.InRange(PixelAt(0, 0).G, before * 0.4f, before * 0.6f);
        // By then the change is over, and the colour must be exactly black, not merely near it.
        StepUntil(() => Clock.Time > 2.2f);
        AssertPixel(Color.Black, 0, 0);
    });

    [WindowFact]
    public void ClearsInARowAddUp() => InWindow(() =>
    {
        const int Back = 3;
        // The first camera leaves out the Back layer, so the green box, farther off than the red,
        // is drawn only by the last camera.
        Camera.All[0].CullingMask = ~(1 << Back);
        AddBox(Color.Red, new Vector3(0, 0, 5));
        AddBox(Color.Green, new Vector3(0, 0, 8)).SceneObject.Layer = Back;
        // This camera draws nothing and only clears depth. Were its clear lost, the red box's
        // depth would still hide the green one behind it.
        Camera between = AddCamera(1, ClearMode.Depth, 0);
        AddCamera(2, ClearMode.Nothing, 1 << Back);
        Assert.True(ShowsGreen());
        AssertPixel(Color.Blue, 3, 3);

        // A colour and a depth clear with nothing drawn between them: both hold.
        (between.Clear, between.BackgroundColor) = (ClearMode.Color, Color.Yellow);
        // Depth 1.5 puts this camera between the other two. Yellow in the corner shows that the
        // colour clear held, green in the middle that the depth clear did.
        AddCamera(1.5f, ClearMode.Depth, 0);
        Assert.True(ShowsGreen());
        AssertPixel(Color.Yellow, 3, 3);

        static bool ShowsGreen() => PixelAt(0, 0) is { G: > 0.5f, R: < 0.2f };
    });

    [WindowFact]
    public void TheContextLetsGoOfWhatIsDestroyedOrDropped() => InWindow(() =>
    {
        // The copy's triangle is the engine's for good.
        var first = new RenderTexture(1, 1);
        Graphics.Blit(Texture.White, first);
        first.Destroy();
        // Destroyed things leave the context as a frame is stepped, so the step comes before the
        // first tally.
        GameLoop.Step();
        var before = Held();
        MeshRenderer box = AddBox(Color.Red, new Vector3(0, 0, 5));
        var picture = new Texture(4, 4);
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(picture), new Vector3(-2, 0, 5));
        var target = new RenderTexture(8, 8);
        Graphics.Blit(picture, target);
        DrawADroppedPicture();
        GameLoop.Step();
        var drawing = Held();
        // The two are the picture and the dropped one. A kind that the device does not hold is
        // missing from the tally and reads as a count of zero.
        Assert.True(drawing["Texture"].Count >= before.GetValueOrDefault("Texture").Count + 2, "the pictures have no copies");
        Assert.Equal(before.GetValueOrDefault("Target").Count + 1, drawing["Target"].Count);
        Assert.True(drawing["Mesh"].Count > before.GetValueOrDefault("Mesh").Count);

        foreach (EngineObject gone in (EngineObject[])[box.SceneObject, box.Mesh!, shown.SceneObject, picture, target])
            gone.Destroy();
        GameLoop.Step();
        // Nothing destroys the dropped picture, so a collection and its finalisers must come
        // first, and then one more step in which the device can let go of the copy.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GameLoop.Step();
        Assert.Equal(before, Held());
    });

    [WindowFact]
    public void APictureLeftUndrawnGivesBackItsCopyItsMeshAndItsProgramAndIsDrawnAgainAsItWas() => InWindow(() =>
    {
        var drawn = new Texture(1, 2);
        drawn.SetPixels([Color.Red, Color.Green]);
        // Going through PNG makes a picture that is read from encoded data, not one whose pixels
        // were set by hand.
        var picture = Texture.FromPng(drawn.Png);
        picture.Filter = TextureFilter.Nearest;
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(picture), new Vector3(0, 0, 5));
        shown.Sprite.PixelsPerUnit = 0.5f;
        AssertPixel(Color.Green, 0, 1);
        AssertPixel(Color.Red, 0, -1);
        (int copies, int meshes, int programs) = (Held()["Texture"].Count, Held()["Mesh"].Count, Programs());

        shown.SceneObject.SetActive(false);
        // 700 frames undrawn are enough for the copy, the mesh and the program alike; after 320,
        // as another test shows, only the copy has gone.
        for (int frame = 0; frame < 700; frame++)
            GameLoop.Step();
        Assert.Equal(copies - 1, Held().GetValueOrDefault("Texture").Count);
        Assert.Equal(meshes - 1, Held().GetValueOrDefault("Mesh").Count);
        Assert.Equal(programs - 1, Programs());

        shown.SceneObject.SetActive(true);
        AssertPixel(Color.Green, 0, 1);
        AssertPixel(Color.Red, 0, -1);
        // Coming back must make one of each again and no more.
        Assert.Equal((copies, meshes, programs), (Held()["Texture"].Count, Held()["Mesh"].Count, Programs()));
    });

    [WindowFact]
    public void APictureReadFromItsFileReachesTheContextWithoutItsPixelsInTheHeap() => InWindow(() =>
    {
        var painted = new Texture(512, 512);
        painted.Pixels.Fill(Color.Red);
        painted.Apply();
        // A small picture is drawn first, so that what the first drawing allocates is not counted
        // against the large one.
        var small = new Texture(2, 2);
        small.Pixels.Fill(Color.Green);
        small.Apply();
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(Texture.FromPng(small.Png)), new Vector3(0, 0, 5));
        // At 0.2 pixels a unit, 2 pixels cover 10 units, the whole view.
        shown.Sprite.PixelsPerUnit = 0.2f;
        AssertPixel(Color.Green, 0, 0);

        shown.Sprite = Sprite.Of(Texture.FromPng(painted.Png));
        // Decoding is meant to happen in the measured step. The picture's 512 * 512 * 4 bytes are
        // 1 MB, so the limit of 64 KB fails if its pixels pass through this thread's heap.
        long before = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 64 * 1024, $"{allocated} bytes allocated for a picture of 1 MB");
        AssertPixel(Color.Red, 0, 0);
    });

    [WindowFact]
    public void ShadersThatDifferOnlyInTheirStateShareTheirPrograms() => InWindow(() =>
    {
        ShaderPass PassOf(string shader) => Shader.Find(shader)!.Passes[0];
        // A keyword's bit is its place in the pass's Keywords, so this set holds HAS_MainTex
        // alone.
        ulong texture = 1UL << Array.IndexOf(PassOf("Shaders/Sprite").Keywords, "HAS_MainTex");
        Assert.NotEqual(PassOf("Shaders/Sprite").State, PassOf("Shaders/Unlit_Alpha").State);
        // The states differ, as asserted above, so a program must be found by its code and
        // keywords and not by its shader.
        Assert.Same(GlProgram.Of(PassOf("Shaders/Sprite"), texture), GlProgram.Of(PassOf("Shaders/Unlit_Alpha"), texture));
        Assert.NotSame(GlProgram.Of(PassOf("Shaders/Sprite"), texture), GlProgram.Of(PassOf("Shaders/Sprite"), 0));
        Assert.NotSame(GlProgram.Of(PassOf("Shaders/Sprite"), 0), GlProgram.Of(PassOf("Shaders/Unlit"), 0));
    });

    // What is out of reach is drawn dimmer than it was, however light it is: greyed, a gold button went pale, lighter than the lit
    // buttons beside it, and read as lit. A dark one keeps about its lightness, so that the words on it still stand out.
    [WindowFact]
    public void A_greyed_picture_is_never_drawn_pale() => InWindow(() =>
    {
        var ui = new TestCanvas();
        Color32[] colours = [new(240, 184, 64, 255), new(255, 255, 255, 255), new(60, 66, 110, 255)];
        var pictures = colours.Select((colour, index) => ui.Add<Image>(index * 200, 0, 200, 200, setUp: image => image.Color = colour)).ToList();
        pictures.ForEach(picture => picture.SceneObject.AddComponent<Velmora.Client.UI.GrayUI>().SetGray(true));
        GameLoop.Step();
        Texture screen = Graphics.CaptureScreen();
        // The pictures stand side by side, 200 pixels each, so their middles are at x = 100, 300
        // and 500.
        Color32[] greys = [.. pictures.Select((_, index) => screen.GetPixel((index * 200) + 100, Size - 100))];

        Assert.All(greys, grey => Assert.True(Math.Abs(grey.R - grey.G) <= 1 && Math.Abs(grey.G - grey.B) <= 1, $"{grey} is not grey"));
        // The channels were just found to be within 1 of each other, so green alone can stand for
        // the grey.
        var (gold, white, dark) = (greys[0].G, greys[1].G, greys[2].G);
        Assert.True(gold <= 150 && white <= 170, $"Greyed, gold is drawn {gold} and white {white}: pale as a lit button.");
        // The order of lightness must survive the greying, and the dark blue must land between 57
        // and 81.
        Assert.True(white > gold && gold > dark && Math.Abs(dark - 69) <= 12, $"Greyed, a dark blue is drawn {dark}, gold {gold}, white {white}.");
    });

    [WindowFact]
    public void ACanvasShowsItsPicturesAndTextsAgainInANewWindow()
    {
        // The pages of pictures and glyphs are kept only by the device, so a new one must have them drawn again.
        ProcessState.Reset();
        TestCanvas? ui = null;
        for (int window = 0; window < 2; window++)
        {
            using (Host.Current = new DesktopHost("Velmora test", Size, Size))
            {
                // The canvas is made in the first window and kept for the second. InWindow would
                // not do here, as it resets the process state each time.
                ui ??= PictureAndText();
                AssertCanvasShown();
            }
        }
    }

    [WindowFact]
    public void PagesOfPicturesAndGlyphsLeftUndrawnAreGivenBackAndFilledAgainWhenShown() => InWindow(() =>
    {
        TestCanvas ui = PictureAndText();
        AssertCanvasShown();
        // The tally is compared at the end, so that filling the pages again does not leave extra
        // ones behind.
        int pages = Held()["Texture"].Count;

        // Nothing else is drawn, so nothing is left: neither the page of pictures nor the glyphs'.
        ui.Root.SceneObject.SetActive(false);
        for (int frame = 0; frame < 700; frame++)
            GameLoop.Step();
        Assert.Equal(0, Held().GetValueOrDefault("Texture").Count);

        ui.Root.SceneObject.SetActive(true);
        AssertCanvasShown();
        Assert.Equal(pages, Held()["Texture"].Count);
    });

    [WindowFact]
    public void OnceASceneIsLeftThePagesOfPicturesTakeOnlyWhatIsShownNextAndWhatIsNotDrawnSoonGoes() => InWindow(() =>
    {
        var ui = new TestCanvas();
        var shown = TenPictures(ui);
        GameLoop.Step();
        // Hides the second to the ninth, leaving one picture on the first page and the red tenth
        // on the second: two pages for two pictures.
        shown[1..9].ForEach(image => image.SceneObject.SetActive(false));
        GameLoop.Step();
        Assert.Equal(2, Held()["Texture"].Count);

        // And a mesh that the scene drew, left undrawn since.
        MeshRenderer box = AddBox(Color.Red, new Vector3(0, 0, 5));
        GameLoop.Step();
        int meshes = Held()["Mesh"].Count;
        box.SceneObject.SetActive(false);

        // The release makes 70 frames enough for both the mesh and the spare page, where ageing
        // alone takes hundreds.
        Velmora.Engine.Assets.AssetBundle.ReleaseUnusedAssets();
        for (int frame = 0; frame < 70; frame++)
            GameLoop.Step();
        // The two pictures still shown now share one page, and the box's mesh is gone.
        Assert.Equal((1, meshes - 1), (Held()["Texture"].Count, Held()["Mesh"].Count));
        AssertPixel(Color.Red, 0, 0);
    });

    [WindowFact]
    public void WhatALoadingScreenDoesNotDrawGoesAsItsFramesEndThoughTheEntrysReleaseFollows() => InWindow(() =>
    {
        SpriteRenderer loading = AddPicture(Color.Red, new Vector3(0, 0, 5));
        // At z = 4 the green picture stands before the red one at 5, so it is what shows when it
        // is turned on again.
        SpriteRenderer left = AddPicture(Color.Green, new Vector3(0, 0, 4));
        GameLoop.Step();
        int copies = Held()["Texture"].Count;

        left.SceneObject.SetActive(false);
        // Starts a short release, of 2, once the scene's picture is no longer drawn; the loading
        // picture still is.
        Graphics.Device!.ReleaseLeftBehind(2);
        GameLoop.Step();
        loading.SceneObject.SetActive(false);
        // The second, longer release comes before the first has run out and must not put it off:
        // two frames later the green copy is gone, while the red one is still held.
        Graphics.Device.ReleaseLeftBehind(60);
        GameLoop.Step();
        GameLoop.Step();
        Assert.Equal(copies - 1, Held()["Texture"].Count);

        // What the loading screen drew goes with the entry's release, and what was left is drawn again as it was.
        for (int frame = 0; frame < 70; frame++)
            GameLoop.Step();
        Assert.Equal(copies - 2, Held().GetValueOrDefault("Texture").Count);
        left.SceneObject.SetActive(true);
        AssertPixel(Color.Green, 0, 0);
        // The green picture's copy is made again, while the red one stays released.
        Assert.Equal(copies - 1, Held()["Texture"].Count);
    });

    [WindowFact]
    public void PicturesLeftUndrawnGoSoonerThanMeshesAndPrograms() => InWindow(() =>
    {
        SpriteRenderer shown = AddPicture(Color.Red, new Vector3(0, 0, 5));
        GameLoop.Step();
        (int copies, int meshes, int programs) = (Held()["Texture"].Count, Held()["Mesh"].Count, Programs());

        shown.SceneObject.SetActive(false);
        for (int frame = 0; frame < 320; frame++)
            GameLoop.Step();
        // After 320 frames the copy alone has gone; the mesh and the program are still held.
        Assert.Equal((copies - 1, meshes, programs), (Held().GetValueOrDefault("Texture").Count, Held()["Mesh"].Count, Programs()));
    });

    [WindowFact]
    public void ANewPageOfPicturesIsOpenedOnlyOnceTheFirstHoldsWhatIsShownAlone() => InWindow(() =>
    {
        var ui = new TestCanvas();
        var shown = TenPictures(ui);
        shown[9].SceneObject.SetActive(false);
        GameLoop.Step();
        // The first picture stays on, so its page goes on being drawn while the eight others on it
        // grow old.
        shown[1..9].ForEach(image => image.SceneObject.SetActive(false));
        for (int frame = 0; frame < 600; frame++)
            GameLoop.Step();

        // The tenth finds the first page full of pictures no longer shown.
        shown[9].SceneObject.SetActive(true);
        for (int frame = 0; frame < 700; frame++)
            GameLoop.Step();
        // The tenth must have found room on the first page, or moved there since; a second page
        // still held would make this 2.
        Assert.Equal(1, Held()["Texture"].Count);
        AssertPixel(Color.Red, 0, 0);
    });

    [WindowFact]
    public void APageOfPicturesIsSentAsHighAsWhatItHoldsAndGrowsWithTheirPixelsInPlace() => InWindow(() =>
    {
        // The bytes of one row of a page, 2048 pixels of 4 bytes each: 8192.
        const long Row = 2048 * 4;
        var ui = new TestCanvas();
        var red = new Texture(16, 16);
        red.Pixels.Fill(new Color32(255, 0, 0));
        ui.Add<Image>(0, 0, 200, 200, setUp: image => image.Sprite = Sprite.Of(red));
        GameLoop.Step();
        // A 16-pixel picture needs only a low page: 128 rows, or 1 MB.
        Assert.InRange(Held()["Texture"].Bytes, 128 * Row, (128 * Row) + 64);

        // Three more, each as large as it is drawn, reach above the first 512 rows.
        foreach (int left in (ReadOnlySpan<int>)[300, 400, 500])
        {
            var green = new Texture(512, 512);
            green.Pixels.Fill(new Color32(0, 255, 0));
            ui.Add<Image>(left, 0, 400, 400, setUp: image => image.Sprite = Sprite.Of(green));
        }

        // The page already holds the red picture, so growing it must carry those pixels over; the
        // red is read again below.
        GameLoop.Step();
        GameLoop.Step();
        Texture screen = Graphics.CaptureScreen();
        Assert.Equal((Color.Red.ToHex(), Color.Green.ToHex()), (((Color)screen.GetPixel(100, Size - 100)).ToHex(), ((Color)screen.GetPixel(650, Size - 350)).ToHex()));
        // The page has grown to 1024 rows, 8 MB, and the range also rules out a second page beside
        // it.
        Assert.InRange(Held()["Texture"].Bytes, 1024 * Row, (1024 * Row) + 64);
    });

    [WindowFact]
    public void FramesThatAHurriedRunLeavesUnplayedAgeNothingInTheContext() => InWindow(() =>
    {
        var ui = new TestCanvas();
        var red = new Texture(16, 16);
        red.Pixels.Fill(new Color32(255, 0, 0));
        ui.Add<Image>(0, 0, 200, 200, setUp: image => image.Sprite = Sprite.Of(red));
        GameLoop.Step();
        int copies = Held()["Texture"].Count;

        // While the frames go unplayed, a pop-up's pictures grow the page and it closes again; long after, a frame is shown.
        Graphics.SkipsPlayback = true;
        try
        {
            var popUp = new List<Image>();
            foreach (int left in (ReadOnlySpan<int>)[300, 400, 500])
            {
                var green = new Texture(512, 512);
                green.Pixels.Fill(new Color32(0, 255, 0));
                popUp.Add(ui.Add<Image>(left, 0, 400, 400, setUp: image => image.Sprite = Sprite.Of(green)));
            }

            GameLoop.Step();
            popUp.ForEach(image => image.SceneObject.SetActive(false));
            // As many frames as would release the page if they counted towards its age.
            for (int frame = 0; frame < 700; frame++)
                GameLoop.Step();
            Assert.Equal(copies, Held().GetValueOrDefault("Texture").Count);
        }
        finally
        {
            Graphics.SkipsPlayback = false;
        }

        GameLoop.Step();
        // The page grew while nothing was played, yet the red picture from before must still be in
        // it.
        Assert.Equal(Color.Red.ToHex(), ((Color)Graphics.CaptureScreen().GetPixel(100, Size - 100)).ToHex());
    });

    // Nine of them fill a page, and the tenth, red, starts the second; each covers the screen, the later ones over the earlier.
    private static List<Image> TenPictures(TestCanvas ui) => [.. Enumerable.Range(0, 10).Select(index =>
    {
        var picture = new Texture(512, 512);
        picture.Pixels.Fill(index == 9 ? new Color32(255, 0, 0) : new Color32(0, 255, 0));
        return ui.Add<Image>(0, 0, Size, Size, setUp: image => image.Sprite = Sprite.Of(picture));
    })];

    // A red picture at the bottom left of the screen, and a white text above it.
    private static TestCanvas PictureAndText()
    {
        var ui = new TestCanvas();
        var red = new Texture(16, 16);
        red.Pixels.Fill(new Color32(255, 0, 0));
        ui.Add<Image>(0, 0, 200, 200, setUp: image => image.Sprite = Sprite.Of(red));
        ui.Add<Text>(0, 300, 400, 200, setUp: text => (text.Value, text.FontSize, text.Color) = ("Velmora", 64, Color.White));
        return ui;
    }

    private static void AssertCanvasShown()
    {
        GameLoop.Step();
        // Captured rows count from the bottom and the canvas's from the top: the picture at 0 to
        // 200 is read at row 620, and the text at 300 to 500 in rows 220 to 419.
        Texture screen = Graphics.CaptureScreen();
        Assert.Equal(Color.Red.ToHex(), ((Color)screen.GetPixel(100, Size - 100)).ToHex());
        int lit = 0;
        for (int x = 0; x < 400; x++)
            for (int y = Size - 500; y < Size - 300; y++)
                lit += screen.GetPixel(x, y).G > 128 ? 1 : 0;
        Assert.True(lit > 500, $"the text has {lit} lit pixels");
    }

    /// <summary>
    /// With no programs held, FirstOrDefault gives a default entry, whose count is zero.
    /// </summary>
    private static int Programs() => Graphics.Device!.Held.FirstOrDefault(kind => kind.Kind == "Program").Count;

    // The programs stay with their shaders while anything draws with them.
    private static Dictionary<string, DeviceHolding> Held() =>
        Graphics.Device!.Held.Where(kind => kind.Count > 0 && kind.Kind != "Program").ToDictionary(kind => kind.Kind);

    // Left to the collector, as a picture that nothing destroys is.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DrawADroppedPicture()
    {
        // Kept out of line so that no local of the calling test still refers to the picture, which
        // would keep it from being collected.
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(new Texture(2, 2)), new Vector3(2, 0, 5));
        // The picture must be drawn once, or the context would have no copy to let go of.
        GameLoop.Step();
        shown.Sprite = null;
        shown.SceneObject.Destroy();
    }

    /// <summary>
    /// The mask has one bit for each layer; 0 makes a camera that clears but draws nothing.
    /// </summary>
    private static Camera AddCamera(float depth, ClearMode clear, int mask)
    {
        Camera camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.Depth, camera.Clear, camera.CullingMask) = (true, depth, clear, mask);
        return camera;
    }

    // A picture of one colour as large as the screen, with a copy of its own in the context.
    private static SpriteRenderer AddPicture(Color color, Vector3 position)
    {
        var picture = new Texture(1, 1);
        picture.SetPixels([color]);
        SpriteRenderer shown = new SceneObject().AddComponent<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (Sprite.Of(picture), position);
        // One pixel at 0.05 pixels a unit is 20 units wide, twice the view.
        shown.Sprite.PixelsPerUnit = 0.05f;
        return shown;
    }

    /// <summary>
    /// The colour is in the mesh. The scenery material answers to light, glow and shadow, so tests
    /// that need the plain colour put another in its place.
    /// </summary>
    private static MeshRenderer AddBox(Color color, Vector3 position)
    {
        MeshRenderer box = new SceneObject().AddComponent<MeshRenderer>();
        (box.Mesh, box.SharedMaterial, box.Transform.Position) = (Primitives.Box(color), new Material("Shaders/Scenery"), position);
        return box;
    }

    /// <summary>
    /// Each call steps a frame, so two readings are never of the same one and the clock moves on
    /// between them. The cast drops the fraction: 0.65 units are 46.8 pixels and read at 46.
    /// Coordinates must stay within -5 and 5 to hit the window.
    /// </summary>
    private static Color PixelAt(float x, float y)
    {
        GameLoop.Step();
        return Graphics.CaptureScreen().GetPixel(Middle + (int)(x * PixelsPerUnit), Middle + (int)(y * PixelsPerUnit));
    }

    /// <summary>
    /// Compared as hex text, so that a failure shows both colours in a form that can be read.
    /// </summary>
    private static void AssertPixel(Color expected, float x, float y) => Assert.Equal(expected.ToHex(), PixelAt(x, y).ToHex());

    // The plainest image step: the screen gets the picture as the cameras drew it.
    private sealed class CopiesThePicture : SceneBehaviour, IImageStep
    {
        public void OnImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination);
    }

    // Every test has a window of its own, which also shows that assets outlive a context.
    private static void InWindow(Action test)
    {
        // The reset comes before the host is made, so nothing from the last test is drawn in this
        // window; the using closes it even when the test throws.
        ProcessState.Reset();
        using (Host.Current = new DesktopHost("Velmora test", Size, Size))
        {
            // Blue is the mark of a miss: tests read it where nothing should be drawn.
            Camera camera = new SceneObject().AddComponent<Camera>();
            (camera.Orthographic, camera.Clear, camera.BackgroundColor) = (true, ClearMode.Color, Color.Blue);
            test();
        }
    }
}
