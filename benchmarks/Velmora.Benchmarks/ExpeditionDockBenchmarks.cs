using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Scene;
using Velmora.Client.World;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// An idle frame of the dock's map with ten bubbles, some over their places and some as arrows at the screen's edge, on offer,
/// under way and finished: it must allocate nothing more than the same frame without them.
/// </summary>
public class ExpeditionDockBenchmarks
{
    [Params(0, 10)]
    public int Points { get; set; }

    private const int SettlingFrames = 10;
    private static readonly int[] Offered = [4001, 4002, 4003, 4004, 4005, 4006, 4007, 4008, 4009, 4101];

    private TempFolder? profile;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        var camera = CameraManager.Instance.MainCamera;
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(504, 42, 30), new Vector3(55, 180, 0));
        var world = ExpeditionWorldManager.Instance;
        int now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        for (int i = 0; i < Points; i++)
        {
            // Half of them off to the side, where their arrows stand.
            var point = new SceneObject("Point" + (i + 1)).AddComponent<ExpeditionBubbleRoot>();
            point.Id = i + 1;
            point.Transform.Position = new Vector3(470 + (i * 9), 1.5f, i % 2 == 0 ? -6 : 60);
            world.worldPoints[point.Id] = point;
            var record = new ExExpedition
            {
                pb_expedition_id = Offered[i],
                pb_expedition_type = Offered[i] > 4100 ? 2 : 1,
                pb_expedition_stat = i % 3,
                pb_finish_time = now + 3600,
                pb_disappear_time = now + 7200,
                pb_pos_num = i + 1,
            };
            point.Initialize(new ExpeditionData(record));
        }

        for (int frame = 0; frame < SettlingFrames; frame++)
            GameLoop.Step();
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void IdleFrame() => GameLoop.Step();
}
