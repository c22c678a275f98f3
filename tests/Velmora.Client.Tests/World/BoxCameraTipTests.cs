/*
 * Plays the camera cut to a treasure in the running game and checks it at chosen moments of game
 * time. Show hands BoxCameraTip the game camera, which is disabled while a second camera glides to
 * Spot; then the game camera is enabled again and, later, the tip hides. StepFor moves the clock,
 * so the checks depend on the sum of the steps before them.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The cut to a treasure, with the built package's effect and the game's own camera.</summary>
public sealed class BoxCameraTipTests : InstalledGameTest
{
    private static readonly Vector3 Spot = new(120, 0, 62);

    public BoxCameraTipTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => CameraManager.Instance.MainCamera != null);
    }

    private static Camera Game => CameraManager.Instance.MainCamera;

    private static void Show() =>
        BoxCameraTip.Instance.Show(Game, Spot, BoxCameraTip.StandardTime, BoxCameraTip.StandardDelay, BoxCameraTip.StandardWait);

    [Fact]
    public void The_cut_takes_the_view_glides_to_the_spot_hands_back_and_hides()
    {
        var from = Game.Transform.Position;
        Show();
        var tip = BoxCameraTip.Instance;
        Assert.NotNull(tip.TipCamera);
        Assert.False(Game.Enabled);
        // One step higher in depth draws the tip camera after the game camera.
        Assert.Equal(Game.Depth + 1, tip.TipCamera!.Depth);
        Assert.True(Vector3.Distance(from, tip.TipCamera.Transform.Position) < 0.01f, "The cut starts from the game camera's view.");

        GameLoop.StepFor(1.2f);
        Assert.True(Vector3.Distance(from, tip.TipCamera.Transform.Position) < 0.01f, "The glide waits 1.4 s.");
        // This makes 2.7 s since Show: the 1.4 s wait and the glide are over, but the tip object
        // is still active until some time before 5.3 s.
        GameLoop.StepFor(1.5f);
        Assert.True(Game.Enabled, "The game camera is back once the glide is over.");
        var glided = tip.TipCamera.Transform.Position;
        Assert.True(Vector3.Distance(glided, Spot) is > 8 and < 9, "The tip camera stands the camera offset back from the spot.");
        Assert.True(tip.SceneObject.ActiveSelf);

        GameLoop.StepFor(2.6f);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_cut_starts_over_and_a_fight_cancels_the_cut_at_once()
    {
        var from = Game.Transform.Position;
        Show();
        GameLoop.StepFor(1);
        Show();
        GameLoop.StepFor(1);
        var tip = BoxCameraTip.Instance;
        // Two seconds have passed since the first cut but one since the second, so a glide still
        // timed from the first would have left the start by now.
        Assert.True(Vector3.Distance(from, tip.TipCamera!.Transform.Position) < 0.01f, "The glide is timed from the second cut.");

        BoxCameraDestroyEvt.Get().Trigger();
        Assert.True(Game.Enabled);
        Assert.Null(tip.TipCamera);
        // Stepping past the glide's start shows that nothing left over from the cancelled cut
        // takes the view again.
        GameLoop.StepFor(2);
        Assert.True(Game.Enabled);

        Show();
        Assert.NotNull(tip.TipCamera);
        Assert.False(Game.Enabled);
    }

    [Fact]
    public void A_treasure_that_a_won_fight_brings_waits_for_the_section_before_the_cut()
    {
        var section = new ZoneSectionData { tdId = 7710103 };
        var chest = new Velmora.Schema.Protocol.ExZoneNpc { pb_npc_type = 11, pb_npc_id = 1102, pb_npc_pst_id = 77, pb_pos = 8 };
        ZoneStepScene.InBattle = true;
        try
        {
            section.UpdateData(chest, isFirst: true, isUpdate: false);
            Assert.True(Game.Enabled);
        }
        finally
        {
            // InBattle is static, so it is reset even when an assertion fails; otherwise later
            // tests would run as if in a fight.
            ZoneStepScene.InBattle = false;
        }

        section.PlayPendingBoxCamera();
        Assert.False(Game.Enabled);
        Assert.True(BoxCameraTip.Instance.IsShowing);
        GameLoop.StepFor(6);
        section.PlayPendingBoxCamera();
        Assert.True(Game.Enabled, "The waiting cut plays once.");
    }
}
