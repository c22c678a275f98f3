/*
 * Checks the helpers for angles, projection, colour, rectangles and navigation against results
 * worked out by hand. The tests call the static helpers directly and share no state of their own;
 * the projection test builds the two cameras it needs. The navigation test runs without a mesh and
 * expects fallback positions together with logged errors.
 */
namespace Velmora.Client.Tests;

public sealed class GeometryTests : ClientTest
{
    [Theory]
    [InlineData(0, 1, 0, 90)]
    [InlineData(1, 0, 0, 180)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(1, 0, 90, 90)]
    [InlineData(0, 1, 100, -10)]
    [InlineData(0, 1, 350, 100)]
    public void Sector_degrees_start_at_the_left(float x, float z, float yaw, float degree)
    {
        // The target stands one unit from the origin and yaw turns the observer: 0 is its left, 90
        // ahead, 180 its right. With a yaw of 100 a target at heading 0 reads 90 - 100 = -10,
        // which is not wrapped to 350.
        bool Within(float radius, float from, float to) =>
            MathUtils.EntitiesInSector(radius, Vector3.Zero, new Vector3(x, 0, z), Quaternion.Euler(0, yaw, 0), from, to);

        Assert.True(Within(1, degree - 1, degree + 1));
        // The first range starts just past the target. The second takes in the angle, so only the
        // radius of 0.9 can rule out a distance of 1.
        Assert.False(Within(1, degree + 1, 999) || Within(0.9f, -999, 999));
    }

    [Fact]
    public void The_clockwise_sort_depends_on_its_passes()
    {
        List<Vector3> square = [new(12, 0, 12), new(8, 0, 12), new(8, 0, 8), new(12, 0, 8)];
        List<Vector3> diamond = [Vector3.Back, Vector3.Left, Vector3.Forward, Vector3.Right];

        MathUtils.ClockwiseSortPoints(square);
        MathUtils.ClockwiseSortPoints(diamond);

        // The comparison is by position in the list: the square's first two points change places,
        // and so do the diamond's.
        Assert.Equal([new(8, 0, 12), new(12, 0, 12), new(12, 0, 8), new(8, 0, 8)], square);
        Assert.Equal([Vector3.Left, Vector3.Back, Vector3.Forward, Vector3.Right], diamond);
    }

    [Fact]
    public void A_scene_point_is_laid_over_the_place_where_a_camera_drawing_in_a_band_of_the_screen_shows_it()
    {
        // A 4:3 screen: the scene draws in the 16:9 band between bars above and below, the interface over the whole screen.
        Screen.SetSize(1024, 768);
        var scene = new SceneObject("Scene camera").AddComponent<Camera>();
        scene.Viewport = new Rect(0, 0.125f, 1, 0.75f);
        var ui = new SceneObject("UI camera").AddComponent<Camera>();
        (ui.Orthographic, ui.OrthographicSize) = (true, 384);

        // An orthographic size of 384 is half of 768, so one interface unit is one pixel from the
        // centre. The band's top lies at 0.125 + 0.75 = 0.875 of the height: 672 - 384 = 288.
        var bandTop = MathEx.WorldToLocalPoint(scene.ViewportToWorldPoint(new Vector3(0.5f, 1, 10)), scene, ui, null);
        var bandMiddle = MathEx.WorldToLocalPoint(scene.ViewportToWorldPoint(new Vector3(0.75f, 0.5f, 10)), scene, ui, null);

        Assert.Equal((0, 288), (MathF.Round(bandTop.X), MathF.Round(bandTop.Y)));
        Assert.Equal((256, 0), (MathF.Round(bandMiddle.X), MathF.Round(bandMiddle.Y)));
    }

    [Fact]
    public void Angles_and_indices_wrap()
    {
        // Both 180 and -180 stay as they are; 540 loses one turn and becomes 180.
        Assert.Equal([-170, 180, -180, 0, 170], new[] { 190f, 540, -180, 0, -190 }.Select(MathEx.WrapAngle));
        Assert.Equal((355f, 20f), (MathEx.RotateTowards(350, 10, 5), MathEx.RotateTowards(10, 20, 30)));
        // A count of zero gives index 0 instead of a division by zero.
        Assert.Equal((3, 1, 0), (MathEx.RepeatIndex(-1, 4), MathEx.RepeatIndex(9, 4), MathEx.RepeatIndex(9, 0)));
    }

    [Fact]
    public void Colours_and_bits_as_text()
    {
        Assert.Equal("FF8000FF", MathEx.DecimalToHex32(MathEx.ColorToInt(new Color(1, 0.5f, 0))));
        Assert.Equal(128 / 255f, MathEx.HexToColor(0xFF8000FF).G, 0.0001f);
        // 261 is 256 + 5; the digits are grouped in eights from the right.
        Assert.Equal("01 00000101", MathEx.IntToBinary(261, 10));
    }

    [Fact]
    public void Rectangles()
    {
        Vector2[] quad = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];
        var coordinates = MathEx.ConvertToTexCoords(new Rect(0, 0, 64, 32), 128, 128);

        Assert.Equal(new Rect(0, 0.75f, 0.5f, 0.25f), coordinates);
        Assert.Equal(new Rect(0, 0, 64, 32), MathEx.ConvertToPixels(coordinates, 128, 128, round: true));
        Assert.Equal((0f, 5f), (MathEx.DistanceToRectangle(quad, new(1, 1)), MathEx.DistanceToRectangle(quad, new(7, 8))));
        // The rectangle is 8 high and the area only 4, so it cannot fit; the offset brings its
        // lower edge from 2 to 0.
        Assert.Equal(new Vector2(1, -2), MathEx.ConstrainRect(new(-1, 2), new(1, 10), quad[0], quad[2]));
        Assert.False(RectUtils.HasAny(new GridRect(0, 0, 2, 2), new GridRect(2, 0, 2, 2)));
        // The negative size spans 1 to 3, which overlaps 0 to 2; merely touching at 2 does not
        // count above.
        Assert.True(RectUtils.HasAny(new GridRect(0, 0, 2, 2), new GridRect(3, 3, -2, -2)));
    }

    [Fact]
    public void Without_a_navigation_mesh_the_searches_give_up()
    {
        Assert.Equal(Vector3.Zero, NavigationUtils.GetNearestWalkablePlace(Vector3.One));
        Assert.Equal(Vector3.One, NavigationUtils.GetRandomPositionInNavMesh(Vector3.One, Vector3.One, new Vector3(2)));
        Assert.Equal(2, TakeErrors().Count);
    }
}
