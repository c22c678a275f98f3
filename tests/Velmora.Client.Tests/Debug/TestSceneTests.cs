/*
 * Checks pieces of the debug scenes that need no player: the camera's angle and zoom limits, the
 * flock's spawn timing, and the emptying of a log folder. The camera and the flock are built from
 * bare scene objects and moved on by GameLoop.Step; the camera's Turn is then called directly with
 * mouse and wheel amounts.
 */
using Velmora.Client.Debug;

namespace Velmora.Client.Tests.Debug;

/// <summary>The orbit camera's limits and the flock's spawning and steering in the test scenes.</summary>
public sealed class TestSceneTests : ClientTest
{
    /// <summary>
    /// 400 - 360 = 40 lies within 15 to 70; -400 + 360 = -40 is raised to 15; 90 is lowered to 70.
    /// </summary>
    [Theory]
    [InlineData(400, 40)]
    [InlineData(-400, 15)]
    [InlineData(5, 15)]
    [InlineData(90, 70)]
    public void The_pitch_is_wrapped_into_a_turn_and_then_kept_within_its_limits(float pitch, float kept) =>
        Assert.Equal(kept, OrbitCamera.ClampAngle(pitch, 15, 70));

    [Fact]
    public void A_camera_that_starts_far_raises_its_limit_and_the_wheel_zooms_within_the_limits_past_a_dead_zone()
    {
        var target = new SceneObject("Target");
        var camera = new SceneObject("Camera").AddComponent<OrbitCamera_ForAvatarViewer>();
        // The starting distance of 20 becomes both the current and the greatest distance, so the
        // camera does not jump nearer on its first step.
        camera.Transform.Position = new Vector3(0, 0, -20);
        camera.TargetLookAt = target.Transform;
        GameLoop.Step();
        Assert.Equal((20f, 20f, 180f, 15f), (camera.DistanceMax, camera.DesiredDistance, camera.mouseX, camera.mouseY));

        // A wheel amount of 0.01 falls in the dead zone and changes nothing, while 100 zooms in
        // until the lower limit of 5 stops it.
        camera.Turn(Vector2.Zero, 0.01f);
        Assert.Equal(20f, camera.DesiredDistance);
        camera.Turn(Vector2.Zero, 100);
        Assert.Equal(5f, camera.DesiredDistance);
        // The 2 across turns the camera by 10 degrees, from 180 to 190. A negative second value
        // raises the pitch, here until the limit of 70.
        camera.Turn(new Vector2(2, -20), 0);
        Assert.Equal((190f, 70f), (camera.mouseX, camera.mouseY));
    }

    [Fact]
    public void The_spawner_makes_one_more_agent_than_its_count_the_first_after_two_seconds_and_a_lone_agent_flies_home()
    {
        var agent = SceneObject.CreateDetached("Agent");
        agent.AddComponent<BoidBehaviour>();
        var template = new Template { Root = agent };
        var controller = new SceneObject("Flock").AddComponent<BoidController>();
        controller.agent = template;
        controller.spawnCount = 3;

        // No agent exists after 120 steps, and all four, the count of 3 and one more, within the
        // next 60.
        for (int frame = 0; frame < 120; frame++)
            GameLoop.Step();
        Assert.Empty(controller.Agents);
        for (int frame = 0; frame < 60; frame++)
            GameLoop.Step();
        Assert.Equal(4, controller.Agents.Count);

        // With no collider near, an agent only flies towards the controller along its facing.
        var lone = controller.Spawn(new Vector3(0, 0, -10))!;
        // The identity rotation faces along positive Z, from -10 towards the controller at the
        // origin, so flying home shows as a growing Z.
        lone.Transform.Rotation = Quaternion.Identity;
        float before = lone.Transform.Position.Z;
        GameLoop.Step();
        GameLoop.Step();
        Assert.True(lone.Transform.Position.Z > before);
    }

    [Fact]
    public void Emptying_a_log_folder_takes_read_only_files_and_sub_folders_and_leaves_the_folder()
    {
        string folder = Path.Combine(Folders.Persistent, "Logs", "Win");
        Directory.CreateDirectory(Path.Combine(folder, "old"));
        File.WriteAllText(Path.Combine(folder, "1.txt"), "fight");
        File.WriteAllText(Path.Combine(folder, "old", "2.txt"), "fight");
        // A plain delete of a read-only file fails on Windows, so the attribute has to be dealt
        // with first.
        File.SetAttributes(Path.Combine(folder, "1.txt"), FileAttributes.ReadOnly);

        AutoBattleTest.DeleteFolder(folder);
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        // A folder that does not exist must be passed over without an exception.
        AutoBattleTest.DeleteFolder(Path.Combine(folder, "missing"));
    }
}
