using Velmora.ContentBuilder.Pipeline;

namespace Velmora.Client.Tests;

/// <summary>Opens a small package of steady tones, each of its own pitch, so that a test can tell from the mix what is playing.</summary>
public abstract class SoundStageTest : ClientTest
{
    protected const int Login = 1001, Main = 1002, Home = 1003, Jingle = 1004, ClipMusic = 1005;
    protected const int Click = 2001, Hum = 2002, ClipHum = 2003, EmptyClip = 2004, MissingCue = 2005;
    protected const int LoginPitch = 220, MainPitch = 440, HomePitch = 880, EffectPitch = 1760;

    private readonly TempFolder folder = new();
    private float[] lastBlock = [];

    protected SoundStageTest()
    {
        WriteContent();
        Assert.Empty(ContentBuild.Run(folder.PathOf("content"), folder.PathOf("out")).Errors);
        Folders.Package = folder.PathOf("out/package");
        string index = Path.Combine(Folders.Package, "ResBundle");
        AssetBundleManager.Instance.ReadNameDict(File.ReadAllText(Directory.GetFiles(index, "*assetname.abname")[0]));
        AssetBundleManager.Instance.ReadMd5Dict(File.ReadAllText(Directory.GetFiles(index, "*md5files.abname")[0]));
        AssetBundleManager.Instance.InitReadManifest(false);
        LoadTables("""
            TD_Sound:
              defaults: { CueSheetPath: Tones, Volume: 30 }
              columns: [id, SoundType, CueName, IsLoop, IsFadeOut]
              rows:
                - [1001, 1, login, true, true]
                - [1002, 1, main, true, true]
                - [1003, 1, home, true, true]
                - [1004, 1, effect, false, false]
                - [1005, 1, "", false, true, { SoundPath: Hum }]
                - [2001, 2, effect, false, false]
                - [2002, 3, effect, true, false, { IsZoom: true }]
                - [2003, 2, "", true, true, { SoundPath: Hum }]
                - [2004, 2, "", false, false, { SoundPath: Empty }]
                - [2005, 2, nothing, false, false]
            """);
        new SceneObject().AddComponent<Driver>();
        SoundMixer.Captured += block => lastBlock = block.ToArray();
    }

    protected static SoundManager Sounds => SoundManager.Instance;

    /// <summary>The pitches in the last frame's mix.</summary>
    protected int[] Heard => [.. new[] { LoginPitch, MainPitch, HomePitch, EffectPitch }.Where(pitch => LevelOf(pitch) > 0.02)];

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    protected static SceneObject Spawn(string template)
    {
        SceneObject? instance = null;
        PoolMgr.Instance.Spawn<SceneObject>(template, PoolType.EFFECT, spawned => instance = spawned, loadAsync: false);
        return instance!;
    }

    private double LevelOf(int pitch)
    {
        int frames = lastBlock.Length / 2;
        Complex sum = Complex.Zero;
        for (int i = 0; i < frames; i++)
        {
            double window = 1 - Math.Cos(Math.Tau * i / frames);
            sum += Complex.FromPolarCoordinates(lastBlock[2 * i] * window, Math.Tau * pitch * i / SoundMixer.SampleRate);
        }

        return 2 * sum.Magnitude / frames;
    }

    private void WriteContent()
    {
        static string Tone(string note) =>
            $$"""{ parts: [{ instrument: { overtones: [1 1 0], sustain: 1, release: 0.001 }, notes: {{note}} }] }""";
        void Write(string path, string text) => folder.Write($"content/test/{path}", text);
        folder.Write("content/package.yaml", "{ version: 1.60.0, channel: 101, packs: {} }");
        Write("sounds/Tones.yaml", $"cues: {{ login: {Tone("A3")}, main: {Tone("A4")}, home: {Tone("A5")}, effect: {Tone("A6")} }}");
        Write("sounds/Hum.yaml", Tone("A6"));
        Write("sounds/Empty.yaml", Tone("."));
        Write("art/Sheet.svg", """<svg viewBox="0 0 8 8" data-wrap="repeat"><rect width="8" height="8"/></svg>""");
        Write("movies/Wide.yaml", $"{{ size: 200 50, shots: [{{ picture: Sheet, seconds: 1 }}], sound: {Tone("A4")} }}");
        Write("parts/movie.yaml", File.ReadAllText(Checkout.PathOf("content/sound/parts/movie.yaml")));
        Write("templates/Cinema.yaml", "{ use: MovieScreen, size: 400 300 }");
        Write("materials/Skin.yaml", "shader: Shaders/Ghost");
        Write("templates/Show.yaml", """
            with:
              TimelinePlayer:
                playOnEnable: false
                timeline:
                  tracks:
                    AnimationTrack:
                      target: Hero
                      clips: [{ animation: { length: 4, ease: linear, tracks: { Hip: { move.x: [0, 40] } } } }]
                    TLSonikAtomTrack:
                      target: Speaker
                      clips: [{ duration: 4, config: { cueSheet: Tones, cueName: home, isLoop: true } }]
                    TLFrameAnimTrack: { clips: [{ duration: 4, image: Book, texture: Sheet, row_columns: 4 4 }] }
                    TLTransformSiblingTrack: { target: Book, clips: [{ start: 1, duration: 1, config: { siblingIndex: 0 } }] }
                    TLFrameDissolveTrack: { clips: [{ duration: 4, hero: Hero }] }
                    TLEventTrack: { clips: [{ duration: 1, evtType: Hit }] }
                    TLFrameGhostTrack:
                      clips: [{ duration: 4, hero: Hero, targetTransform: Hip, ghostSkinMeshRender: Hero, ghostMat: Skin }]
            children:
              - Object Speaker: { with: SonikAtomPlayer }
              - Image Book
              - Object Hero:
                  with: { GhostSkinMeshRender: { skinMeshRenders: [Body] } }
                  children: [Object Hip, { Object Body: { with: { SkinnedMeshRenderer: { sharedMaterials: [Skin] } } } }]
            """);
    }

    private sealed class Driver : SceneBehaviour
    {
        protected override void OnFrame()
        {
            FrameTime.StartFrame(Clock.TargetFrameRate);
            Coroutiner.Instance.Update();
            Sounds.Update();
        }
    }
}
