namespace Velmora.Client.World;

/// <summary>The bosses that guard this week's block of twenty floors, one from each of its four zones, each turning in its frame.</summary>
public sealed class TowerBossUI : UIBaseWindow
{
    public const string WindowName = "TowerBossInfo";
    private const int BlockLevels = 20;
    private const int ZonesInBlock = 4;

    public Button closeBtn = null!;
    public TowerBossShowItem template = null!;
    public Transform parent = null!;

    private readonly List<TowerBossShowItem> list = [];

    public IReadOnlyList<TowerBossShowItem> Entries => list;

    /// <summary>Each zone of the block shows the candidate of its first entry that this week's number picks.</summary>
    public static List<TD_MonsterGroup> GetMonsterGroupByWeek(int floor)
    {
        int first = floor / BlockLevels * ZonesInBlock;
        var zones = ZoneCopyManagerHelper.GetTowerDungeonList();
        var groups = new List<TD_MonsterGroup>();
        for (int z = first; z < first + ZonesInBlock && z < zones.Count; z++)
        {
            var candidates = ZoneCopyManagerHelper.GetMonsterGroupBySection(zones[z], 0);
            if (candidates.Count > 0 && candidates[ZoneCopyManagerHelper.GetCurWeekNum(candidates.Count)] is { } group)
                groups.Add(group);
        }
        return groups;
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
        var groups = GetMonsterGroupByWeek(GameDataMgr.Instance.TowerDatas.CurLevel);
        for (int i = 0; i < groups.Count; i++)
            CreatItem(i).Init(groups[i], LayerDefine.UILayer);
        if (list.Count > 0)
            list[0].Transform.Find("img_fengexian")?.SceneObject.SetActive(false);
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
