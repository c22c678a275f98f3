namespace Velmora.Client.Home;

/// <summary>
/// The room's furniture in the scene: pieces made from the room's layout, the surfaces that the coverings bring, where a piece may stand,
/// free space for a new piece or a keeper, the counts the windows show, and the layout that a save sends.
/// </summary>
public sealed partial class HomeManager
{
    private const int RoleSpot = 5;

    public List<Furniture> PlacedNormalFurs { get; } = [];

    public List<Furniture> BigFurList { get; } = [];

    /// <summary>Slot 0 the floor, 1 to 4 the walls by direction; empty until a covering or the scene binds them.</summary>
    public List<RoomWall?> mRoomWallList { get; private set; } = [.. new RoomWall?[Surfaces]];

    public List<InteractObject> InteractObjects { get; } = [];

    /// <summary>Floor rectangles that keepers stand on.</summary>
    public List<RectInt> mRoleRects { get; } = [];

    public SceneObject? GridLayerOf(EWallDirection wall) => GridTrans.ElementAtOrDefault((int)wall)?.SceneObject;

    public SceneObject? FurnitureParentOf(EWallDirection wall) => FursTrans.ElementAtOrDefault((int)wall)?.SceneObject;

    public void CreateFurniture(FurnitureData record, bool select)
    {
        if (record.IsWallOrGround)
            CreateBigFur(record);
        else
            CreateNormalFur(record, select);
    }

    public void CreateBigFur(FurnitureData record)
    {
        var holder = record.IsWall ? wallObj?.Transform : record.IsGround ? floorObj?.Transform : environmentTrans;
        foreach (var child in holder?.Children.ToArray() ?? [])
            child.SceneObject.DestroyNow();
        int type = record.TbData?.type ?? -1;
        BigFurList.RemoveAll(piece => piece.TdData?.type == type);
        var piece = EntityManager.Instance.CreateEntity<Furniture>(Vector3.Zero, Vector3.Zero);
        (piece.ObjId, piece.CurCell, piece.serData) = (record.ObjID, Vector3.Zero, record);
        piece.TdData = DatasManager.Instance.GetData<TD_Furniture>(record.CfgID);
        if (piece.TdData == null)
        {
            Log.Game.Error($"No furniture id = {record.CfgID}");
            return;
        }

        piece.transform.SceneObject.Name = Furniture.NameOf(record.CfgID);
        piece.transform.SetParent(holder, false);
        piece.transform.Position = Vector3.Zero;
        piece.transform.LocalRotation = Quaternion.Identity;
        if (holder != null)
            piece.transform.LocalPosition = Vector3.Zero;
        piece.Model.CreateModel(piece.TdData.model, 1, Vector3.Zero);
        BigFurList.Add(piece);
    }

    public void CreateNormalFur(FurnitureData record, bool selected)
    {
        var surface = EWallDirection.Buttom;
        bool onWall = record.TbData?.place_type == (int)EFurPlaceType.Wall;
        if (selected && onWall)
        {
            var cell = record.CellIndex;
            CellMgr.FormatCellByWallDir(CellMgr.GetWallDirCurCamera(), ref cell);
            record.CellIndex = cell;
        }

        if (onWall)
            surface = CellMgr.GetWallDir(record.CellIndex);
        record.WallDir = surface;
        if (selected)
        {
            PlaceDownCurFur();
            SelectFurniture(null);
        }

        var piece = EntityManager.Instance.CreateEntity<Furniture>(Vector3.Zero, Vector3.Zero);
        piece.bSelect = selected;
        if (FursTrans.ElementAtOrDefault((int)surface) is { } parent)
            piece.InitAttribute(parent, record);
        PlacedNormalFurs.Add(piece);
    }

    /// <summary>The wall covering's four children become the room's walls, in the order of their directions.</summary>
    public void InitWallData(Transform model, int itemId)
    {
        if (mRoomWallList[1] is { WallId: not 0 } bound && bound.WallId == itemId)
            return;
        var walls = model.Children.ToArray();
        for (int i = 0; i < walls.Length && i + 1 < Surfaces; i++)
        {
            var wall = new RoomWall();
            wall.InitWall(walls[i], itemId);
            mRoomWallList[i + 1] = wall;
            mColliders[i + 1] = walls[i].SceneObject.GetComponent<Collider>();
        }
    }

    public void InitGroundData(Transform model, int itemId)
    {
        if (mRoomWallList[0] is { WallId: not 0 } bound && bound.WallId == itemId)
            return;
        var floor = new RoomWall();
        floor.InitWall(model, itemId);
        mRoomWallList[0] = floor;
        if (model.SceneObject.GetComponentInChildren<Collider>() is { } collider)
            mColliders[0] = collider;
        else
            Log.Home.Error($"The floor has no collider, name={model.Name}");
        curGrid = floor.wallGridFloor;
    }

    /// <summary>Carpets collide only with carpets, and other pieces only with other pieces; a shared edge is no overlap.</summary>
    public bool CanPlace(Furniture piece)
    {
        var rect = piece.GetRect();
        bool carpet = piece.TdData?.place_type == (int)EFurPlaceType.PlaceOther;
        return !PlacedNormalFurs.Any(other => other.ID != piece.ID && other.WallDir == piece.WallDir
            && (other.TdData?.place_type == (int)EFurPlaceType.PlaceOther) == carpet && other.GetRect().Overlaps(rect));
    }

    /// <summary>A plain loop: the free-space searches ask this for every spot of a full floor, thousands of times in one tap.</summary>
    public bool CanPlaceByRect(RectInt rect, EWallDirection surface, bool carpet)
    {
        foreach (var other in PlacedNormalFurs)
        {
            if (other.WallDir == surface && (other.TdData?.place_type == (int)EFurPlaceType.PlaceOther) == carpet && other.GetRect().Overlaps(rect))
                return false;
        }

        return true;
    }

    /// <summary>True when no keeper stands on the rectangle.</summary>
    public bool IsPlacedByRole(RectInt rect)
    {
        foreach (var role in mRoleRects)
        {
            if (role.Overlaps(rect))
                return false;
        }

        return true;
    }

    /// <summary>Whether a point of radius r's square lies on its rim: the inner points were all tried, in vain, at smaller radii.</summary>
    private static bool OnRim((int X, int Y) p, (int X, int Y) start, int r) => Math.Max(Math.Abs(p.X - start.X), Math.Abs(p.Y - start.Y)) == r;

    /// <summary>The square ring of points at a radius round a start, outer loop along x.</summary>
    public static IEnumerable<(int X, int Y)> GetPointsByRadio((int X, int Y) start, int r)
    {
        if (r < 1)
        {
            yield return start;
            yield break;
        }

        for (int i = -r; i <= r; i++)
        {
            for (int j = -r; j <= r; j++)
                yield return (start.X + i, start.Y + j);
        }
    }

    /// <summary>A centre cell for a new piece, spreading out from the middle of its surface; (0, 0, 0) when nothing is free.</summary>
    public Vector3 GetFreeGrid(FurnitureData? record)
    {
        if (record?.TbData is not { } row)
            return Vector3.Zero;
        if (record.IsEdgeFur)
            return GetEdgeFurFreePos(record);
        var surface = row.place_type == (int)EFurPlaceType.Wall ? CellMgr.GetWallDirCurCamera() : EWallDirection.Buttom;
        (int cols, int rows) = CellMgr.GetCurWall(surface);
        (int length, int width) = (2 * row.length, 2 * row.width);
        bool carpet = row.place_type == (int)EFurPlaceType.PlaceOther;
        for (int r = 0; r <= Math.Max(cols / 2, rows / 2); r++)
        {
            foreach (var p in GetPointsByRadio((cols / 2, rows / 2), r))
            {
                if (!OnRim(p, (cols / 2, rows / 2), r) || p.X < 0 || p.Y < 0 || p.X + length >= cols || p.Y + width >= rows)
                    continue;
                var rect = new RectInt(p.X, p.Y, length, width);
                if (CanPlaceByRect(rect, surface, carpet))
                    return CellMgr.Rect2Grid(surface, rect);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// A cell against a wall for a new edge piece: the wall the camera faces, then the next, the one before and the opposite. Walls are
    /// counted round 1 to 4, so that every wall is tried; without a camera the count starts at the fourth.
    /// </summary>
    public Vector3 GetEdgeFurFreePos(FurnitureData record)
    {
        foreach (int wall in EdgeWallOrder((int)CellMgr.GetWallDirCurCamera()))
        {
            var cell = GetEdgePoint(record, wall);
            if (cell != Vector3.Zero)
                return cell;
        }

        return Vector3.Zero;
    }

    /// <summary>The walls an edge piece tries, counted round 1 to 4 from the one the camera faces; without a camera from the fourth.</summary>
    public static IEnumerable<int> EdgeWallOrder(int facing)
    {
        if (facing is < 1 or > 4)
            facing = (int)EWallDirection.ZPositive;
        foreach (int turn in new[] { 0, 1, -1, 2 })
            yield return ((facing - 1 + turn + 4) % 4) + 1;
    }

    public Vector3 GetEdgePoint(FurnitureData record, int wall)
    {
        if (record.TbData is not { } row)
            return Vector3.Zero;
        (int cols, int rows) = CellMgr.GetCurWall(EWallDirection.Buttom);
        int l = row.length, depth = 2 * row.width;
        bool alongX = wall is 2 or 4;
        if (!alongX && wall is not (1 or 3))
            return Vector3.Zero;
        int limit = alongX ? CellMgr.HalfGridNumX : CellMgr.HalfGridNumZ;
        (int X, int Y) start = wall switch
        {
            2 => (CellMgr.HalfGridNumX, 0),
            4 => (CellMgr.HalfGridNumX, rows - depth),
            1 => (cols - depth, CellMgr.HalfGridNumZ),
            _ => (0, CellMgr.HalfGridNumZ),
        };
        for (int r = 0; r <= limit; r++)
        {
            foreach (var p in GetEdgePointsByRadio(start, r, wall))
            {
                if (alongX ? p.X + 2 * l >= cols : p.Y + 2 * l >= rows)
                    continue;
                var rect = alongX ? new RectInt(p.X, p.Y, 2 * l, depth) : new RectInt(p.X, p.Y, depth, 2 * l);
                if (!CanPlaceByRect(rect, EWallDirection.Buttom, false))
                    continue;
                record.Dir = wall;
                return CellMgr.Rect2Grid(EWallDirection.Buttom, rect);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Points along a wall, spreading from its middle towards both corners; the corner at (0, 0) is never offered.</summary>
    public static IEnumerable<(int X, int Y)> GetEdgePointsByRadio((int X, int Y) start, int r, int wall)
    {
        if (r < 1)
        {
            yield return start;
            yield break;
        }

        for (int i = -r; i <= r; i++)
        {
            (int X, int Y) p = wall switch { 2 or 4 => (start.X + i, start.Y), 1 or 3 => (start.X, start.Y + i), _ => (0, 0) };
            if (p != (0, 0))
                yield return p;
        }
    }

    /// <summary>The wall an edge piece was put against becomes the direction its back faces.</summary>
    public static void InitEdgeDir(FurnitureData record) => record.Dir = record.Dir switch { 1 => 1, 2 => 0, 3 => 3, 4 => 2, _ => 0 };

    /// <summary>A free 5 x 5 floor spot for a keeper, taken for good until the room is set up again; (0, 0, 0) when none is left.</summary>
    public Vector3 GetFreeRolePos()
    {
        (int cols, int rows) = CellMgr.GetCurWall(EWallDirection.Buttom);
        for (int r = 0; r <= CellMgr.HalfGridNumX; r++)
        {
            foreach (var p in GetPointsByRadio((CellMgr.HalfGridNumX, CellMgr.HalfGridNumZ), r))
            {
                if (!OnRim(p, (CellMgr.HalfGridNumX, CellMgr.HalfGridNumZ), r) || p.X < 0 || p.Y < 0 || p.X + RoleSpot >= cols || p.Y + RoleSpot >= rows)
                    continue;
                var rect = new RectInt(p.X, p.Y, RoleSpot, RoleSpot);
                if (!IsPlacedByRole(rect) || !CanPlaceByRect(rect, EWallDirection.Buttom, false))
                    continue;
                if (!mRoleRects.Contains(rect))
                    mRoleRects.Add(rect);
                return CellMgr.Rect2Grid(EWallDirection.Buttom, rect);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>What a save sends: the held piece goes back down first, and only committed cells are sent.</summary>
    public List<ExHomeDecorator> GetPlacedFurData()
    {
        PlaceDownCurFur();
        SelectFurniture(null);
        var owned = GameDataMgr.Instance.FurDatas;
        var list = new List<ExHomeDecorator>();
        foreach (var piece in PlacedNormalFurs)
        {
            if (owned.GetFurDataByObjId(piece.ObjId) is { } record)
                list.Add(new ExHomeDecorator { pb_furniture_item_id = record.CfgID, pb_dir_id = piece.CurDir, pb_grid_id = CellMgr.Index2CellId(piece.CurCell) });
        }

        foreach (var piece in BigFurList)
        {
            if (owned.GetFurDataByObjId(piece.ObjId) is { } record)
                list.Add(new ExHomeDecorator { pb_furniture_item_id = record.CfgID, pb_grid_id = GetBigFurGridId(record), pb_dir_id = 0 });
        }

        return list;
    }

    public static int GetBigFurGridId(FurnitureData record) =>
        record.IsEnvironment ? CellMgr.EnvGroundCellID : record.IsGround ? CellMgr.GroundCellID : record.IsWall ? CellMgr.WallCellID : -1;

    public FurnitureData? GetNotPlacedFurByID(int itemId) =>
        GameDataMgr.Instance.FurDatas.GetFurnituresByItemID(itemId).FirstOrDefault(record => PlacedNormalFurs.All(piece => piece.ObjId != record.ObjID));

    public int GetPlacedFurCntByType(int type)
    {
        int normal = PlacedNormalFurs.Count(piece => piece.TdData?.type == type);
        return normal > 0 ? normal : BigFurList.Count(piece => piece.TdData?.type == type);
    }

    public int GetUsedCnt(int itemId)
    {
        var owned = GameDataMgr.Instance.FurDatas;
        bool whole = owned.GetFurDataByItemID(itemId)?.IsWallOrGround == true;
        int here = (whole ? BigFurList : PlacedNormalFurs).Count(piece => piece.TdData?.id == itemId);
        return owned.GetUsedFurNum(itemId, Data.CurRoomID) + here;
    }

    public int GetPlacedFurCnt(int itemId) => PlacedNormalFurs.Count(piece => piece.TdData?.id == itemId);

    public void ClearCurRoomFurs()
    {
        foreach (var piece in BigFurList.Concat(PlacedNormalFurs).ToList())
            EntityManager.Instance.DestroyEntity(piece.ID);
        BigFurList.Clear();
        PlacedNormalFurs.Clear();
        InteractObjects.Clear();
    }
}
