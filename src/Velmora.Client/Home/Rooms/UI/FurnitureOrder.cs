namespace Velmora.Client.Home;

/// <summary>
/// How the edit window orders its cards by the chosen kind and direction. A kind without a key of its own (price in the edit list,
/// area for themes) leaves every pair equal.
/// </summary>
public readonly record struct FurnitureOrder(bool Increase, EFurnitureSort Kind)
{
    public int CompareFurniture(int a, int b) => Kind switch
    {
        EFurnitureSort.Default => Compare(a, b),
        EFurnitureSort.Comfort => Compare(Row(a)?.commfort ?? 0, Row(b)?.commfort ?? 0),
        EFurnitureSort.Area => Compare(Area(Row(a)), Area(Row(b))),
        _ => 0,
    };

    public int CompareTheme(TD_FurnitureTheme a, TD_FurnitureTheme b) => Kind switch
    {
        EFurnitureSort.Default => Compare(a.id, b.id),
        EFurnitureSort.Comfort => Compare(HomeDataMgr.Instance.GetThemeComfort(a.id), HomeDataMgr.Instance.GetThemeComfort(b.id)),
        _ => 0,
    };

    /// <summary>Ascending when <see cref="Increase"/>, else descending.</summary>
    public int Compare(long a, long b) => a > b ? (Increase ? 1 : -1) : a < b ? (Increase ? -1 : 1) : 0;

    private static TD_Furniture? Row(int id) => DatasManager.Instance.GetData<TD_Furniture>(id);

    private static long Area(TD_Furniture? row) => row == null ? 0 : (long)row.length * row.width;
}
