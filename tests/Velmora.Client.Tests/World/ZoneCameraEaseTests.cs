using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>
/// How far the walking view eases aside for a spring or chest under the bars: along one of the screen's ways, the step that brings
/// the place inside the clear area, held where the captain would leave the area kept for her.
/// </summary>
public sealed class ZoneCameraEaseTests
{
    /// <summary>A place carried 50 pixels a step of the camera; the captain, nearer it, 80.</summary>
    private const float Carried = 50, HerCarried = 80;

    [Theory]
    // Inside the clear area: no step.
    [InlineData(300, 500, 300, 400, 0)]
    // Over its top: down until it lies inside, her carried further.
    [InlineData(700, 900, 300, 400, -2)]
    // Under its foot: up.
    [InlineData(50, 150, 300, 400, 1)]
    // Taller than the area: its middle on the area's.
    [InlineData(0, 1000, 300, 400, -1)]
    // Held where she would go past her own area's foot.
    [InlineData(700, 900, 100, 200, -0.625f)]
    // Already past it: no further.
    [InlineData(700, 900, 40, 140, 0)]
    public void A_step_brings_the_place_inside_as_far_as_the_captain_stays_in_sight(float low, float high, float herLow, float herHigh, float step) =>
        Assert.Equal(step, ZoneCamera.Step((low, high), (100, 800), Carried, (herLow, herHigh), (50, 800), HerCarried), 3);
}
