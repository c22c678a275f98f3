/*
 * Plays timelines on a stepped game loop and checks the poses, the visibility and the allocations
 * that result. The constructor joins one player to an empty timeline and counts its Stopped
 * events; xUnit makes a new instance for each test, so tracks and counts don't carry over. AddMove
 * puts a slide on that timeline and binds it to the actor, whose position shows the result, and
 * PositionAt samples it without the loop. The tests of hidden effects build players of their own.
 * Where allocations are counted, an earlier run first pays for what is made once.
 */
using static Velmora.Engine.Tests.TestClips;

namespace Velmora.Engine.Tests;

public sealed class TimelineTests : EngineTest
{
    private readonly TimelinePlayer player;
    private readonly TimelineAsset timeline = new();
    private readonly SceneObject actor;
    private int stops;

    public TimelineTests()
    {
        actor = new SceneObject("Actor");
        player = new SceneObject("Show").AddComponent<TimelinePlayer>();
        player.Timeline = timeline;
        // With this off, playing waits for a test's own Play call, after its tracks are added.
        player.PlayOnEnable = false;
        player.Stopped += _ => stops++;
    }

    [Fact]
    public void OnlyTheNaturalEndIsAnnouncedAndItLeavesTheLastPose()
    {
        AnimationTrack track = AddMove(Slide("go", "", 0, 4));
        track.PositionOffset = new Vector3(0, 1, 0);
        // Turning by -90 degrees about Y sends the slide's X to Z, so its end at 4 becomes (0, 0,
        // 4), and the offset lifts that to (0, 1, 4).
        track.RotationOffset = Quaternion.Euler(0, -90, 0);
        player.Play();
        GameLoop.StepFor(0.5f);
        player.Stop();
        Assert.Equal(0, stops);

        // The first run was cut off at 0.5 s. This one passes the clip's end at 1 s, which raises
        // Stopped once and puts the time back to 0.
        player.Play();
        GameLoop.StepFor(2);
        Assert.Equal((1, false, 0d), (stops, player.IsPlaying, player.Time));
        Assert.True(actor.Transform.Position.Near(new Vector3(0, 1, 4)));
    }

    [Fact]
    public void ATrackPosesOverTheControllerUntilItStopsAndHoldsInGaps()
    {
        actor.AddComponent<Animator>().Controller = Playing(Slide("idle", "", -1, -1));
        AddMove(Slide("go", "", 0, 4)).AddClip(new AnimationClipAsset { Animation = Slide("on", "", 9, 9) }, 2, 1).EaseIn = 0.5;

        // 1.5 lies in the gap, where the first clip's end holds. At 2.25 the second clip is
        // halfway through its ease-in, so its 9 and the controller's -1 mix to 4.
        Assert.Equal([1f, 4f, 4f, 9f], new[] { 0.25, 1.5, 2.25, 3 }.Select(PositionAt));
        // The controller alone would put the actor at -1 in this step, so 9 shows that the track
        // still wins.
        GameLoop.Step();
        Assert.Equal(9, actor.Transform.Position.X);
        player.Stop();
        GameLoop.Step();
        Assert.Equal(-1, actor.Transform.Position.X);
    }

    [Fact]
    public void AClipThatStartsLaterInTheTrackCostsItsFrameNothing()
    {
        AnimationTrack track = AddMove(Slide("first", "", 0, 1));
        track.AddClip(new AnimationClipAsset { Animation = Slide("second", "", 2, 3) }, 1, 1);
        track.AddClip(new AnimationClipAsset { Animation = Slide("third", "", 5, 6) }, 2, 1);
        // This pass goes through the three clips, so what they make once exists before the
        // measured pass.
        player.Play();
        GameLoop.StepFor(3.5f);
        player.Stop();

        player.Play();
        GameLoop.Step();
        // The measured time crosses both clip borders, at 1 and 2 s, and ends within the third
        // clip, which slides from 5 to 6.
        Assert.Equal(0, AllocationCount.Of(() => GameLoop.StepFor(2.5f)));
        Assert.InRange(actor.Transform.Position.X, 5, 6);
    }

    [Fact]
    public void AControlClipShowsItsObjectThroughAPauseAndHandsItToItsNeighbour()
    {
        var spark = new SceneObject("Spark", player.Transform);
        var track = timeline.AddTrack<ControlTrack>("effect");
        // The later clip is added first, so the order of adding differs from the order in time.
        track.AddClip(new ControlClipAsset { Target = "Spark" }, 2, 1);
        track.AddClip(new ControlClipAsset { Target = "Spark" }, 1, 1);
        player.PlayOnEnable = true;

        var shown = new List<bool>();
        // Play goes on from the pause, so the looks come at 0.5, 1.5, 2.5 and 3.5 s. The first
        // clip's end at 2 s must not hide what the second shows.
        foreach (float seconds in new[] { 0.5f, 1, 1, 1 })
        {
            GameLoop.StepFor(seconds);
            player.Pause();
            shown.Add(spark.ActiveSelf);
            player.Play();
        }

        Assert.Equal([false, true, true, false], shown);
    }

    [Fact]
    public void AnEffectPreparedHiddenPlaysEachShowingAsTheFirstAndBuildsNothingUntilItsTimelineChanges()
    {
        // Room is reserved up front, as a list growing inside ShowAndHide would count as an
        // allocation.
        var shown = new List<bool>(12);
        var (seen, _) = Effect("Seen");
        ShowAndHide(seen, shown);
        ShowAndHide(seen, shown);
        var (prepared, track) = Effect("Prepared");
        prepared.Prepare();
        shown.Clear();
        var allocated = new List<long>(4);
        for (int show = 1; show <= 4; show++)
        {
            if (show == 4)
            {
                // A muted track plays nothing from the next start on.
                track.Muted = true;
            }

            allocated.Add(AllocationCount.Of(() => ShowAndHide(prepared, shown)));
        }

        Assert.Equal([false, true, false, true, false, true, false, false], shown);
        // The fourth showing isn't held to zero, because muting the track changed the timeline.
        Assert.Equal([0, 0, 0], allocated[..3]);

        // An effect loaded hidden, whose one track switches its spark on over a clip.
        static (TimelinePlayer Player, ControlTrack Track) Effect(string name)
        {
            var effect = new SceneObject(name);
            // Hidden before the player is added, so it can't start without its timeline.
            effect.SetActive(false);
            _ = new SceneObject("Spark", effect.Transform);
            var asset = new TimelineAsset();
            var track = asset.AddTrack<ControlTrack>("effect");
            track.AddClip(new ControlClipAsset { Target = "Spark" }, 0.5, 1);
            var player = effect.AddComponent<TimelinePlayer>();
            player.Timeline = asset;
            return (player, track);
        }

        // Whether the spark shows before its clip and in it.
        static void ShowAndHide(TimelinePlayer effect, List<bool> shown)
        {
            var spark = effect.Transform.GetChild(0).SceneObject;
            // Switching the object on starts the player without a Play call. The looks fall at
            // 0.25 and 0.75 s, either side of the clip's start at 0.5.
            effect.SceneObject.SetActive(true);
            GameLoop.StepFor(0.25f);
            shown.Add(spark.ActiveSelf);
            GameLoop.StepFor(0.5f);
            shown.Add(spark.ActiveSelf);
            effect.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// A close-up or a skill's camera: a hidden effect whose track slides a node that has no controller of its own. Shown again and
    /// again it starts from its first pose each time, and neither its graph nor the node's bindings are made anew.
    /// </summary>
    [Fact]
    public void AnAnimatedEffectShownAgainStartsFromItsFirstPoseAndBuildsNothing()
    {
        var effect = new SceneObject("CloseUp");
        effect.SetActive(false);
        var band = new SceneObject("Band", effect.Transform);
        var asset = new TimelineAsset();
        asset.AddTrack<AnimationTrack>("band").AddClip(new AnimationClipAsset { Animation = Slide("sweep", "", 2, 6) }, 0, 1);
        var shown = effect.AddComponent<TimelinePlayer>();
        shown.Timeline = asset;
        shown.Bind("band", band);
        shown.Prepare();

        var (starts, ends, allocated) = (new List<float>(4), new List<float>(4), new List<long>(4));
        for (int showing = 0; showing < 4; showing++)
        {
            allocated.Add(AllocationCount.Of(() =>
            {
                effect.SetActive(true);
                shown.Play();
                GameLoop.Step();
                // One step may already have moved the band slightly past 2; rounding takes that
                // off.
                starts.Add(MathF.Round(band.Transform.LocalPosition.X));
                // Runs past the clip's end at 1 s, so the band rests at 6 and a showing that
                // failed to rewind would start there.
                GameLoop.StepFor(1.5f);
                ends.Add(MathF.Round(band.Transform.LocalPosition.X));
                effect.SetActive(false);
            }));
        }

        Assert.All(starts, start => Assert.Equal(2f, start));
        Assert.All(ends, end => Assert.Equal(6f, end));
        // The second showing may still make what the process makes once.
        Assert.Equal([0, 0], allocated[2..]);
    }

    /// <summary>
    /// The binding finds its track by name, so both calls must use the same one.
    /// </summary>
    private AnimationTrack AddMove(AnimationClip clip)
    {
        var track = timeline.AddTrack<AnimationTrack>("camera");
        track.AddClip(new AnimationClipAsset { Animation = clip }, 0, 1);
        player.Bind("camera", actor);
        return track;
    }

    /// <summary>
    /// Needs neither Play nor a frame: it sets the time and evaluates at once.
    /// </summary>
    private float PositionAt(double time)
    {
        player.Time = time;
        player.Evaluate();
        return MathF.Round(actor.Transform.Position.X, 3);
    }
}
