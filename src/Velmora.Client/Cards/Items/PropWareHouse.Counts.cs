namespace Velmora.Client.Cards;

// Counts and pieces that change while the bag is open, by a purchase, a letter or anything the services push: the cells show them
// as they come, where they kept the counts of the opening until the tab was chosen again.
public sealed partial class PropWareHouse
{
    // Item ids of changed counts, and object ids of pieces that came or went, since the last frame.
    private readonly HashSet<long> changedRows = [];
    private bool piecesChanged;

    private void OnCountChanged(ItemUpdateEvent e) => changedRows.Add(e.id);

    private void OnPieceHeld(CommonEvent e)
    {
        changedRows.Add(e.param1);
        piecesChanged = true;
    }

    // Once a frame, however many counts one push brought.
    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (changedRows.Count == 0)
            return;
        ShowChangedRows();
        changedRows.Clear();
        piecesChanged = false;
    }

    /// <summary>
    /// A row that came or went rebuilds the list where the player had scrolled to, keeping the chosen row if it stays. Otherwise only
    /// the cells of the changed counts are drawn again, with the chosen row's detail and the pieces' count, and nothing else moves:
    /// a list of where an item is found, or the filter, stays open.
    /// </summary>
    private void ShowChangedRows()
    {
        // A piece that left is no longer chosen to break down.
        if (piecesChanged)
            mgr.mBreakEquips.RemoveAll(piece => GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(piece) is null);
        var rows = mgr.RowKeys();
        var selected = mgr.mSelItem;
        mgr.InitData();
        if (!rows.SequenceEqual(mgr.RowKeys()))
        {
            RefreshList();
            return;
        }
        mgr.mSelItem = selected;
        for (int index = 0; index < rows.Count; index++)
        {
            if (changedRows.Contains(rows[index]) && mScrollList.GetChild(index) is { } cell)
                mgr._OnRenderItem(index, cell);
        }
        if (piecesChanged || changedRows.Contains((int)EItemId.EquipMax))
            ShowTabs(mgr.epanelIndex);
        if (rows.Count > 0 && changedRows.Contains(selected.param1) && mgr.epanelIndex is ESoragePanelIndex.Material or ESoragePanelIndex.Make)
            mDetailPart.Init((int)selected.param1);
    }
}
