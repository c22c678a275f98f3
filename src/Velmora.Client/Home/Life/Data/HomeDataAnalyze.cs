namespace Velmora.Client.Home;

/// <summary>What each furniture point offers keepers: the rows of each furniture function, by point, lowest point index first.</summary>
public static class HomeDataAnalyze
{
    private static readonly Dictionary<int, List<TD_FurnitureInteract>> mFurInteractMulDict = [];

    private static readonly Dictionary<string, int> PosNameToInt = new()
    {
        ["Position1"] = 0, ["Position2"] = 1, ["Position3"] = 2, ["Position4"] = 3,
    };

    public static void AnalyzeCongfig()
    {
        mFurInteractMulDict.Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_FurnitureInteract>() ?? [])
        {
            if (!mFurInteractMulDict.TryGetValue(row.funcID, out var list))
                mFurInteractMulDict[row.funcID] = list = [];
            list.Add(row);
        }

        foreach (var list in mFurInteractMulDict.Values)
            list.Sort((a, b) => a.point_index.CompareTo(b.point_index));
    }

    /// <summary>The row whose rank by point index matches the point's number, or null.</summary>
    public static TD_FurnitureInteract? GetFurnitureInteract(int funcId, string posName) =>
        PosNameToInt.TryGetValue(posName, out int index) && mFurInteractMulDict.TryGetValue(funcId, out var list) && index < list.Count
            ? list[index]
            : null;
}
