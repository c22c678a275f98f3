/*
 * Pins CellMgr's grid arithmetic with worked cells, in a room whose cells run from -36 to 36 in x,
 * -9 to 9 in y and -32 to 32 in z. A cell names the middle of a footprint, while a rectangle
 * starts at the lower corner of its surface, so converting adds half the room and takes away half
 * the footprint. The cases pass literal values to static methods and depend on no order.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The room grid: packed cell ids, the wall a cell lies on, footprints on a surface and their clamping.</summary>
public sealed class CellMgrTests
{
    /// <summary>
    /// Each coordinate is raised by 200 and given its own byte, x highest: y = -9 becomes 191,
    /// which is multiplied by 256.
    /// </summary>
    [Theory]
    [InlineData(0, -9, 0, 200 * 65536 + 191 * 256 + 200)]
    [InlineData(36, 9, 32, 236 * 65536 + 209 * 256 + 232)]
    [InlineData(-36, 0, -32, 164 * 65536 + 200 * 256 + 168)]
    public void A_cell_packs_into_its_id_and_back(int x, int y, int z, int id)
    {
        Assert.Equal(id, CellMgr.Index2CellId(new Vector3(x, y, z)));
        Assert.Equal(new Vector3(x, y, z), CellMgr.CellId2Index(id));
    }

    [Theory]
    [InlineData(36, 0, 32, EWallDirection.ZPositive)]
    [InlineData(36, -9, 0, EWallDirection.XPositive)]
    [InlineData(-36, 3, 5, EWallDirection.XNegative)]
    [InlineData(0, 2, -32, EWallDirection.ZNegative)]
    [InlineData(35, 0, 0, EWallDirection.Buttom)]
    public void The_z_walls_win_at_a_corner_and_inner_cells_are_floor(int x, int y, int z, EWallDirection wall) =>
        Assert.Equal(wall, CellMgr.GetWallDir(new Vector3(x, y, z)));

    [Fact]
    public void A_footprint_turns_into_its_rectangle_and_back_and_never_starts_before_the_corner()
    {
        var rect = CellMgr.Grid2Rect(EWallDirection.Buttom, new Vector3(0, -9, 0), 4, 2);
        // The start is 0 + 36 - 4 / 2 = 34 along x and 0 + 32 - 2 / 2 = 31 along z.
        Assert.Equal(new RectInt(34, 31, 4, 2), rect);
        Assert.Equal(new Vector3(0, -9, 0), CellMgr.Rect2Grid(EWallDirection.Buttom, rect));
        // Here x would start at -36 + 36 - 2 = -2, so it is held at 0.
        Assert.Equal(new RectInt(0, 31, 4, 2), CellMgr.Grid2Rect(EWallDirection.Buttom, new Vector3(-36, -9, 0), 4, 2));
        Assert.Equal(new RectInt(0, 7, 6, 4), CellMgr.Grid2Rect(EWallDirection.ZNegative, new Vector3(-33, 0, -32), 6, 4));
    }

    [Fact]
    public void Clamping_keeps_a_footprint_on_its_surface_and_a_too_large_one_at_the_lower_bound()
    {
        var cell = new Vector3(40, -9, -40);
        CellMgr.FormatCell(EWallDirection.Buttom, ref cell, 4, 6);
        Assert.Equal(new Vector3(34, -9, -29), cell);

        // Half of 80 is 40, so the lower bound -36 + 40 = 4 lies above the upper bound 36 - 40 =
        // -4, and the lower one wins.
        var huge = new Vector3(-50, -9, 0);
        CellMgr.FormatCell(EWallDirection.Buttom, ref huge, 80, 2);
        Assert.Equal(4, huge.X);

        var lifted = new Vector3(0, 3, 32);
        Assert.Equal(new Vector3(0, 3, 30), CellMgr.GetOffsetCellIndex(EWallDirection.ZPositive, ref lifted));
        CellMgr.FormatCellByWallDir(EWallDirection.ZPositive, ref lifted);
        Assert.Equal(32, lifted.Z);
    }
}
