using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Home;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The search for free floor when a bought piece or a keeper comes into a bedroom whose floor is wholly covered by 60 pieces: both
/// searches try every spot and find none, the worst case, which must stay well inside a frame's 16 ms.
/// </summary>
public class HomeFreeSpaceBenchmarks
{
    private const int Columns = 12;
    private const int Rows = 5;

    private TempFolder? profile;
    private HomeManager? room;
    private FurnitureData? newPiece;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        var floorPiece = DatasManager.Instance.GetDatas<TD_Furniture>()!.First(row =>
            row.place_type == (int)EFurPlaceType.Default && row.length > 0 && row.width > 0
            && row.type is not ((int)EFurnitureType.Wall or (int)EFurnitureType.Ground or (int)EFurnitureType.Environment));
        newPiece = new FurnitureData { ObjID = 1, CfgID = floorPiece.id };
        room = new SceneObject("Home").AddComponent<HomeManager>();
        CoverTheFloor(room);
        if (room.GetFreeGrid(newPiece) != Vector3.Zero || room.GetFreeRolePos() != Vector3.Zero)
            throw new InvalidOperationException("The floor is meant to have no free spot.");
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public Vector3 FreeGridForANewPiece() => room!.GetFreeGrid(newPiece);

    [Benchmark]
    public Vector3 FreeSpotForAKeeper() => room!.GetFreeRolePos();

    /// <summary>
    /// Twelve columns of six cells by five rows, the last row deeper, tile the 72 by 64 cells of the floor: footprints are twice the
    /// table's length and width, and a piece's cell is the centre of its footprint.
    /// </summary>
    private static void CoverTheFloor(HomeManager room)
    {
        (int cols, int rows) = CellMgr.GetCurWall(EWallDirection.Buttom);
        int width = cols / Columns;
        int depth = rows / Rows / 2 * 2;
        for (int row = 0; row < Rows; row++)
        {
            int y = row * depth;
            int rowDepth = row == Rows - 1 ? rows - y : depth;
            for (int column = 0; column < Columns; column++)
            {
                var rect = new RectInt(column * width, y, width, rowDepth);
                room.PlacedNormalFurs.Add(new Furniture
                {
                    TdData = new TD_Furniture { length = width / 2, width = rowDepth / 2, place_type = (int)EFurPlaceType.Default },
                    tempCellIndex = CellMgr.Rect2Grid(EWallDirection.Buttom, rect),
                });
            }
        }
    }
}
