namespace Velmora.Client.Home;

/// <summary>
/// How the furniture lists order their cards by the chosen kind and direction, and what their sort button says of it. A kind that a
/// list has no key for (price in the edit list, area for themes) orders that list by number, and its button says so.
/// </summary>
public readonly record struct FurnitureOrder(bool Increase, EFurnitureSort Kind)
{
    public static readonly EFurnitureSort[] SaleKinds = [EFurnitureSort.Default, EFurnitureSort.Price, EFurnitureSort.Comfort, EFurnitureSort.Area];
    public static readonly EFurnitureSort[] FurnitureKinds = [EFurnitureSort.Default, EFurnitureSort.Comfort, EFurnitureSort.Area];
    public static readonly EFurnitureSort[] ThemeKinds = [EFurnitureSort.Default, EFurnitureSort.Comfort];

    /// <summary>"Price: High first", for the kind this order really sorts by.</summary>
    public string Label => UI.SortDirection.Label(Increase, Kind switch
    {
        EFurnitureSort.Price => "home_sort_price",
        EFurnitureSort.Comfort => "home_sort_comfort",
        EFurnitureSort.Area => "home_sort_area",
        _ => "home_sort_default",
    });

    /// <summary>This order, or by number where the list has no key for its kind.</summary>
    public FurnitureOrder Within(EFurnitureSort[] kinds) => kinds.Contains(Kind) ? this : this with { Kind = EFurnitureSort.Default };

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
