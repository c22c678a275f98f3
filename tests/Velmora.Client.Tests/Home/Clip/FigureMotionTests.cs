/*
 * Plays a hand-written clip of six records on a real dressed avatar, to show that a clip covering
 * only part of the skeleton moves the right bones and leaves the others alone. The constructor
 * starts the game and waits for the skin's table row; the test then waits for the skin to be
 * assembled before it looks for bones. After that the order is Init, PlayAnimation, IsPlaying, and
 * then game steps.
 */
using Velmora.Client.Home;
using Velmora.Client.Scene;
using Velmora.Core.Motion;

namespace Velmora.Client.Tests.Home.Clip;

/// <summary>A captured clip on an assembled figure of the built package, whose model holds far more than the clip's transforms.</summary>
public sealed class FigureMotionTests : InstalledGameTest
{
    private const int Yue = 500100;

    public FigureMotionTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_RoleSkin>(Yue) is not null);
    }

    [Fact]
    public void A_clip_of_the_skeleton_alone_finds_its_bones_in_a_dressed_figure_and_turns_them()
    {
        int completions = 0;
        var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(default, default);
        figure.InitSkin(Yue, () => completions++);
        // The model is only asked for once the skin's callback has run.
        StepUntil(() => completions > 0);
        var model = figure.Model.GetModel()!;
        var player = model.SceneObject.GetOrAddComponent<XKTimeLine>();
        player.Init();
        var arm = model.FindDeep("ArmL")!;
        var head = model.FindDeep("Head")!;
        var headAtRest = head.LocalRotation;

        var clip = new BPPReader();
        var turned = Enumerable.Repeat(ClipBytes.TurnY(90), 30).ToArray();
        Assert.True(clip.LoadBppBin(new ClipBytes().Records(6)
            .Record("Model", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Bip001", 0, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Hips", 1, [ClipBytes.Identity], [new Vector3(0, 0.48f, 0)])
            .Record("Spine", 2, [ClipBytes.Identity], [new Vector3(0, 0.1f, 0)])
            .Record("Chest", 3, [ClipBytes.Identity], [new Vector3(0, 0.16f, 0)])
            .Record("ArmL", 4, turned, [new Vector3(-0.165f, 0.1f, 0)])
            .ToArray()));
        player.PlayAnimation(clip);
        player.IsPlaying = true;
        for (int frame = 0; frame < 30; frame++)
            GameLoop.Step();

        Assert.True(player.bones.Count > 6);
        // Playing has replaced the six records by a list as long as the bones, with the unmatched
        // places filled up.
        Assert.Equal(player.bones.Count, clip.view_tfm_records.Count);
        Assert.Equal(0f, MotionMath.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), arm.LocalRotation), 1f);
        // Head has no record in the clip, so its rotation must be exactly the one it had, with no
        // tolerance.
        Assert.Equal(headAtRest, head.LocalRotation);
    }
}
