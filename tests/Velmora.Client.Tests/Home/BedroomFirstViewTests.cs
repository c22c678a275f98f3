using Velmora.Client.Home;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// A bedroom as the player first sees it: its own view of the built package over the arrangement its first set comes in. The
/// pieces stood small along the back wall, a few specks on a bare floor, and the room read empty.
/// </summary>
public sealed class BedroomFirstViewTests : InstalledGameTest
{
    private const string Scene = "3001_Bedroom_001";

    public BedroomFirstViewTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [InlineData(703, Const.VIEW_HOME_MAIN)]
    [InlineData(704, Const.VIEW_HOME_SECOND)]
    public void The_first_sets_pieces_fill_the_floor_and_the_bed_is_drawn_large(int room, int viewId)
    {
        var camera = RoomFirstView.Open(Scene, viewId);
        var theme = DatasManager.Instance.GetData<TD_FurnitureTheme>(HomeRooms.FindRow(room, 1)!.initial_theme)!;
        var arrangement = ResMgr.LoadThemeData<ThemeAsset>(theme.preset_theme_pos)!;

        // Floor pieces only: the wall pieces hang on the walls and the coverings are the room itself.
        var pieces = arrangement.FurnitureIDs.Select((id, i) => (Row: DatasManager.Instance.GetData<TD_Furniture>(id)!, Dir: arrangement.Dir[i], Cell: arrangement.Pos[i]))
            .Where(piece => piece.Row.type <= (int)EFurnitureType.Decorate).ToList();
        var floor = Drawn(camera, -CellMgr.HalfGridNumX, -CellMgr.HalfGridNumZ, CellMgr.GridNum.X, CellMgr.GridNum.Z);
        float covered = pieces.Sum(piece => Area(Footprint(camera, piece.Row, piece.Dir, piece.Cell)));
        Assert.True(covered >= 0.12f * Area(floor), $"room {room}: its pieces cover {covered / Area(floor):P0} of the floor's picture");

        var bed = pieces.Single(piece => piece.Row.type == (int)EFurnitureType.Big && piece.Row.funcID == 1001);
        var drawn = Footprint(camera, bed.Row, bed.Dir, bed.Cell);
        float width = drawn.Max(point => point.X) - drawn.Min(point => point.X);
        Assert.True(width >= 120, $"room {room}: the bed is drawn {width:0} wide of 1280");
    }

    private static Vector2[] Footprint(Camera camera, TD_Furniture row, int dir, Vector3 cell)
    {
        var piece = new Furniture { TdData = row, TempDir = dir };
        var rect = CellMgr.Grid2Rect(EWallDirection.Buttom, cell, piece.Length, piece.Width);
        return Drawn(camera, rect.X - CellMgr.HalfGridNumX, rect.Y - CellMgr.HalfGridNumZ, rect.Width, rect.Height);
    }

    /// <summary>The corners of a rectangle of floor cells, as the camera draws them in pixels of a 1280 x 720 screen.</summary>
    private static Vector2[] Drawn(Camera camera, float x, float z, float width, float depth)
    {
        float floor = -CellMgr.HalfGridNumY * CellMgr.CellWidth;
        return [.. new[] { (x, z), (x + width, z), (x + width, z + depth), (x, z + depth) }.Select(corner =>
            RoomFirstView.Drawn(camera, new Vector3(corner.Item1 * CellMgr.CellWidth, floor, corner.Item2 * CellMgr.CellWidth)))];
    }

    // The shoelace sum of the corners, in order round the rectangle.
    private static float Area(Vector2[] corners) =>
        MathF.Abs(corners.Select((point, i) => point.X * corners[(i + 1) % 4].Y - corners[(i + 1) % 4].X * point.Y).Sum()) / 2;
}
