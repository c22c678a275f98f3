using System.Globalization;

namespace Velmora.Client.Cards;

// The rows of each tab, and how a row's icon shows them.
public sealed partial class PropControl
{
    private static GameDataMgr Data => GameDataMgr.Instance;

    private void SetMatData()
    {
        mMaterialDatas.Clear();
        mMaterialDatas.AddRange(Data.MaterialDatas.ItemList());
        foreach (var seed in Data.SeedDatas.ItemList())
        {
            var row = new MaterialItems.Material();
            row.InitData(new ExGroupItem { pb_item_id = seed.ItemID, pb_item_count = seed.level });
            mMaterialDatas.Add(row);
        }
        mMaterialDatas.RemoveAll(row => row.Count < 1);
        mMaterialDatas.Sort((a, b) => b.Quality != a.Quality ? b.Quality.CompareTo(a.Quality) : a.ItemID.CompareTo(b.ItemID));
        // A choice that is no row of the tab goes to the first: shards chosen on their own tab were still detailed here, by no cell.
        if (mMaterialDatas.Count > 0 && !mMaterialDatas.Exists(row => row.ItemID == mSelItem.param1))
            Select(mMaterialDatas[0].ItemID);
    }

    private void SetEquipData()
    {
        mEquipDatas.Clear();
        mEquipDatas.AddRange(Data.EquipDatas.ItemList()
            .Where(piece => (piece.EquipedRoleId > 0) == bEquiped && FilterEquipEvt.PartPasses(sortEvt.mPart, piece.PartType)));
        var ordered = Ordered(mEquipDatas, sortEvt.mSort, bIncrease);
        mEquipDatas.Clear();
        mEquipDatas.AddRange(ordered);
        // A piece that the filter or the worn switch hides is not kept as the selection: the detail would show a piece not listed.
        if (mEquipDatas.Count > 0 && !mEquipDatas.Exists(piece => piece.ObjId == mSelItem.param1))
            Select(mEquipDatas[0].ObjId);
    }

    private void SetMakeData()
    {
        mFragementDatas.Clear();
        mFragementDatas.AddRange(Data.FragmentDatas.ItemList().Where(fragment => FilterEquipEvt.PartPasses(sortEvt.mPart, fragment.PartType)));
        int direction = bIncrease ? 1 : -1;
        mFragementDatas.Sort((a, b) => direction * a.Quality.CompareTo(b.Quality));
        // The chosen shard stays chosen while it is listed: shards that came while the tab was open moved the choice to the first.
        if (mFragementDatas.Count > 0 && !mFragementDatas.Exists(fragment => fragment.ItemID == mSelItem.param1))
            Select(mFragementDatas[0].ItemID);
    }

    private void SetBreakData()
    {
        mEquipDatas.Clear();
        mEquipDatas.AddRange(Data.EquipDatas.ItemList()
            .Where(piece => piece.EquipedRoleId <= 0 && FilterEquipEvt.PartPasses(sortEvt.mPart, piece.PartType)));
        mEquipDatas.Sort((a, b) => a.Quality != b.Quality ? a.Quality.CompareTo(b.Quality) : a.ID.CompareTo(b.ID));
    }

    /// <summary>The pieces by the sort key, lowest first when <paramref name="increase"/>, as the order button says.</summary>
    public static List<Equip> Ordered(IEnumerable<Equip> pieces, int sortKey, bool increase)
    {
        int direction = increase ? 1 : -1;
        var ordered = pieces.ToList();
        ordered.Sort((a, b) => direction * Compare(a, b, sortKey));
        return ordered;
    }

    /// <summary>By level then quality, by quality alone, or by quality then item id.</summary>
    public static int Compare(Equip a, Equip b, int sortKey) => sortKey switch
    {
        FilterEquipEvt.ByLevel => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Quality.CompareTo(b.Quality),
        FilterEquipEvt.ByQuality => a.Quality.CompareTo(b.Quality),
        _ => a.Quality != b.Quality ? a.Quality.CompareTo(b.Quality) : a.ID.CompareTo(b.ID),
    };

    public void _OnRenderItem(int index, Transform row)
    {
        if (row.GetComponent<Item>() is not { } icon)
            return;
        switch (epanelIndex)
        {
            case ESoragePanelIndex.Material when index < mMaterialDatas.Count:
                var material = mMaterialDatas[index];
                icon.Init(material.ItemID, 0, EObjClickOperate.StorageMaterialDetail, "", Item.OwnQuality, "", Number(material.Count), "",
                    Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", material.ItemID == mSelItem.param1,
                    false, false, true);
                break;
            case ESoragePanelIndex.Equip when index < mEquipDatas.Count:
                var piece = mEquipDatas[index];
                icon.Init(piece.ID, piece.ObjId, EObjClickOperate.EquipDetail, "", Item.OwnQuality, "", "", "", Number(piece.Level), piece.Camp,
                    false, false, false, WearerIcon(piece), piece.Stars, piece.StarsMax, false, false, "", piece.ObjId == mSelItem.param1, false,
                    false, true);
                break;
            case ESoragePanelIndex.Make when index < mFragementDatas.Count:
                var fragment = mFragementDatas[index];
                int cost = Data.GrowUpPlanDatas.GetCost(fragment.ComposePlanId, fragment.ItemID);
                icon.Init(fragment.ItemID, 0, EObjClickOperate.EquipCompose, "", Item.OwnQuality, "", "", "", Item.NoLevel, -1, false, false,
                    false, "", Item.NoStars, Item.NoStars, true, HasEnough(fragment.Count, cost),
                    UIHelper.HeldOfNeededOnPlate(fragment.Count, cost), fragment.ItemID == mSelItem.param1, false,
                    false, true);
                break;
            case ESoragePanelIndex.DisManting when index < mEquipDatas.Count:
                var spare = mEquipDatas[index];
                icon.Init(spare.ID, spare.ObjId, EObjClickOperate.EquipDissemble, "", Item.OwnQuality, "", "", "", Number(spare.Level), spare.Camp,
                    false, false, false, "", spare.Stars, spare.StarsMax, false, false, "", mBreakEquips.Contains(spare.ObjId), false, false, true);
                break;
        }
    }

    /// <summary>Exactly the cost is enough to make the piece.</summary>
    public static bool HasEnough(int held, int cost) => cost > 0 && held >= cost;

    private static string WearerIcon(Equip piece) =>
        Data.CardsData.GetCardInfo(piece.EquipedRoleId)?.Dress.CurSkinData?.head_icon ?? "";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
