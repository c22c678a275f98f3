namespace Velmora.Client.World;

/// <summary>The bosses that guard this week's block of twenty floors, one from each of its four zones, each turning in its frame.</summary>
public sealed class TowerBossUI : UIBaseWindow
{
    public const string WindowName = "TowerBossInfo";
    private const int BlockLevels = 20;
    private const int ZonesInBlock = 4;
    private const int BossFloor = 2;

    public Button closeBtn = null!;
    public TowerBossShowItem template = null!;
    public Transform parent = null!;

    /// <summary>Which floors the bosses shown guard: the pagoda is taller than the block of twenty they stand for.</summary>
    public Text? block;

    private readonly List<TowerBossShowItem> list = [];

    public IReadOnlyList<TowerBossShowItem> Entries => list;

    /// <summary>
    /// Each zone of the block meets the candidate of its first entry that this week's number picks, on its boss floor. Three bosses
    /// take turns over four zones, so one of them guards two floors of the block: it is one entry, with both floors.
    /// </summary>
    public static List<(TD_MonsterGroup Group, List<int> Floors)> GetBossesByWeek(int floor)
    {
        int first = floor / BlockLevels * ZonesInBlock;
        var zones = ZoneCopyManagerHelper.GetTowerDungeonList();
        var levels = DatasManager.Instance.GetDatas<TD_TowerMain>() ?? [];
        var bosses = new List<(TD_MonsterGroup Group, List<int> Floors)>();
        for (int z = first; z < first + ZonesInBlock && z < zones.Count; z++)
        {
            var candidates = ZoneCopyManagerHelper.GetMonsterGroupBySection(zones[z], 0);
            if (candidates.Count == 0 || candidates[ZoneCopyManagerHelper.GetCurWeekNum(candidates.Count)] is not { } group)
                continue;
            var floors = levels.Where(level => level.tower_zone == zones[z].id && level.tower_type == BossFloor).Select(level => level.id);
            var name = TowerBossShowItem.BossOf(group)?.name;
            int same = bosses.FindIndex(boss => TowerBossShowItem.BossOf(boss.Group)?.name == name);
            if (same >= 0)
                bosses[same].Floors.AddRange(floors);
            else
                bosses.Add((group, [.. floors]));
        }
        return bosses;
    }

    protected override void OnCreate()
    {
        template.SceneObject.SetActive(false);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        foreach (var entry in list)
            entry.SceneObject.SetActive(false);
        var bosses = GetBossesByWeek(GameDataMgr.Instance.TowerDatas.CurLevel);
        for (int i = 0; i < bosses.Count; i++)
        {
            var entry = CreatItem(i);
            entry.Init(bosses[i].Group, LayerDefine.UILayer);
            entry.ShowFloors(bosses[i].Floors);
        }
        if (list.Count > 0)
            list[0].Transform.Find("img_fengexian")?.SceneObject.SetActive(false);
        block?.Value = BlockWords(GameDataMgr.Instance.TowerDatas.CurLevel);
    }

    /// <summary>
    /// The floors of the block of twenty whose bosses are shown, from the floor cleared last, and whether floors above it wait:
    /// "The bosses of floors 1 to 20 this week ..., once floor 20 is cleared".
    /// </summary>
    public static string BlockWords(int floor)
    {
        int top = DatasManager.Instance.GetDatas<TD_TowerMain>()?.Count ?? 0;
        var (first, last) = BlockFloors(floor, top);
        (string from, string to) = (UIHelper.FormatNum(first), UIHelper.FormatNum(last));
        return last < top ? Language.Format("tower_bosses_block", from, to) : Language.Format("tower_bosses_block_top", from, to);
    }

    /// <summary>The first and last floor of the block whose bosses a climb that has cleared <paramref name="floor"/> meets.</summary>
    public static (int First, int Last) BlockFloors(int floor, int top)
    {
        int first = floor / BlockLevels * BlockLevels + 1;
        return (first, Math.Min(first + BlockLevels - 1, top));
    }

    private TowerBossShowItem CreatItem(int idx)
    {
        if (idx < list.Count)
        {
            list[idx].SceneObject.SetActive(true);
            return list[idx];
        }
        var entry = template.SceneObject.Clone(parent).GetComponent<TowerBossShowItem>()!;
        entry.SceneObject.Name = "Boss" + (idx + 1);
        entry.SceneObject.SetActive(true);
        entry.Transform.ResetLocalPose();
        list.Add(entry);
        return entry;
    }
}
