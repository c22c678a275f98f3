/*
 * Stretches a thin pane over one surface of the room and writes the grid, the tinted rectangle and
 * its colour into the pane's material. InitFloorData must run first: it sizes the pane, fetches
 * the material and leaves the pane hidden. After that showFloorGrid and hideFloorGrid switch the
 * pane, while ShowGrid and HideSelectedGrid change the rectangle whether or not the pane is
 * showing. As long as no layer or material is bound, these calls do nothing.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The grid layer of one surface: a flat pane that shows the surface's cells, and tints the rectangle under a piece being moved, green
/// where it fits and red where it does not. Moving a piece only writes the material's properties.
/// </summary>
public sealed class RoomFloor
{
    private const float Thin = 0.02f;
    private const float WallInset = 0.03f;

    private static readonly PropertyId ColorId = "_Color";
    private static readonly PropertyId SrcPointXId = "_SrcPointX";
    private static readonly PropertyId SrcPointYId = "_SrcPointY";
    private static readonly PropertyId WidthId = "_Width";
    private static readonly PropertyId LengthId = "_Length";
    private static readonly PropertyId MainTexTilingId = "_MainTex_ST";
    private static readonly PropertyId OriginId = "_GridOrigin";
    private static readonly PropertyId AxisXId = "_GridAxisX";
    private static readonly PropertyId AxisYId = "_GridAxisY";

    public int GridMaxX { get; private set; } = 36;

    public int GridMaxY { get; private set; } = 32;

    public SceneObject? floorLayer { get; private set; }

    public Material? gridMat { get; private set; }

    public EWallDirection Direction { get; private set; }

    public void InitFloorData(SceneObject _floorLayer, (int Columns, int Rows) gridNum, EWallDirection dir)
    {
        (floorLayer, GridMaxX, GridMaxY, Direction) = (_floorLayer, gridNum.Columns, gridNum.Rows, dir);
        var size = CellMgr.RoomSize;
        var layer = _floorLayer.Transform;
        switch (dir)
        {
            case EWallDirection.Buttom:
                // The floor pane keeps the position it has in the scene; the wall panes are also
                // lifted to half the room's height and set slightly inside their walls.
                layer.LocalScale = new Vector3(size.X, Thin, size.Z);
                break;
            case EWallDirection.XPositive:
                (layer.LocalPosition, layer.LocalScale) = (new Vector3(size.X / 2 - WallInset, size.Y / 2, 0), new Vector3(Thin, size.Y, size.Z));
                break;
            case EWallDirection.ZNegative:
                (layer.LocalPosition, layer.LocalScale) = (new Vector3(0, size.Y / 2, -size.Z / 2 + WallInset), new Vector3(size.X, size.Y, Thin));
                break;
            case EWallDirection.XNegative:
                (layer.LocalPosition, layer.LocalScale) = (new Vector3(-size.X / 2 + WallInset, size.Y / 2, 0), new Vector3(Thin, size.Y, size.Z));
                break;
            case EWallDirection.ZPositive:
                (layer.LocalPosition, layer.LocalScale) = (new Vector3(0, size.Y / 2, size.Z / 2 - 0.1f), new Vector3(size.X, size.Y, Thin));
                break;
            default:
                // Any other direction leaves here, before the material is fetched and the pane
                // hidden.
                return;
        }

        if (_floorLayer.GetComponent<Renderer>() is { } image)
        {
            image.Enabled = true;
            gridMat = image.Material;
            // One texture repeat per cell and no offset: 36 columns and 32 rows tile the pane 36
            // by 32 times.
            gridMat?.SetVector(MainTexTilingId, new Vector4(gridNum.Columns, gridNum.Rows, 0, 0));
            PlaceAxes();
        }

        _floorLayer.SetActive(false);
    }

    /// <summary>Tints a rectangle of cells; the two surfaces whose layer runs against the grid's index axis are mirrored first.</summary>
    public void ShowGrid(RectInt rt, int lineNum, Color color, EWallDirection dir)
    {
        // XPositive runs along the room's depth, so it mirrors over the Z count. With 36 cells, a
        // rectangle at x 4 and 3 wide moves to 36 - 4 - 3 = 29. The width is taken off too,
        // because a rectangle is placed by its low edge, and mirroring makes the old high edge the
        // low one.
        int x = dir switch
        {
            EWallDirection.ZNegative => CellMgr.GridNum.X - rt.X - rt.Width,
            EWallDirection.XPositive => CellMgr.GridNum.Z - rt.X - rt.Width,
            _ => rt.X,
        };
        SetMatUVColor(rt with { X = x }, color);
    }

    /// <summary>
    /// Replaces the rectangle with one of zero size; the pane stays on or off as it was.
    /// </summary>
    public void HideSelectedGrid() => SetMatUVColor(default, new Color(0, 1, 0, 1));

    public void showFloorGrid() => floorLayer?.SetActive(true);

    public void hideFloorGrid() => floorLayer?.SetActive(false);

    private void SetMatUVColor(RectInt rt, Color color)
    {
        if (gridMat == null)
            return;
        gridMat.SetColor(ColorId, color);
        gridMat.SetFloat(SrcPointXId, rt.X);
        gridMat.SetFloat(SrcPointYId, rt.Y);
        // _Width takes the rectangle's height and _Length its width: 3 cells wide by 2 high writes
        // 2 and 3.
        gridMat.SetFloat(WidthId, rt.Height);
        gridMat.SetFloat(LengthId, rt.Width);
    }

    // The layer's first axis runs with the rectangle's x as the layer shows it, so the two mirrored surfaces start at their far corner.
    private void PlaceAxes()
    {
        // Without a CellTransParent frame there is nothing to convert cell indices with, and the
        // material keeps the origin and axes it has.
        if (gridMat == null || !HomeManager.HasInstance || HomeManager.Instance.CellTransParent is not { } frame)
            return;
        (int hx, int hy, int hz) = (CellMgr.HalfGridNumX, CellMgr.HalfGridNumY, CellMgr.HalfGridNumZ);
        (Vector3 origin, Vector3 alongX, Vector3 alongY) = Direction switch
        {
            EWallDirection.Buttom => (new Vector3(-hx, -hy, -hz), Vector3.UnitX, Vector3.UnitZ),
            EWallDirection.XPositive => (new Vector3(hx, -hy, hz), -Vector3.UnitZ, Vector3.UnitY),
            EWallDirection.ZNegative => (new Vector3(hx, -hy, -hz), -Vector3.UnitX, Vector3.UnitY),
            EWallDirection.XNegative => (new Vector3(-hx, -hy, -hz), Vector3.UnitZ, Vector3.UnitY),
            _ => (new Vector3(-hx, -hy, hz), Vector3.UnitX, Vector3.UnitY),
        };
        // Each axis is the difference between two converted points one index apart, so the
        // corner's own position cancels out and one cell's step in world space remains.
        var corner = CellMgr.Index2WorldPos(frame, origin);
        gridMat.SetVector(OriginId, new Vector4(corner, 0));
        gridMat.SetVector(AxisXId, new Vector4(CellMgr.Index2WorldPos(frame, origin + alongX) - corner, 0));
        gridMat.SetVector(AxisYId, new Vector4(CellMgr.Index2WorldPos(frame, origin + alongY) - corner, 0));
    }
}
