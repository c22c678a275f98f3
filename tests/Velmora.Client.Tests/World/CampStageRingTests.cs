/*
 * Checks the arithmetic that places a camp's ring of flags, without loading a scene. Ring sets the
 * private flag count by reflection, and the tests then call the clamp, drag and release methods
 * directly with positions counted in flags.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The ring of a camp's flags: where a chosen flag brings it, how far a drag may pull it past its ends, and where it rests.</summary>
public sealed class CampStageRingTests : ClientTest
{
    private static CampStageSceneManager Ring(int flags)
    {
        var ring = new SceneObject("Shrines").AddComponent<CampStageSceneManager>();
        typeof(CampStageSceneManager).GetField("m_CurFlagCount", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(ring, flags);
        return ring;
    }

    /// <summary>
    /// The rows fit bounds of 2 and flags - 3. Seven flags give 2 to 4; three give 2 and 0, which
    /// cross, so Math.Clamp would throw there.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 2)]
    [InlineData(7, 6, 4)]
    [InlineData(7, 3, 3)]
    [InlineData(3, 0, 2)]
    [InlineData(3, 2, 0)]
    public void A_chosen_flag_is_brought_as_near_the_middle_as_the_ring_allows(int flags, int chosen, float target) =>
        Assert.Equal(target, Ring(flags).ClampToRing(chosen));

    [Fact]
    public void A_drag_past_the_last_flag_never_gets_a_whole_flag_beyond_it_and_lets_go_inside()
    {
        var ring = Ring(7);
        float target = ring.DragTarget(4, 10);
        Assert.InRange(target, 4, 5);
        // The pulled position goes back in, as in a continued drag, and the overshoot must not add
        // up.
        target = ring.DragTarget(target, 10);
        Assert.InRange(target, 4, 5);
        Assert.Equal(4, ring.DragEndTarget(target));
        Assert.InRange(ring.DragTarget(2, -10), 1, 2);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.2f, 3)]
    public void A_drag_ends_at_a_whole_flag_with_halves_going_to_the_even_one(float target, float rest) =>
        Assert.Equal(rest, Ring(7).DragEndTarget(target));
}
