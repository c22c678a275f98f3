using System.Linq;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Meta;
using Velmora.Client.Scene;
using Velmora.Client.UI;
using System.Numerics;
using Velmora.Core;
using Velmora.Engine.Geometry;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The wishing sky while the player searches it: a frame whose aim has not moved casts its one ray and loads nothing, so it should
/// cost about what the sky costs without the search, and allocate nothing.
/// </summary>
public class DrawSkyBenchmarks
{
    private const string Sky = "4001_chouka_001";

    private TempFolder? profile;

    [Params(false, true)]
    public bool Searching { get; set; }

    [GlobalSetup]
    public void ShowSky()
    {
        profile = InstalledGame.Start(noWindows: true);
        bool entered = false;
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(Sky, isAsync: false, afterEnterHandle: (_, _) => entered = true);
        InstalledGame.Until(() => entered);
        GameLoop.StepFor(1);
        // The camera that the sky manager turns: the sky scene's, else the main one.
        var eye = SceneTree.GetScene(Sky)!.Roots.SelectMany(root => root.GetComponentsInChildren<Camera>(includeInactive: true)).FirstOrDefault();
        CameraManager.Instance.MainCamera = eye ?? Camera.Main!;
        var sky = LotteryMgr.Instance;
        sky.SceneObject.SetActive(true);
        sky.Init();
        if (Searching)
        {
            UIManager.Instance.ShowUI(DrawCard.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync, EShowEffect.None);
            UIManager.Instance.GetWnd<DrawCard>(DrawCard.WindowName)!.Init();
        }

        // Aimed at the Lantern, so that each frame's ray hits a constellation's collider.
        CameraManager.Instance.MainCamera.Transform.Rotation = Quaternion.Euler(-24, -16, 0);
        GameLoop.StepFor(1);
        Console.WriteLine($"// Aimed at constellation {sky.getAimingConstellationID()}, searching: {sky.drawcardStatus == DrawCardStatus.SearchConstellation}.");
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void Frame() => GameLoop.Step();
}
