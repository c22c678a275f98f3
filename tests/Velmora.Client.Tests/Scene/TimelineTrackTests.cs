/*
 * Plays the Show template from the base class and checks what its timeline tracks do to the scene:
 * the cue, the flip book, the dissolve and the ghosts. The constructor spawns a fresh instance,
 * and the tests drive it with Play, Pause, Stop or Evaluate and step GameLoop before reading the
 * mix or the objects.
 */
namespace Velmora.Client.Tests;

public sealed class TimelineTrackTests : SoundStageTest
{
    private readonly TimelinePlayer show;
    private readonly SkinnedMeshRenderer body;

    public TimelineTrackTests()
    {
        show = Spawn("Show").GetComponent<TimelinePlayer>()!;
        body = show.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The template gives this renderer materials but no mesh, so an empty one is set before
        // anything plays.
        body.Mesh = new Mesh();
    }

    [Fact]
    public void ATimelineStartsACueStepsAFlipBookAndLeavesGhostsAllGoneAfterStop()
    {
        show.Play();
        GameLoop.StepFor(1.1f);
        OverRawImage book = show.GetComponentInChildren<OverRawImage>()!;
        Assert.Equal([HomePitch], Heard);
        // At 1.1 seconds the sibling clip, which runs from 1 to 2, has moved the book to index 0,
        // ahead of the speaker that the template lists first.
        Assert.Equal((new Rect(0.25f, -0.5f, 0.25f, 0.25f), 1f, 0), (book.GetUVRect(), book.Alpha, book.Transform.SiblingIndex));
        Assert.Equal(1.1f / 1.5f, body.SharedMaterial!.GetFloat("_Clip"), 0.01f);

        // Ordinary ghosts fade within two spawns, so a few objects serve for all of them; delayed ones stay and pile up.
        Assert.InRange(show.GetComponentsInChildren<GhostItem>(includeInactive: true).Count, 2, 4);
        GameLoop.StepFor(1.4f);
        List<GhostItem> ghosts = show.GetComponentsInChildren<GhostItem>();
        Assert.True(ghosts.Count > 10);

        show.Stop();
        GameLoop.StepFor(0.1f);
        Assert.Empty(Heard);
        Assert.Equal(0, book.Alpha);
        // The list still holds references to destroyed objects. They compare equal to null yet can
        // be read, which lets the test check that their poses were destroyed as well.
        Assert.All(ghosts, ghost => Assert.True(ghost == null && ghost!.Pose == null));
    }

    [Fact]
    public void ACueSoundsOnlyWhileTheTimelinePlays()
    {
        // Two seconds lies inside the cue's four-second clip, so the silence comes from evaluating
        // without playing and not from an empty spot.
        show.Time = 2;
        show.Evaluate();
        GameLoop.StepFor(0.1f);
        Assert.Empty(Heard);

        show.Play();
        GameLoop.StepFor(0.1f);
        Assert.Equal([HomePitch], Heard);

        show.Pause();
        GameLoop.StepFor(0.1f);
        Assert.Empty(Heard);
    }
}
