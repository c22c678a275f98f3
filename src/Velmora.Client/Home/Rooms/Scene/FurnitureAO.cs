/*
 * Caches a furniture model's shadow objects by child name, then switches them on or off.
 * OnModelBuilt has to run first, as the later calls work on what it stored. A child the model
 * lacks stays null and is skipped.
 */
namespace Velmora.Client.Home;

/// <summary>A piece's baked shadows: one under it, and one on each side that touches a wall.</summary>
public sealed class FurnitureAO : EntityComponment
{
    public const string FootAOName = "ao1";

    private static readonly string[] SideAONames = ["ao2", "ao3", "ao4", "ao5"];

    public SceneObject? footAOObject { get; private set; }

    public SceneObject?[] mAOObjects { get; } = new SceneObject?[4];

    public void OnModelBuilt(Transform model)
    {
        footAOObject = model.Find(FootAOName)?.SceneObject;
        for (int side = 0; side < SideAONames.Length; side++)
            mAOObjects[side] = model.Find(SideAONames[side])?.SceneObject;
        SetFootAoVis(true);
    }

    public void SetFootAoVis(bool visible) => footAOObject?.SetActive(visible);

    public void updateSideAOState(Furniture piece)
    {
        foreach (var side in mAOObjects)
            side?.SetActive(false);
        // The sides are already hidden here, so a piece that fails this test shows none.
        if (piece.serData == null || piece.WallDir != EWallDirection.Buttom || piece.TdData is not { } row)
            return;
        int d = piece.TempDirection;
        // Odd quarter turns swap length and width: b is the reach along z, c along x.
        int b = d is 1 or 3 ? row.length : row.width, c = d is 1 or 3 ? row.width : row.length;
        var (x, z) = (piece.CurCell.X, piece.CurCell.Z);
        // Side indices turn with the piece: the low x wall shows ao3 (index 1) at direction 0, ao4
        // (index 2) at direction 1.
        Show(x - c <= -CellMgr.HalfGridNumX, (d + 1) % 4);
        Show(x + c >= CellMgr.HalfGridNumX, (d + 3) % 4);
        Show(z - b <= -CellMgr.HalfGridNumZ, d);
        Show(z + b >= CellMgr.HalfGridNumZ, (d + 2) % 4);
    }

    private void Show(bool touches, int side)
    {
        if (touches)
            mAOObjects[side]?.SetActive(true);
    }
}
