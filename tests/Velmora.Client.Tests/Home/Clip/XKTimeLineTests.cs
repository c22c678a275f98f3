/*
 * Checks XKTimeLine, which plays a chain of clips on a model's bones: seeking, blending at both
 * ends of a clip, and the handling of tracks or clips that do not fit. The constructor builds a
 * model of two transforms with an Animator and a player, which the tests share as fields.
 * PlayAnimation only loads the chain; time moves in GameLoop.Step once IsPlaying is set, while
 * SetTime poses the bones at once. Clips run at 30 frames a second, so 30 frames last one second.
 */
using Velmora.Client.Home;
using Velmora.Core.Motion;

namespace Velmora.Client.Tests.Home.Clip;

public sealed class XKTimeLineTests : ClientTest
{
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    private static readonly Vector3 Rest = new(0, 0.5f, 0);

    private readonly Animator animator;
    private readonly Transform bone;
    private readonly XKTimeLine player;

    /// <summary>
    /// The bone is put at its rest position before Init. The speed of 0.75 differs from the 0 that
    /// playing sets, so a test can tell that it was given back.
    /// </summary>
    public XKTimeLineTests()
    {
        var model = new SceneObject("Model");
        animator = model.AddComponent<Animator>();
        animator.Speed = 0.75f;
        bone = new SceneObject("Bone", model.Transform).Transform;
        bone.LocalPosition = Rest;
        player = model.AddComponent<XKTimeLine>();
        player.Init();
    }

    /// <summary>
    /// The clips last 2 and 3 seconds, so 2.5 falls half a second into the second one. A time equal
    /// to the first clip's length already belongs to the next clip, and 5.1 lies beyond the chain
    /// and leaves no current reader.
    /// </summary>
    [Fact]
    public void A_seek_walks_the_chain_by_clip_lengths_in_single_precision()
    {
        player.PlayAnimation([Clip(60), Clip(90)]);
        player.SetTime(2.5f);
        Assert.Equal(1, player.cur_ani_index);
        Assert.Equal(0.5f, player.ani_time, 1e-5f);
        // 1f / 30f is a little over a thirtieth, so half a second holds slightly fewer than 15
        // frames and the index is 14.
        Assert.Equal(14, player.frame_ani_idx);

        player.SetTime(player.bppreaders[0].Length);
        Assert.Equal((1, 0f), (player.cur_ani_index, player.ani_time));

        player.SetTime(5.1f);
        Assert.Null(player.bpp_reader);
    }

    [Fact]
    public void A_chain_waits_to_be_started_then_blends_in_from_the_rest_pose_over_its_first_moments()
    {
        player.PlayAnimation(Clip(30, Turned));
        Assert.Equal(0f, animator.Speed);
        GameLoop.Step(0.05f);
        Assert.Equal(Quaternion.Identity, bone.LocalRotation);

        player.IsPlaying = true;
        for (int frame = 0; frame < 4; frame++)
            GameLoop.Step(0.05f);
        // Half of the 90 degrees is reached after four steps and the whole after seven. That fits
        // a blend of 0.3 seconds whose first step shows time zero: three more steps of 0.05 make
        // 0.15.
        Assert.Equal(45f, MotionMath.Angle(Quaternion.Identity, bone.LocalRotation), 0.5f);
        for (int frame = 0; frame < 3; frame++)
            GameLoop.Step(0.05f);
        Assert.Equal(0f, MotionMath.Angle(Turned, bone.LocalRotation), 0.5f);
    }

    [Fact]
    public void The_last_clip_ends_at_the_rest_pose_and_gives_the_animator_its_speed_back()
    {
        player.PlayAnimation(Clip(30, Turned));
        player.IsPlaying = true;
        var angles = new List<float>();
        for (int frame = 0; player.IsPlaying; frame++)
        {
            // Forty steps are two seconds, twice the clip's length, so a player that never stops
            // fails the test instead of hanging it.
            Assert.True(frame < 40, "the clip never ended");
            GameLoop.Step(0.05f);
            angles.Add(MotionMath.Angle(Quaternion.Identity, bone.LocalRotation));
        }
        // Eight steps from the end the turn is still whole; the last six only fall. One step
        // before the end of a 0.3 second blend, 90 * 0.05 / 0.3 = 15 degrees are left, hence the
        // limit of 16.
        Assert.Equal(90f, angles[^8], 0.5f);
        Assert.True(angles[^6..].SequenceEqual(angles[^6..].OrderDescending()), string.Join(" ", angles));
        Assert.InRange(angles[^1], 0f, 16f);
        Assert.Equal(0.75f, animator.Speed);
        Assert.Equal(0, player.cur_ani_index);
    }

    [Fact]
    public void A_clip_s_tail_blends_towards_the_first_pose_of_the_next_and_a_seek_into_it_shows_that_pose_at_once()
    {
        var second = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        player.PlayAnimation([Clip(30, Turned), Clip(30, second)]);
        // 0.9 lies in the tail of the one-second clip. A seek shows the next clip's first pose in
        // full there, not a mix of the two.
        player.SetTime(0.9f);
        Assert.Equal(0f, MotionMath.Angle(second, bone.LocalRotation), 0.5f);

        // Away from the tail a seek shows the clip's own pose, with no blend from the rest pose.
        player.SetTime(0.5f);
        Assert.Equal(0f, MotionMath.Angle(Turned, bone.LocalRotation), 0.5f);
    }

    [Fact]
    public void Long_display_frames_step_one_clip_frame_each_while_the_clip_still_ends_on_time()
    {
        player.PlayAnimation(Clip(30, Turned));
        player.IsPlaying = true;
        for (int frame = 0; frame < 5; frame++)
            GameLoop.Step(0.1f);
        // Half a second would be 15 clip frames, but the index moves by one a step and stands at
        // 5. The end follows the clock instead: the clip stops within 11 steps, far short of 30
        // frames.
        Assert.Equal(5, player.frame_ani_idx);
        for (int frame = 0; frame < 6 && player.IsPlaying; frame++)
            GameLoop.Step(0.1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_one_sample_track_holds_throughout_and_an_empty_track_leaves_its_channel_alone()
    {
        var lifted = new Vector3(0, 0.9f, 0);
        var reader = Reader(new ClipBytes().Records(2)
            .Record("Model", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Bone", 0, [.. Enumerable.Repeat(ClipBytes.TurnY(90), 30)], [lifted]));
        player.PlayAnimation(reader);
        player.IsPlaying = true;
        GameLoop.Step(0.05f);
        // The single stored height is there in full after the first step.
        Assert.Equal(lifted, bone.LocalPosition);

        var onlyTurns = Reader(new ClipBytes().Records(2)
            .Record("Model", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Bone", 0, [.. Enumerable.Repeat(ClipBytes.TurnY(90), 30)], []));
        // The bone is put back by hand so that a position written by the second clip would show.
        // The player is still running from the first clip, so IsPlaying is not set again.
        bone.LocalPosition = Rest;
        player.PlayAnimation(onlyTurns);
        for (int frame = 0; frame < 8; frame++)
            GameLoop.Step(0.05f);
        Assert.Equal(Rest, bone.LocalPosition);
        Assert.Equal(0f, MotionMath.Angle(Turned, bone.LocalRotation), 0.5f);
    }

    [Fact]
    public void A_clip_that_does_not_fit_the_bones_stalls_with_an_error_each_frame()
    {
        player.PlayAnimation(new BPPReader());
        // Drops whatever was logged while loading, so that the count below holds only errors from
        // the steps.
        TakeErrors();
        player.IsPlaying = true;
        for (int frame = 0; frame < 3; frame++)
            GameLoop.Step();
        var errors = TakeErrors();
        Assert.True(errors.Count(error => error.Contains("another number of bones")) >= 2, string.Join("\n", errors));
        Assert.Equal(0f, player.ani_time);
    }

    /// <summary>A clip of the model's two transforms, the bone turned to the same pose on every frame.</summary>
    private static BPPReader Clip(int frames, Quaternion? turn = null)
    {
        var rotation = turn is { } q ? Stored(q) : ClipBytes.Identity;
        return Reader(new ClipBytes().Records(2)
            .Record("Model", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Bone", 0, [.. Enumerable.Repeat(rotation, frames)], [.. Enumerable.Repeat(Rest, frames)]));
    }

    /// <summary>
    /// Tag 3 leaves out w, which is rebuilt as a positive root, so q must have w of zero or more;
    /// the quarter turns used here have 0.707.
    /// </summary>
    private static (byte, short, short, short) Stored(Quaternion q) =>
        (3, (short)MathF.Round(q.X * 10000), (short)MathF.Round(q.Y * 10000), (short)MathF.Round(q.Z * 10000));

    private static BPPReader Reader(ClipBytes bytes)
    {
        var reader = new BPPReader();
        Assert.True(reader.LoadBppBin(bytes.ToArray()));
        return reader;
    }
}
