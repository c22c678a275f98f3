using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Scene;
using Velmora.Core;
using Velmora.Engine.Animation;
using Velmora.Engine.Desktop;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Eighteen figures of the built cast on the quay, each with its glow, taking turns to attack: updated without a device, and drawn
/// in a window, with and without bloom and shadows, against an empty scene with one full-screen pass in the same run.
/// </summary>
public class CastBenchmarks
{
    private const string Stage = "10201_Battlescene_quay";
    private const string Controller = "Character/Player/Base/BattleCommon";
    private const int Glow = 9000120;
    private const int FramesBetweenAttacks = 7;
    private const float SettlingSeconds = 2;

    // Twelve cards, shifted where they can be, and six spirits.
    private static readonly int[] Skins =
        [100790, 100100, 100290, 200100, 200290, 200390, 301000, 301100, 400190, 400290, 500190, 500200, 800201, 800203, 800207, 800208, 800301, 800302];

    private static readonly int AttackHash = Animator.Hash("Attack");

    private readonly List<Animator> bodies = [];
    private TempFolder? profile;
    private int frame;

    [GlobalSetup(Target = nameof(EmptyWithOnePass))]
    public void SetUpEmpty() => SetUp(window: true, cast: false);

    [GlobalSetup(Target = nameof(CastInWindow))]
    public void SetUpWindow() => SetUp(window: true, cast: true);

    [GlobalSetup(Target = nameof(CastInWindowLowQuality))]
    public void SetUpWindowLow() => SetUp(window: true, cast: true, bloomAndShadows: false);

    [GlobalSetup(Target = nameof(CastUpdateOnly))]
    public void SetUpHeadless() => SetUp(window: false, cast: true);

    [GlobalCleanup]
    public void TearDown()
    {
        GameLoop.Reset();
        ProcessState.Reset();
        Host.Current.Dispose();
        Host.Current = new HeadlessHost();
        profile?.Dispose();
        bodies.Clear();
    }

    [Benchmark(Baseline = true)]
    public void EmptyWithOnePass() => GameLoop.Step();

    [Benchmark]
    public void CastInWindow() => Frame();

    [Benchmark]
    public void CastInWindowLowQuality() => Frame();

    [Benchmark]
    public void CastUpdateOnly() => Frame();

    private void Frame()
    {
        if (++frame % FramesBetweenAttacks == 0)
        {
            bodies[frame / FramesBetweenAttacks % bodies.Count].SetTrigger(AttackHash);
        }

        GameLoop.Step();
    }

    private void SetUp(bool window, bool cast, bool bloomAndShadows = true)
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile = new TempFolder();
        Folders.Persistent = profile.Path;
        Host.Current = window ? new DesktopHost("Velmora benchmark") : new HeadlessHost();
        if (cast)
        {
            OpenPackage();
            FillStage();
            CameraManager.Instance.FxInstance.SetBloomState(bloomAndShadows);
            RenderSettings.ShadowMapSize = bloomAndShadows ? RenderSettings.ShadowMapSize : 0;
        }
        else
        {
            Camera camera = new SceneObject("Camera").AddComponent<Camera>();
            (camera.Clear, camera.SceneObject.AddComponent<Lumo>().BloomEnabled) = (ClearMode.Color, false);
        }

        GameLoop.StepFor(SettlingSeconds);
    }

    private static void OpenPackage()
    {
        InstalledGame.Open();
        bool isLoaded = false;
        GameSceneMgr.Instance.EnterSingleScene(Stage, _ => isLoaded = true);
        InstalledGame.Until(() => isLoaded);
    }

    private void FillStage()
    {
        Transform eye = Camera.Main!.Transform;
        Vector3 ahead = Vector3.Normalize(eye.Forward with { Y = 0 });
        Vector3 across = Vector3.Cross(Vector3.UnitY, ahead);
        foreach (var (index, skin) in Skins.Index())
        {
            var (row, column) = Math.DivRem(index, 6);
            Vector3 place = (eye.Position with { Y = 0 }) + (ahead * (7 + (row * 1.6f))) + (across * ((column - 2.5f) * 1.3f));
            var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(place, new Vector3(0, 180, 0));
            figure.InitSkin(skin);
            InstalledGame.Until(() => figure.Model.HasModel());
            var body = figure.AttachComponent<EntityActionComponent>();
            body.Init(DatasManager.Instance.GetData<TD_RoleSkin>(skin)!, Controller);
            figure.AddEffect(Glow, Layers.Default, loadAsync: false);
            bodies.Add(body.ani);
        }
    }
}
