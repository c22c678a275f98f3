/*
 * Checks the animator by playing short clips on a three-object figure and reading back positions,
 * state names and what the figure heard. The constructor builds a controller in which triggers
 * lead from idle to attack and from any state to hit, and attack returns by itself at its end.
 * State hooks and clip events write into the one list of the probe on the animator's object, so a
 * test can compare their order as a single sequence. Tests may alter the clips or replace the
 * controller before they step the game loop.
 */
using static Velmora.Engine.Tests.TestClips;

namespace Velmora.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    private readonly Animator animator;
    private readonly Transform arm;
    private readonly Probe probe;
    private readonly AnimationClip idle = Slide("idle", "Arm", 1, 1);
    private readonly AnimationClip attack = Slide("attack", "Arm", 5, 9);
    /// <summary>
    /// Both keys are equal, so after a fade the arm rests at -5, far enough from idle's 1 for a
    /// jump to show.
    /// </summary>
    private readonly AnimationClip hit = Slide("hit", "Arm", -5, -5);

    public AnimatorTests()
    {
        animator = new SceneObject("Figure").AddComponent<Animator>();
        // The arm lies two levels down, under Body, yet the clips name it only "Arm", so these
        // tests also rely on a track finding its object by bare name.
        arm = new SceneObject("Arm", new SceneObject("Body", animator.Transform).Transform).Transform;
        probe = animator.SceneObject.AddComponent<Probe>();
        idle.Loop = true;
        // States take the order of the clips, so the Target numbers below mean 0 idle, 1 attack
        // and 2 hit. Reordering these arguments would redirect the transitions.
        AnimatorController controller = Playing(idle, attack, hit);
        // Conditions name a parameter by its index in this array: 0 is attack and 1 is hit.
        controller.Parameters = [new() { Name = "attack" }, new() { Name = "hit" }];
        AnimatorLayer layer = controller.Layers[0];
        layer.States[0].Transitions = [new() { Target = 1, Conditions = [new(0, ConditionTest.Equal, 1)], FadeSeconds = 0.2f }];
        // With no condition, the exit time alone sends attack back to idle, once its clip has
        // played through.
        layer.States[1].Transitions = [new() { Target = 0, ExitTime = 1 }];
        layer.AnyStateTransitions = [new() { Target = 2, Conditions = [new(1, ConditionTest.Equal, 1)], FadeSeconds = 0.2f }];
        Array.ForEach(layer.States, state => state.Hooks = [new Reporter()]);
        animator.Controller = controller;
    }

    [Fact]
    public void ATriggerCrossFadesThroughAStateAndBackWithHooksAndEventsInOrder()
    {
        attack.Events = [new() { Time = 0, Function = "Say", Text = "first" }, new() { Time = 1, Function = "Say", Text = "last" }];
        animator.SetTrigger("attack");
        animator.Evaluate();
        // The call before takes the transition without moving time; this one goes 0.1 s into the
        // 0.2 s fade, so both states weigh half. Attack stands at 5 + 0.1 * 4 = 5.4, which gives
        // (1 + 5.4) / 2 = 3.2.
        animator.Evaluate(0.1f);

        Assert.Equal((1 + 5.4f) / 2, arm.LocalPosition.X, 3);
        Assert.True(animator.CurrentState().Is("idle") && animator.NextState().Is("Base Layer.attack"));
        GameLoop.StepFor(3);
        // During a fade the new state is entered before the old one is left. The way back has no
        // fade, so there attack is left first, after its last event.
        Assert.Equal(["+idle", "+attack", "first", "-idle", "last", "-attack", "+idle"], probe.Heard);
    }

    [Fact]
    public void ACrossFadeCutShortDoesNotJumpAndEveryStateIsLeft()
    {
        animator.SetTrigger("attack");
        GameLoop.StepFor(0.1f);
        float before = arm.LocalPosition.X;
        animator.SetTrigger("hit");
        // No time passes here, so the new fade must start from the blended pose the arm already
        // had.
        animator.Evaluate();

        Assert.Equal(before, arm.LocalPosition.X, 3);
        GameLoop.StepFor(1);
        // Idle is left as its fade is cut short, before hit is entered; attack is left only when
        // the second fade is over.
        Assert.Equal(["+idle", "+attack", "-idle", "+hit", "-attack"], probe.Heard);
    }

    [Fact]
    public void ALoopSendsItsEventOncePerRoundAndAllocatesNothing()
    {
        idle.Events = [new() { Time = 0.5f, Function = "Count" }];
        // The empty path means the animator's own object, where the probe's Glow property is
        // driven along with the arm.
        idle.Tracks = [.. idle.Tracks, .. Clip("", "", "Glow", Vector4.Zero, Vector4.One).Tracks];
        GameLoop.StepFor(4);
        Assert.Equal(0, AllocationCount.Of(() => GameLoop.StepFor(3)));
        // The clip lasts one second, so 4 + 3 seconds cross the half-second mark seven times.
        Assert.Equal(7, probe.Counted);
    }

    [Fact]
    public void APreparedAnimatorMovesNothingAndTheFirstPlayOfAClipAllocatesNothing()
    {
        attack.Events = [new() { Time = 0.5f, Function = "Count" }];
        // The hooks join strings, which would count as allocations in the measured steps.
        Array.ForEach(animator.Controller!.Layers[0].States, state => state.Hooks = []);
        GameLoop.StepFor(1);
        float resting = arm.LocalPosition.X;
        animator.Prepare();
        Assert.Equal(resting, arm.LocalPosition.X);

        animator.Play("attack");
        Assert.Equal(0, AllocationCount.Of(() => GameLoop.StepFor(0.6f)));
        Assert.Equal(1, probe.Counted);
        Assert.NotEqual(resting, arm.LocalPosition.X);
    }

    [Fact]
    public void AnOverrideShowsInThePlayingStateAndPlaySeeks()
    {
        var overrides = new OverrideController(animator.Controller!);
        animator.Controller = overrides;
        animator.Speed = 0;
        animator.Play("no such state");
        // A quarter of the way from 5 to 9 is 6. Speed 0 holds the state there, so the clip
        // swapped in below is read at the same point: a quarter of 40 is 10.
        animator.Play("attack", 0, 0.25f);
        GameLoop.Step();
        Assert.Equal(6, arm.LocalPosition.X);

        overrides["attack"] = Slide("big attack", "Body/Arm", 0, 40);
        GameLoop.Step();
        Assert.Equal(10, arm.LocalPosition.X);
        Assert.Contains(overrides.Clips, clip => clip.Name == "big attack");
    }

    [Fact]
    public void RelativeKeysStartFromRestAndAValueNoClipWantsGoesBackThere()
    {
        arm.LocalEulerAngles = new Vector3(0, 30, 0);
        probe.Tint = Color.Red;
        AnimationClip wave = Clip("wave", "Arm", "LocalRotation", new Vector4(0, 40, 0, 0));
        wave.Tracks[0].IsRelative = true;
        // No object is called Tail, so this track has nothing to move and must not disturb the
        // others.
        wave.Tracks = [.. wave.Tracks, .. Clip("", "", "Tint.A", new Vector4(0.5f)).Tracks, .. Slide("", "Tail", 0, 1).Tracks];
        animator.Controller = Playing(wave, idle);
        GameLoop.StepFor(0.1f);
        // Setting a controller again while the arm is turned to 70 must keep 30 as its rest.
        // Taking the shown pose as rest would give 110.
        animator.Controller = Playing(wave, idle);
        GameLoop.StepFor(0.1f);
        Assert.Equal(70, arm.LocalEulerAngles.Y, 2);
        Assert.Equal(Color.Red.WithAlpha(0.5f), probe.Tint);

        // Idle moves only the arm's position, so the rotation and the tint are no longer driven
        // and return to 30 degrees and full red.
        animator.Play("idle");
        GameLoop.Step();
        Assert.Equal(30, arm.LocalEulerAngles.Y, 2);
        Assert.Equal(Color.Red, probe.Tint);
    }

    [Fact]
    public void SwitchingTheObjectOffRewindsButSwitchingTheComponentOffOnlyFreezes()
    {
        animator.Play("hit");
        GameLoop.Step();
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.CurrentState().Is("hit"));

        animator.SetActive(false);
        Assert.True(animator.CurrentState().Is("idle"));
    }

    [Fact]
    public void SmoothKeysFlowThroughAKeyButNeverSwingPastOne()
    {
        float[] values = [0, 1, 10, 10, 0];
        var track = new ClipTrack { Keys = [.. values.Select((value, i) => new ClipKey(i, new Vector4(value), Ease.Smooth))] };

        // Over these 0.02 s the value must rise faster than one unit a second; easing to a halt at
        // the key would leave it almost flat.
        Assert.True(track.Sample(1.01f, false).X - track.Sample(0.99f, false).X > 0.02f);
        // The two equal keys of 10 are where a smooth curve would bulge above its keys; the small
        // excess allowed is for float rounding.
        Assert.All(Enumerable.Range(0, 400), i => Assert.InRange(track.Sample(i / 100f, false).X, 0, 10.00001f));
    }

    /// <summary>
    /// Clips reach these members by name: Tint as a field, Glow as a property, and the private
    /// methods as event functions, one with the event as its argument and one without.
    /// </summary>
    private sealed class Probe : SceneBehaviour
    {
        public Color Tint;

        public float Glow { get; set; }

        public List<string> Heard { get; } = [];

        public int Counted { get; private set; }

        private void Say(ClipEvent clipEvent) => Heard.Add(clipEvent.Text);

        private void Count() => Counted++;
    }

    private sealed class Reporter : StateHook
    {
        public override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
            animator.GetComponent<Probe>()!.Heard.Add("+" + state.Name);

        public override void OnStateExit(Animator animator, StateInfo state, int layer) =>
            animator.GetComponent<Probe>()!.Heard.Add("-" + state.Name);
    }
}
