/*
 * Init turns a band's index into its range of levels, compares that range with the player's best
 * level and fills one of two parallel sets of widgets, hiding the other. The awards come from the
 * table row of the band's first level alone. The window that owns the bands calls Init on each
 * before it shows, and IsCurrent and Levels hold the result of the last call.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One band of the week's awards: its levels, in the current band's look or another's, and what its first level pays.</summary>
public sealed class TowerWeekAwardItemUI : SceneBehaviour
{
    public SceneObject ObjCurLevel = null!;
    public SceneObject ObjOtherLevel = null!;
    public SceneObject ObjNext = null!;
    public Text CurTxtStartLevel = null!;
    public Text CurTxtEndLevel = null!;
    public Text CurTxtSingleLevel = null!;
    public SceneObject CurObjNormalLevel = null!;
    public SceneObject CurObjSingleLevel = null!;
    public Text OtherTxtStartLevel = null!;
    public Text OtherTxtEndLevel = null!;
    public Text OtherTxtSingleLevel = null!;
    public SceneObject OtherObjNormalLevel = null!;
    public SceneObject OtherObjSingleLevel = null!;
    public Text TxtFloors = null!;
    public Item[] UIItems = [];

    public bool IsCurrent { get; private set; }

    public (int First, int Last) Levels { get; private set; }

    /// <summary>
    /// Bands start at multiples of the width, but levels count from 1, so the first band is one
    /// level shorter. With width 5 and 30 levels, index 0 gives 1 to 4, index 1 gives 5 to 9, and
    /// index 6 gives 30 to 30, cut off at the last level.
    /// </summary>
    public static (int First, int Last) BandLevels(int index, int width, int levels) =>
        (Math.Max(1, index * width), Math.Min(width * (index + 1) - 1, levels));

    public void Init(int curIndex, bool isLast)
    {
        int width = TowerWeekAwardUI.BandWidth, levels = DatasManager.Instance.GetDatas<TD_TowerMain>()?.Count ?? 0;
        var (first, last) = Levels = BandLevels(curIndex, width, levels);
        int best = GameDataMgr.Instance.TowerDatas.CurMaxLevel;
        // A best of 0 lies in no band, as first is at least 1.
        IsCurrent = first <= best && best <= last;
        ObjCurLevel.SetActive(IsCurrent);
        ObjOtherLevel.SetActive(!IsCurrent);
        ObjNext.SetActive(!isLast);
        // Both tuples must list their widgets in the same order, since the code below fills
        // whichever set was picked.
        var (start, end, single, normal, one) = IsCurrent
            ? (CurTxtStartLevel, CurTxtEndLevel, CurTxtSingleLevel, CurObjNormalLevel, CurObjSingleLevel)
            : (OtherTxtStartLevel, OtherTxtEndLevel, OtherTxtSingleLevel, OtherObjNormalLevel, OtherObjSingleLevel);
        normal.SetActive(first != last);
        one.SetActive(first == last);
        single.Value = first.ToString(CultureInfo.InvariantCulture);
        start.Value = first.ToString(CultureInfo.InvariantCulture);
        end.Value = last.ToString(CultureInfo.InvariantCulture);
        // The top band may hold one floor alone: "30 / Floor", not "Floors".
        TxtFloors.Value = Language.GetStr(first == last ? "tower_floor" : "tower_floors");
        if (DatasManager.Instance.GetData<TD_TowerMain>(first) is not { } row)
            return;
        // An award that yields no cells hides all the item slots; cells beyond the number of slots
        // are not shown.
        var cells = TableDataUtil.DataIntInt(row.Week_award, "") ?? [];
        for (int i = 0; i < UIItems.Length; i++)
        {
            UIItems[i].SceneObject.SetActive(i < cells.Length);
            if (i < cells.Length)
                Item.Show(UIItems[i], cells[i].val1, cells[i].val2, EObjClickOperate.MaterialDetail);
        }
    }
}
