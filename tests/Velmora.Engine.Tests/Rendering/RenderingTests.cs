/*
 * Checks what the renderer puts into a frame, along with the meshes, particles and textures that
 * feed it. Most tests place a camera at the origin with AddCamera, put named boxes on its axis
 * with AddBox, step one frame, and then read the recorded commands in Graphics.Frame instead of
 * comparing pixels. AddBox names the material after the object, which is how a draw is traced back
 * to its box. The private image steps and the counting device let tests watch or break the path
 * from a camera's picture to the screen. Particle tests use Effect and measure allocations.
 */
namespace Velmora.Engine.Tests.Rendering;

public class RenderingTests : EngineTest
{
    /// <summary>
    /// A lens shift moves the view's axis by half its value in the viewport: 0.4 and 0.3 put a
    /// point straight ahead at 0.7 and 0.65 instead of 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 0.4f, 0.3f)]
    [InlineData(true, 0.4f, 0.3f)]
    public void ScreenPointsRaysAndWorldPointsAgree(bool orthographic, float shiftX, float shiftY)
    {
        Camera camera = AddCamera();
        (camera.Orthographic, camera.Viewport) = (orthographic, new Rect(0, 0.1f, 1, 0.8f));
        camera.LensShift = new Vector2(shiftX, shiftY);
        camera.Transform.SetPose(new Vector3(1, 5, -8), Quaternion.Euler(25, 15, 0));
        // Two right, one up and ten ahead in the camera's own space, so the expected depth is 10
        // however the camera is turned.
        Vector3 point = camera.Transform.TransformPoint(new Vector3(2, 1, 10));
        Vector3 ahead = camera.WorldToViewportPoint(camera.Transform.TransformPoint(new Vector3(0, 0, 10)));
        Assert.Equal((0.5f + shiftX / 2, 0.5f + shiftY / 2), (MathF.Round(ahead.X, 3), MathF.Round(ahead.Y, 3)));

        Vector3 onScreen = camera.WorldToScreenPoint(point);
        Ray ray = camera.ScreenPointToRay(onScreen.AsVector2());

        Assert.True(onScreen is { X: > 640, Y: > 360 }, "what lies right of and above the view's axis shows there");
        Assert.Equal(10, onScreen.Z, 3);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(onScreen)) < 1e-3f);
        // The cross product with the ray's direction grows with the point's distance from the ray,
        // so a value near 0 means that the ray passes through the point.
        Assert.True(Vector3.Cross(point - ray.Origin, ray.Direction).Length() < 1e-2f);
    }

    [Fact]
    public void ACameraDrawsWhatItSeesSolidNearToFarThenTheSkyThenTransparentFarToNear()
    {
        Camera camera = AddCamera();
        // Leaves out the box on the UI layer; the one at -5 drops out because it is behind the
        // camera.
        camera.CullingMask = Layers.MaskOf("Default");
        AddBox("glass near", 4, "Shaders/Unlit_Alpha");
        // The farthest of the glass boxes would come first by distance, but its sorting order puts
        // it last.
        AddBox("glass on top", 20, "Shaders/Unlit_Alpha").SortingOrder = 1;
        AddBox("glass far", 9, "Shaders/Unlit_Alpha");
        MeshRenderer far = AddBox("far", 8);
        AddBox("near", 3).Transform.LocalScale = new Vector3(-1, 1, 1);
        MeshRenderer behind = AddBox("behind", -5);
        AddBox("other layer", 5).SceneObject.Layer = Layers.UI;

        GameLoop.Step();

        Assert.Equal(
            ["near", "far", "", "glass far", "glass near", "glass on top"], Graphics.Frame.Draws.Select(draw => draw.Material.Name));
        // The near box has one negative scale, which turns its triangles inside out, so its draw
        // must be marked as mirrored.
        Assert.Equal([true, false], Graphics.Frame.Draws.Take(2).Select(draw => draw.Mirrored));
        Assert.Equal((true, false), (far.IsVisible, behind.IsVisible));
    }

    [Fact]
    public void PropertiesComeFromTheBlockThenTheMaterialThenTheGlobalsAndOwnCopiesLeaveTheSharedMaterialAlone()
    {
        // A colour clear keeps the sky's draw out of the list, so the three draws are the boxes
        // from near to far.
        AddCamera().Clear = ClearMode.Color;
        MeshRenderer[] boxes = [AddBox("global", 3), AddBox("own copy", 4), AddBox("block", 5)];
        // The three boxes now share one material, so a value set on a copy would show in the first
        // box if it leaked into the shared one.
        boxes[1].SharedMaterial = boxes[2].SharedMaterial = boxes[0].SharedMaterial;
        Shader.Globals.SetFloat("_Alpha", 0.1f);
        // Reading Material gives the box its own copy, while SharedMaterial would change the other
        // boxes too. Reading it again returns the same copy, as the last check shows.
        boxes[1].Material!.SetFloat("_Alpha", 0.2f);
        boxes[2].Material!.SetFloat("_Alpha", 0.2f);
        // Set over 0.2 in the box's own material, so 0.3 in the frame proves that the block wins.
        boxes[2].Properties.SetFloat("_Alpha", 0.3f);

        GameLoop.Step();

        Assert.Equal([0.1f, 0.2f, 0.3f], Graphics.Frame.Draws.Select(draw => Graphics.Frame.ValueOf(draw, "_Alpha").X));
        Assert.Same(boxes[1].Material, boxes[1].Material);
    }

    [Fact]
    public void CombinedMeshesKeepSubMeshesAndFollowTheirOwnRunOfBones()
    {
        Mesh part = Primitives.Box(Color.White);
        part.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)];
        foreach (ref Vertex vertex in part.EditVertices())
        {
            // Binds the vertices to the part's second bone. In the combined mesh that is bone 1
            // for the first copy and 2 + 1 = 3 for the second.
            vertex.BindTo(1);
        }

        SkinnedMeshRenderer skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
        Transform bone = new SceneObject().Transform;
        // Together with the bind pose, which takes 1 off y, this moves the bound vertices by
        // exactly (10, 0, 0).
        bone.Position = new Vector3(10, 1, 0);
        skin.Mesh = Mesh.Combine([new MeshPart(part), new MeshPart(part)]);
        // The first copy's bone is null, and its vertices stay where the mesh has them.
        skin.Bones = [null, null, null, bone];
        var baked = new Mesh();
        skin.Bake(baked);

        Assert.Equal((2, 4), (baked.SubMeshCount, skin.Mesh.BindPoses.Length));
        Assert.Equal(part.Vertices[0].Position, baked.Vertices[baked.Indices[0]].Position);
        // The second copy's indices begin after those of the first, so this looks up the second
        // copy's first vertex.
        Assert.Equal(part.Vertices[0].Position + new Vector3(10, 0, 0), baked.Vertices[baked.Indices[part.IndexCount]].Position);
        // One unit box at the origin and one 10 to the right span -0.5 to 10.5 in x, which is 11.
        Assert.Equal(new Vector3(11, 1, 1), skin.Bounds.Size);
    }

    [Fact]
    public void AnImageStepThatThrowsIsLoggedAndThePictureStillReachesTheScreen()
    {
        AddCamera().SceneObject.AddComponent<BrokenStep>();

        GameLoop.Step();

        Assert.Single(TakeErrors());
        // The step throws without drawing, so this last copy to the screen does not come from it.
        Assert.Equal("Hidden/Copy", Graphics.Frame.Draws.Last().Material.ShaderName);
        Assert.Equal(Screen.Size, Graphics.CaptureScreen().Size);
    }

    /// <summary>
    /// Three cameras draw in order of Depth: the scene, one with an image step, and one straight
    /// over the screen. The later two ask for a depth clear, and the steps below show when that
    /// clear is really recorded.
    /// </summary>
    [Fact]
    public void ADepthClearOverNothingJustBeforeAnImageStepOrAtTheEndOfTheScreenIsLeftOut()
    {
        Camera scene = AddCamera();
        (scene.CullingMask, scene.Clear) = (Layers.MaskOf("Default"), ClearMode.Color);
        Camera effects = AddCamera();
        (effects.Depth, effects.Clear, effects.CullingMask) = (1, ClearMode.Depth, Layers.MaskOf("UI"));
        effects.SceneObject.AddComponent<CopyStep>();
        Camera overScreen = AddCamera();
        (overScreen.Depth, overScreen.Clear, overScreen.CullingMask) = (2, ClearMode.Depth, Layers.MaskOf("Water"));
        AddBox("scene", 5);

        // Nothing is drawn on the screen after the image step's picture, so its depth is never cleared.
        GameLoop.Step();
        Assert.Equal(0, DepthClears());

        // Now the second camera has something to draw, so its depth clear is needed.
        AddBox("effect", 5).SceneObject.Layer = Layers.UI;
        GameLoop.Step();
        Assert.Equal(1, DepthClears());

        // The camera sees nothing again, but its depth is asked for as a texture, so the clear has
        // to stay.
        effects.CullingMask = 0;
        effects.RendersDepthTexture = true;
        GameLoop.Step();
        Assert.Equal(1, DepthClears());

        // A camera that draws over the picture still has the screen's depth cleared first.
        AddBox("over", 5).SceneObject.Layer = Layers.NumberOf("Water");
        GameLoop.Step();
        var commands = Graphics.Frame.Commands.ToArray();
        int over = Array.FindIndex(commands, command => command is { Kind: CommandKind.Draw, Material.Name: "over" });
        Assert.Contains(commands[..over], command => command is { Kind: CommandKind.Clear, ClearColor: null, ClearsDepth: true });
        Assert.Equal(3, DepthClears());

        // Counts the clears that leave the colour alone. The first camera clears colour too and so
        // never adds to the number.
        static int DepthClears() => Graphics.Frame.Commands.ToArray().Count(command => command is { Kind: CommandKind.Clear, ClearColor: null });
    }

    /// <summary>
    /// At 1440 by 1080 the band has 810 lines, so the picture shrinks by 720 / 810 to 1280 by 960,
    /// of which the band is 720. At 1024 by 768 the band has 576 lines and nothing shrinks. The
    /// sizes are those of the whole target, bars included.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.75f, 1024, 768)]
    [InlineData(1440, 1080, 0.75f, 1280, 960)]
    [InlineData(1920, 1080, 1f, 1280, 720)]
    [InlineData(1280, 720, 1f, 1280, 720)]
    public void TheSceneIsDrawnWithAtMostItsLinesCountingOnlyTheBandItFills(int width, int height, float band, int drawnWidth, int drawnHeight)
    {
        // At most 720 lines of the picture, as the lower qualities ask: a window narrower than the picture shows it in a band
        // between bars, whose lines alone count, so that a band that has no more is drawn as it is shown and not stretched.
        Screen.SetSize(width, height);
        RenderSettings.MaxSceneHeight = 720;
        Camera scene = AddCamera();
        scene.Viewport = new Rect(0, (1 - band) / 2, 1, band);
        MeasuresThePicture step = scene.SceneObject.AddComponent<MeasuresThePicture>();

        GameLoop.Step();

        Assert.Equal((drawnWidth, drawnHeight), step.Drawn);
    }

    /// <summary>
    /// A sky over the full width paints every pixel, so clearing the colour first would be wasted.
    /// At half the width the rest of the screen would keep old colour. Depth is cleared in any
    /// case.
    /// </summary>
    [Theory]
    [InlineData(ClearMode.Sky, 1f, false)]
    [InlineData(ClearMode.Sky, 0.5f, true)]
    [InlineData(ClearMode.Color, 1f, true)]
    [InlineData(ClearMode.Depth, 1f, true)]
    public void TheScreenIsClearedToColourUnlessTheFirstCameraFillsItAllWithSky(ClearMode clear, float width, bool clearsColour)
    {
        Camera camera = AddCamera();
        (camera.Clear, camera.Viewport, camera.CullingMask) = (clear, new Rect(0, 0, width, 1), Layers.MaskOf("Default"));
        AddBox("box", 5);

        GameLoop.Step();

        Assert.Equal(clearsColour, Graphics.Frame.Commands.ToArray().Any(command => command is { Kind: CommandKind.Clear, ClearColor: not null }));
        Assert.Contains(Graphics.Frame.Commands.ToArray(), command => command is { Kind: CommandKind.Clear, ClearsDepth: true });
    }

    /// <summary>
    /// The rate of 10.5 gives ten whole particles in about one second of emission, and the burst
    /// adds 5. They live 2 seconds, so at 1.5 none has gone, and by 3.1 the last one has.
    /// </summary>
    [Fact]
    public void AnEmitterFiresItsBurstsAndRateOnceAndEndsWithItsLastParticle()
    {
        ParticleEmitter emitter = new SceneObject().AddComponent<ParticleEmitter>();
        (emitter.Loop, emitter.Rate, emitter.Lifetime, emitter.Bursts) = (false, 10.5f, new Vector2(2), [new Burst { Count = 5 }]);

        GameLoop.StepFor(1.5f);
        Assert.Equal((15, false, true), (emitter.Particles.Length, emitter.IsEmitting, emitter.IsPlaying));

        GameLoop.StepFor(1.6f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void AnEffectSwitchedOnAsItsSceneLoadsShowsForTheFirstTimeWithoutAllocating()
    {
        AddCamera();
        // At 90 a second and 1.5 seconds of life about 135 particles are alive, against 60 at a
        // rate of 40, so the larger effect cannot make do with the room the first one needed.
        ParticleEmitter[] seen = Effect(rate: 40), larger = Effect(rate: 90);
        // Plays another effect to its end first, so that what the code sets up once is not counted
        // as the larger effect's own. Two seconds outlast its last particle.
        seen[0].Play();
        GameLoop.StepFor(0.5f);
        seen[0].Stop();
        GameLoop.StepFor(2);
        long allocated = AllocationCount.Of(() =>
        {
            larger[0].Play();
            GameLoop.StepFor(2);
            larger[0].Stop();
        });

        Assert.Equal(0, allocated);
        // The emitter below was neither played nor stopped directly: both calls went to its parent
        // and have to reach it.
        Assert.True(larger[1].Particles.Length > 100 && !larger[1].IsEmitting && larger[1].IsVisible);
    }

    [Fact]
    public void AnEffectLoadedHiddenAndGivenItsRoomShowsForTheFirstTimeWithoutAllocating()
    {
        AddCamera();
        ParticleEmitter[] seen = Effect(rate: 90), hidden = Effect(rate: 90, switchedOn: false);
        seen[0].Play();
        GameLoop.StepFor(0.5f);
        seen[0].Stop();
        GameLoop.StepFor(2);
        var effect = hidden[0].Transform.Parent!.SceneObject;
        // Stands outside the measured part on purpose: this is where the hidden effect may
        // allocate. Switching it on and playing it afterwards must not.
        ParticleEmitter.MakeRoomBelow(effect);
        long allocated = AllocationCount.Of(() =>
        {
            effect.SetActive(true);
            hidden[0].Play();
            GameLoop.StepFor(2);
            hidden[0].Stop();
        });

        Assert.Equal(0, allocated);
        Assert.True(hidden[1].Particles.Length > 100 && hidden[1].IsVisible);
    }

    [Fact]
    public void TheMeshesThatALeftSceneSharedGoBackAtTheReleaseAndThoseTheNextSceneReadiedStay()
    {
        // Keeps the camera when the scene is unloaded, so the effects of the next scene are still
        // seen.
        AddCamera().SceneObject.KeepAcrossScenes();
        var effects = Enumerable.Range(0, 6).Select(_ => Effect(rate: 40)).ToList();
        effects.ForEach(effect => effect[0].Play());
        GameLoop.StepFor(0.5f);
        // Six effects with two emitters each need at least twelve meshes.
        Assert.True(FacingRenderer.SharedMeshes >= 12);

        // The next scene loads one effect switched on, one switched on and off again and one hidden and given its room, as a
        // stage readies its show's.
        SceneTree.Unload(SceneTree.ActiveScene);
        ParticleEmitter[] next = Effect(rate: 40), readied = Effect(rate: 40), hidden = Effect(rate: 40, switchedOn: false);
        readied[0].Transform.Parent!.SceneObject.SetActive(false);
        ParticleEmitter.MakeRoomBelow(hidden[0].Transform.Parent!.SceneObject);
        GameLoop.StepFor(0.1f);
        Velmora.Engine.Assets.AssetBundle.ReleaseUnusedAssets();
        // Three effects of two emitters are left, and their six meshes must survive the release
        // even though two of the effects are switched off.
        Assert.Equal(6, FacingRenderer.SharedMeshes);

        ParticleEmitter[][] shown = [next, readied, hidden];
        long allocated = AllocationCount.Of(() =>
        {
            foreach (ParticleEmitter[] effect in shown)
            {
                effect[0].Transform.Parent!.SceneObject.SetActive(true);
                effect[0].Play();
            }
            GameLoop.StepFor(2);
        });
        // Still six, so the show used the meshes that were kept and made no new ones.
        Assert.Equal((0L, 6), (allocated, FacingRenderer.SharedMeshes));
        Assert.True(next[1].IsVisible && readied[1].IsVisible && hidden[1].IsVisible);
    }

    // An emitter with another under it in view: switched on by its scene as an effect that the game made while it loaded, or
    // loaded hidden, as a stage keeps the effects of a show until their turn.
    private static ParticleEmitter[] Effect(float rate, bool switchedOn = true)
    {
        var effect = new SceneObject("Effect");
        effect.Transform.Position = new Vector3(0, 0, 5);
        var sparks = new SceneObject("Sparks", effect.Transform).AddComponent<ParticleEmitter>();
        // The second emitter hangs below the first, so Play and Stop on element 0 reach both, and
        // the effect's root is the parent of element 0.
        ParticleEmitter[] emitters = [sparks, new SceneObject("Smoke", sparks.Transform).AddComponent<ParticleEmitter>()];
        foreach (ParticleEmitter emitter in emitters)
        {
            (emitter.PlayOnEnable, emitter.Loop, emitter.Rate, emitter.Lifetime) = (false, true, rate, new Vector2(1.5f));
        }

        // Switched off and on again once the settings are made, so that enabling meets the final
        // rate and lifetime. PlayOnEnable is off, so this starts nothing.
        effect.SetActive(false);
        if (switchedOn)
        {
            effect.SetActive(true);
        }

        return emitters;
    }

    [Fact]
    public void APictureSurvivesBeingStoredAndBytesThatAreNoneAreRefused()
    {
        var picture = new Texture(2, 2);
        picture.SetPixel(1, 0, Color.Red);

        Texture read = Texture.FromPng(picture.Png);

        Assert.Equal(new Color32(255, 0, 0), read.GetPixel(1, 0));
        // The pixel was never written and is fully transparent, yet it comes back with the red of
        // its neighbour.
        Assert.Equal(new Color32(255, 0, 0, 0), read.GetPixel(1, 1));
        Assert.Throws<InvalidDataException>(() => Texture.FromPng([1, 2, 3]));
    }

    [Fact]
    public void ForgettingDecodedPixelsKeepsThePictureAndWhatWasWrittenSince()
    {
        var picture = new Texture(2, 2);
        picture.SetPixel(1, 0, Color.Red);
        Texture read = Texture.FromPng(picture.Png);
        Assert.Equal(new Color32(255, 0, 0), read.GetPixel(1, 0));

        // Nothing was written since decoding, so the pixels can be had again from the stored
        // picture.
        read.ForgetDecodedPixels();
        Assert.Equal(new Color32(255, 0, 0), read.GetPixel(1, 0));

        // This pixel differs from the stored picture. Forgetting must not lose it, nor the red one
        // that came from the file.
        read.SetPixel(0, 1, Color.Green);
        read.ForgetDecodedPixels();
        Assert.Equal((Color32)Color.Green, read.GetPixel(0, 1));
        Assert.Equal(new Color32(255, 0, 0), read.GetPixel(1, 0));
    }

    /// <summary>
    /// A map size of 0 turns shadows off. Then there must be no shadow target, no caster draws, and
    /// no map bound for the ground to read.
    /// </summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(0, false)]
    public void WithShadowsOffAFrameNeitherDrawsNorReadsAShadowMap(int mapSize, bool hasShadows)
    {
        RenderSettings.ShadowMapSize = mapSize;
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        AddCamera().CullingMask = Layers.MaskOf("Default");
        AddBox("ground", 8, "Shaders/Scenery").Transform.LocalScale = new Vector3(10, 10, 0.1f);
        AddBox("caster", 5);

        GameLoop.Step();

        DrawCommand[] commands = Graphics.Frame.Commands.ToArray();
        DrawCommand ground = commands.Single(command => command is { Kind: CommandKind.Draw, Material.Name: "ground" });
        Assert.Equal(hasShadows, commands.Any(command => command.Target is { Format: TargetFormat.ShadowDepth }));
        Assert.Equal(hasShadows, commands.Any(command => command is { Kind: CommandKind.Draw, Material.ShaderName: "Hidden/ShadowCaster" }));
        Assert.Equal(hasShadows, Graphics.Frame.TextureOf(ground, "_ShadowMap") != null);
    }

    [Theory]
    [InlineData("Default", true)]
    [InlineData("Water", false)]
    public void OnlyWhatTheCameraFilmsCastsAShadowInItsPicture(string casterLayer, bool casts)
    {
        RenderSettings.ShadowMapSize = 1024;
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        AddCamera().CullingMask = Layers.MaskOf("Default");
        AddBox("ground", 8, "Shaders/Scenery").Transform.LocalScale = new Vector3(10, 10, 0.1f);
        AddBox("caster", 5).SceneObject.Layer = Layers.NumberOf(casterLayer);

        GameLoop.Step();

        DrawCommand[] commands = Graphics.Frame.Commands.ToArray();
        int casterDraws = commands.Count(command => command is { Kind: CommandKind.Draw, Material.ShaderName: "Hidden/ShadowCaster" });
        // The ground casts as well, so it accounts for one draw, and the caster for the second if
        // the camera films its layer.
        Assert.Equal(casts ? 2 : 1, casterDraws);
    }

    /// <summary>
    /// With SkipsPlayback a stepped frame does not reach the device, but a picture asked for by a
    /// direct render call is played at once.
    /// </summary>
    [Fact]
    public void APictureDrawnBetweenFramesReachesTheDeviceWhileAScriptHurriesAndTheFramesDoNot()
    {
        var device = new CountingDevice();
        (Graphics.Device, Graphics.SkipsPlayback) = (device, true);
        try
        {
            AddCamera();
            AddBox("box", 5);
            Camera hidden = AddCamera();
            (hidden.Enabled, hidden.Target) = (false, new RenderTexture(64, 64));
            GameLoop.Step();
            Assert.Equal(0, device.Draws);

            hidden.RenderWithShader(Shader.Find("Shaders/Unlit")!);

            int drawn = device.Draws;
            Assert.True(drawn > 0, "the picture between frames reaches the device");
            Assert.All(device.Targets, target => Assert.Same(hidden.Target, target));
            // Steps once more to show that the direct render did not switch playback back on for
            // frames.
            GameLoop.Step();
            Assert.Equal(drawn, device.Draws);
        }
        finally
        {
            (Graphics.Device, Graphics.SkipsPlayback) = (null, false);
        }
    }

    private static Camera AddCamera() => new SceneObject().AddComponent<Camera>();

    /// <summary>
    /// Puts a white box on the axis of a camera at the origin. Each box gets a material of its own,
    /// so tests that need a shared one assign it afterwards.
    /// </summary>
    private static MeshRenderer AddBox(string name, float distance, string shader = "Shaders/Unlit")
    {
        MeshRenderer box = new SceneObject(name).AddComponent<MeshRenderer>();
        (box.Mesh, box.SharedMaterial) = (Primitives.Box(Color.White), new Material(shader) { Name = name });
        box.Transform.Position = new Vector3(0, 0, distance);
        return box;
    }

    private sealed class CountingDevice : IGraphicsDevice
    {
        public int Draws { get; private set; }

        public List<RenderTexture?> Targets { get; } = [];

        public bool IsSoftware => false;

        public void Play(DrawList list, int firstCommand)
        {
            // Starts at firstCommand, so that commands before it in the list are not counted.
            foreach (DrawCommand command in list.Commands[firstCommand..].ToArray())
            {
                if (command.Kind == CommandKind.BeginPass)
                    Targets.Add(command.Target);
                Draws += command.Kind == CommandKind.Draw ? 1 : 0;
            }
        }

        public void ReadPixels(RenderTexture? target, PixelRect area, Span<Color32> pixels)
        {
        }
    }

    /// <summary>
    /// Passes the picture on unchanged, so its presence alone changes how the camera's picture
    /// reaches the screen.
    /// </summary>
    private sealed class CopyStep : SceneBehaviour, IImageStep
    {
        public void OnImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination);
    }

    private sealed class MeasuresThePicture : SceneBehaviour, IImageStep
    {
        public (int Width, int Height) Drawn { get; private set; }

        public void OnImage(RenderTexture source, RenderTexture? destination)
        {
            // The source has the size at which the scene was drawn, before it is stretched to the
            // screen.
            Drawn = (source.Width, source.Height);
            Graphics.Blit(source, destination);
        }
    }

    private sealed class BrokenStep : SceneBehaviour, IImageStep
    {
        public void OnImage(RenderTexture source, RenderTexture? destination) => throw new InvalidOperationException();
    }
}
