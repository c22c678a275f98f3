namespace Velmora.Client.Home;

/// <summary>
/// The placement grid that every room box shares: cells of a quarter unit over the floor and the four walls, indexed from the room's
/// centre, and packed into one integer per cell for the server.
/// </summary>
public static class CellMgr
{
    public const int WallCellID = -10000;
    public const int GroundCellID = -20000;
    public const int EnvGroundCellID = -30000;
    public const float CellWidth = 0.25f;

    /// <summary>Cells by which a lifted wall piece stands off its wall.</summary>
    public const int Offset = 2;

    private const int Bias = 200;

    public static readonly Vector3 RoomSize = new(18, 4.5f, 16);

    public static readonly (int X, int Y, int Z) GridNum = ((int)(RoomSize.X / CellWidth), (int)(RoomSize.Y / CellWidth), (int)(RoomSize.Z / CellWidth));

    public static readonly Vector3 CellSize = new(1f / GridNum.X, 1f / GridNum.Y, 1f / GridNum.Z);

    public static readonly int HalfGridNumX = GridNum.X / 2;
    public static readonly int HalfGridNumY = GridNum.Y / 2;
    public static readonly int HalfGridNumZ = GridNum.Z / 2;

    public static Vector3 WorldPos2Index(Transform frame, Transform target) => Pos2Index(frame.InverseTransformPoint(target.Position));

    internal static Vector3 Pos2Index(Vector3 p) =>
        new(MathF.Floor(p.X / CellSize.X), MathF.Floor(p.Y / CellSize.Y), MathF.Floor(p.Z / CellSize.Z));

    public static Vector3 Index2WorldPos(Transform frame, Vector3 cell) =>
        frame.TransformPoint(new Vector3(cell.X * CellSize.X, cell.Y * CellSize.Y, cell.Z * CellSize.Z));

    /// <summary>The wall a cell lies on, the z walls winning at a corner; any other cell is on the floor.</summary>
    public static EWallDirection GetWallDir(Vector3 cell)
    {
        var wall = cell.X > 0 && cell.X == HalfGridNumX ? EWallDirection.XPositive : EWallDirection.Buttom;
        if (cell.X < 0 && cell.X == -HalfGridNumX)
            wall = EWallDirection.XNegative;
        if (cell.Z > 0 && cell.Z == HalfGridNumZ)
            wall = EWallDirection.ZPositive;
        if (cell.Z < 0 && cell.Z == -HalfGridNumZ)
            wall = EWallDirection.ZNegative;
        return wall;
    }

    /// <summary>The wall that the main camera faces, by its yaw.</summary>
    public static EWallDirection GetWallDirCurCamera()
    {
        if (CameraManager.Instance.MainCamera is not { } camera)
            return EWallDirection.Buttom;
        float yaw = camera.Transform.EulerAngles.Y;
        yaw = ((yaw % 360) + 360) % 360;
        Log.Home.Info("rotate = {0}", yaw);
        return yaw switch
        {
            < 90 => EWallDirection.ZPositive,
            < 180 => EWallDirection.XPositive,
            < 270 => EWallDirection.ZNegative,
            < 360 => EWallDirection.XNegative,
            _ => EWallDirection.Buttom,
        };
    }

    /// <summary>Keeps a centre cell where the footprint stays on its surface; a footprint too large ends at the lower bound.</summary>
    public static void FormatCell(EWallDirection wall, ref Vector3 cell, int length, int width)
    {
        int l = HalfFloorToInt(length), w = HalfFloorToInt(width);
        switch (wall)
        {
            case EWallDirection.Buttom:
                cell.X = Clamp(cell.X, l - HalfGridNumX, HalfGridNumX - l);
                cell.Z = Clamp(cell.Z, w - HalfGridNumZ, HalfGridNumZ - w);
                break;
            case EWallDirection.ZNegative or EWallDirection.ZPositive:
                cell.X = Clamp(cell.X, l - HalfGridNumX, HalfGridNumX - l);
                cell.Y = Clamp(cell.Y, w - HalfGridNumY, HalfGridNumY - w);
                break;
            case EWallDirection.XPositive or EWallDirection.XNegative:
                cell.Y = Clamp(cell.Y, w - HalfGridNumY, HalfGridNumY - w);
                cell.Z = Clamp(cell.Z, l - HalfGridNumZ, HalfGridNumZ - l);
                break;
        }
    }

    public static int HalfFloorToInt(int v) => (int)MathF.Floor(v * 0.5f);

    public static int HalfCeilToInt(int v) => (int)MathF.Ceiling(v * 0.5f);

    /// <summary>The cell of a piece held up off its surface: one above the floor, or two off its wall.</summary>
    public static Vector3 GetOffsetCellIndex(EWallDirection wall, ref Vector3 cell)
    {
        switch (wall)
        {
            case EWallDirection.Buttom: cell.Y = 1 - HalfGridNumY; break;
            case EWallDirection.XPositive: cell.X = HalfGridNumX - Offset; break;
            case EWallDirection.XNegative: cell.X = Offset - HalfGridNumX; break;
            case EWallDirection.ZNegative: cell.Z = Offset - HalfGridNumZ; break;
            case EWallDirection.ZPositive: cell.Z = HalfGridNumZ - Offset; break;
        }

        return cell;
    }

    public static int GetLineNum(EWallDirection wall) => GetCurWall(wall).Rows;

    public static (int Columns, int Rows) GetCurWall(EWallDirection wall) => wall switch
    {
        EWallDirection.Buttom => (GridNum.X, GridNum.Z),
        EWallDirection.ZNegative or EWallDirection.ZPositive => (GridNum.X, GridNum.Y),
        EWallDirection.XPositive or EWallDirection.XNegative => (GridNum.Z, GridNum.Y),
        _ => (0, 0),
    };

    public static void FormatCellByWallDir(EWallDirection wall, ref Vector3 cell)
    {
        switch (wall)
        {
            case EWallDirection.Buttom: cell.Y = -HalfGridNumY; break;
            case EWallDirection.XPositive: cell.X = HalfGridNumX; break;
            case EWallDirection.ZNegative: cell.Z = -HalfGridNumZ; break;
            case EWallDirection.XNegative: cell.X = -HalfGridNumX; break;
            case EWallDirection.ZPositive: cell.Z = HalfGridNumZ; break;
        }
    }

    /// <summary>The rectangle of a surface that a piece centred on a cell covers; it never starts before the surface's corner.</summary>
    public static RectInt Grid2Rect(EWallDirection wall, Vector3 cell, int length, int width)
    {
        float a = HalfCeilToInt(length), b = HalfCeilToInt(width);
        (float x, float y) = wall switch
        {
            EWallDirection.Buttom => (cell.X + HalfGridNumX - a, cell.Z + HalfGridNumZ - b),
            EWallDirection.ZNegative or EWallDirection.ZPositive => (cell.X + HalfGridNumX - a, cell.Y + HalfGridNumY - b),
            EWallDirection.XPositive or EWallDirection.XNegative => (cell.Z + HalfGridNumZ - a, cell.Y + HalfGridNumY - b),
            _ => (float.NaN, float.NaN),
        };
        return float.IsNaN(x) ? default : new RectInt(Math.Max((int)x, 0), Math.Max((int)y, 0), length, width);
    }

    public static Vector3 Rect2Grid(EWallDirection wall, RectInt rect)
    {
        int a = HalfCeilToInt(rect.Width), b = HalfCeilToInt(rect.Height);
        return wall switch
        {
            EWallDirection.Buttom => new(a + rect.X - HalfGridNumX, -HalfGridNumY, b + rect.Y - HalfGridNumZ),
            EWallDirection.XPositive => new(HalfGridNumX, b + rect.Y - HalfGridNumY, a + rect.X - HalfGridNumZ),
            EWallDirection.ZNegative => new(a + rect.X - HalfGridNumX, b + rect.Y - HalfGridNumY, -HalfGridNumZ),
            EWallDirection.XNegative => new(-HalfGridNumX, b + rect.Y - HalfGridNumY, a + rect.X - HalfGridNumZ),
            EWallDirection.ZPositive => new(a + rect.X - HalfGridNumX, b + rect.Y - HalfGridNumY, HalfGridNumZ),
            _ => Vector3.Zero,
        };
    }

    public static int Index2CellId(Vector3 cell) =>
        (((int)cell.X + Bias) * 65536) + (((int)cell.Y + Bias) * 256) + ((int)cell.Z + Bias);

    public static Vector3 CellId2Index(int id) => new(((id >> 16) & 255) - Bias, ((id >> 8) & 255) - Bias, (id & 255) - Bias);

    // Lowers to the upper bound first, then raises to the lower one.
    private static float Clamp(float value, float lower, float upper) => MathF.Max(MathF.Min(value, upper), lower);
}
