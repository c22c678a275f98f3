/*
 * Runs animation clips, controllers, timelines, sounds and navigation meshes from YAML source to
 * finished behaviour. A test writes its sources, builds them, loads the result and drives it by a
 * known time, so the expected numbers can be worked out from the YAML by hand. The constructor
 * writes the Fox clips before each test, and the controller, timeline and one of the mistake cases
 * rely on them.
 */
namespace Velmora.ContentBuilder.Tests;

public sealed class MotionAndSoundTests : ContentTest
{
    /// <summary>
    /// The clip leap copies jump and is stretched from 0.5 to 1 second, so its times double: the
    /// last key moves to 1, the switch-off to 0.8 and the event to 0.5. The tests below depend on
    /// those numbers.
    /// </summary>
    public MotionAndSoundTests() => Write("clips/Fox.yaml", """
        clips:
          idle: { length: 2, loop: true, ease: linear, tracks: { Tail: { move.y: [0, 1] } } }
          jump: { tracks: { Tail: { position: { 0: 0 0 0, 0.5: 4 0 0 linear }, active: { 0: true, 0.4: false } } }, events: 0.25 face 3 }
          leap: { like: jump, length: 1 }
        """);

    [Fact]
    public void ABuiltControllerRunsItsClips()
    {
        // Leaving idle needs all three conditions; tired starts false and mood starts at 2, so the
        // trigger alone decides when it happens.
        Write("controllers/Fox.yaml", """
            clips: Fox
            parameters: { go: trigger, tired: bool, mood: int 2 }
            states:
              idle: { to: [leap when go and not tired and mood > 1] }
              leap: { to: idle, hooks: [StateEvt] }
            """);
        Write("templates/Fox.yaml", "{ with: { Animator: { controller: Fox } }, children: [{ Object Tail: { position: 0 5 0 } }] }");
        BuildCleanly();
        Animator animator = Load<Template>("Fox").Instantiate().GetComponent<Animator>()!;
        Transform tail = animator.Transform.Find("Tail")!;

        // The looping list returns to its first value: 0 at 0 s, 1 at 1 s, 0 again at 2 s. At 1.5
        // s that gives 0.5, and move adds it to the template's resting height of 5.
        animator.Evaluate(1.5f);
        Assert.Equal(5.5f, tail.LocalPosition.Y, 3);
        animator.SetTrigger("go");
        animator.Evaluate();
        // At 0.9 s of leap the tail is at 4 * 0.9 = 3.6 and past the switch-off at 0.8. The next
        // 0.2 s passes leap's end at 1 s, so the state falls back to idle and the tail must be
        // active again, although idle has no active track.
        animator.Evaluate(0.9f);
        Assert.Equal((3.6f, false), (MathF.Round(tail.LocalPosition.X, 3), tail.SceneObject.ActiveSelf));
        animator.Evaluate(0.2f);
        Assert.True(animator.CurrentState().Is("idle") && tail.SceneObject.ActiveSelf);
        Assert.True(animator.Controller!.Clips.Last() is { Name: "leap", Events: [{ Time: 0.5f, Function: "face", Int: 3 }] });
    }

    [Fact]
    public void ATimelineWrittenInPlaceAnimatesTheCanvas()
    {
        Write("templates/Show.yaml", """
            with:
              TimelinePlayer:
                timeline:
                  tracks:
                    AnimationTrack fade:
                      target: .
                      clips: [{ animation: Fox@jump }, { animation: { tracks: { Panel: { color: { 0: gold/0, 1: gold } } } } }]
                    ControlTrack: { clips: [{ start: 1, duration: 0.2, target: Spark }] }
            children: [Image Panel, Object Spark]
            """);
        BuildCleanly();
        SceneObject show = Load<Template>("Show").Instantiate();
        // The two animation clips follow one another, 0.5 s of jump and then 1 s of fade, which
        // makes 1.5 s. At 1.1 s the fade is 0.6 s in, so the alpha range leaves room for easing,
        // and Spark is inside its window from 1 to 1.2 s.
        GameLoop.StepFor(1.1f);
        Assert.Equal(1.5, show.GetComponent<TimelinePlayer>()!.Duration);
        Assert.True(show.Transform.Find("Spark")!.SceneObject.ActiveSelf);
        Assert.InRange(show.GetComponentInChildren<Image>()!.Alpha, 0.5f, 0.8f);
    }

    [Fact]
    public void NotesSoundAtTheirPitchAndTime()
    {
        Write("sounds/_instruments.yaml", "plain: { overtones: [1 1 0], sustain: 1, release: 0.01 }");
        Write("sounds/Tune.yaml", """
            { tempo: 120, loop: true, chords: A Dm, parts: [{ instrument: plain, figure: 0 - . 4, octave: 4 }] }
            """);
        BuildCleanly();
        SoundClip clip = Load<SoundClip>("Tune");
        // Samples are interleaved, so the even ones are the left channel. Rising zero crossings in
        // a quarter second, times 4, give hertz in steps of 4, which is why the comparison allows
        // 5. Silence has no crossings and reads 0.
        int PitchAt(float seconds)
        {
            var left = clip.Samples.Where((_, i) => i % 2 == 0).Skip((int)(seconds * clip.SampleRate)).Take(clip.SampleRate / 4).ToList();
            return 4 * left.Zip(left.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
        }

        // At 120 beats a minute a step lasts 0.5 s, so two chords of four steps last 4 s. Figure
        // numbers climb the chord's notes across octaves: over A from octave 4, 0 is A4 (440) and
        // 4 is C sharp 6 (1109); "-" holds the note and "." rests.
        Assert.Equal(4, clip.Length);
        (float Time, int Pitch)[] expected = [(0.6f, 440), (1.1f, 0), (1.6f, 1109), (2.1f, 294), (3.6f, 698)];
        Assert.All(expected, note => Assert.Equal(note.Pitch, PitchAt(note.Time), 5f));
    }

    [Fact]
    public void ANavigationMeshHasItsFloorsRampsAndHoles()
    {
        Write("navigation/Yard.yaml", """
            area: 4
            floors: [{ box: 0 0 10 10 }, { road: [4 0, 14 0 2], width: 2, area: 3 }]
            holes: [{ polygon: [-2 -2, 2 -2, 0 2] }]
            """);
        BuildCleanly();
        NavigationWorld.Add(Load<NavigationMesh>("Yard"));

        // The road climbs from height 0 at x = 4 to 2 at x = 14, so it is 1 high at x = 9. The
        // masks show that the road has its own area 3 while the box takes the file's area 4. The
        // last point lies inside the triangular hole, 1 unit from its nearest edge.
        Assert.True(NavigationWorld.FindNearest(new Vector3(9, 1, 0), 0.05f, out _, 1 << 3));
        Assert.True(NavigationWorld.FindNearest(new Vector3(-4, 0, 4), 0.05f, out _, 1 << 4));
        Assert.False(NavigationWorld.FindNearest(new Vector3(0, 0, -1), 1, out _));
    }

    [Theory]
    [InlineData("clips", "tracks: { A: { turm: 1 } }", "Did you mean 'turn'")]
    [InlineData("clips", "tracks: { A: { Text.value: 1 } }", "No component can animate")]
    [InlineData("clips", "tracks: { A: { scale: { 1: 1, 0: 2 } } }", "rising time")]
    [InlineData("clips", "{ length: 1, tracks: { A: { scale: { 2: 1 } } } }", "beyond the clip's length")]
    [InlineData("clips", "clips: { a: { like: a } }", "like itself")]
    [InlineData("controllers", "states: { a: { to: b } }", "no state 'b'")]
    [InlineData("controllers", "states: { a: { to: a when } }", "ends too early")]
    [InlineData("controllers", "{ clips: Fox, states: { run: ~ } }", "'Fox@run'")]
    [InlineData("timelines", "tracks: { ControlTrack: { clips: [{ target: A }] } }", "'duration' is missing")]
    [InlineData("sounds", "parts: [{ instrument: {}, notes: C4 D4 | E4 }]", "has 1 steps")]
    [InlineData("sounds", "parts: [{ instrument: {}, notes: H4 }]", "'H4' is no note")]
    [InlineData("movies", "shots: [{ picture: UI/sqare, seconds: 1 }]", "Did you mean 'UI/square'")]
    public void AMistakeIsNamedWithItsFile(string kind, string yaml, string message)
    {
        Write($"{kind}/Bad.yaml", yaml);

        string error = Assert.Single(Build().Errors).ToString()!;
        Assert.Contains($"{kind}/Bad.yaml:1", error);
        Assert.Contains(message, error);
    }
}
