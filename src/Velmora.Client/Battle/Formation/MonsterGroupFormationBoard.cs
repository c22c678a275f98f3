using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// Where the enemies stand, on the three-by-three grid: a mark for each monster and boss of a group's last wave, or the heads of
/// another player's defenders. Marks are made as they are first needed and reused for every group shown after.
/// </summary>
public sealed class MonsterGroupFormationBoard : SceneBehaviour
{
    public MonsterGroupBoardItemUI MonsterLegendTemplate = null!;
    public MonsterGroupBoardItemUI BossLegendTemplate = null!;
    public Transform?[] LegendParents = [];
    public List<ArenaFormationHead> arenaItem = [];

    /// <summary>Where a window has one: says that a group of several waves shows its last one here.</summary>
    public Text? WaveNote;

    private const string WaveNoteText = "board_last_wave";

    private readonly List<MonsterGroupBoardItemUI> MonsterLegendList = [];
    private readonly List<MonsterGroupBoardItemUI> BossLegendList = [];
    private Action<MonsterGroupBoardItemUI>? m_OnClickBossCallBack;

    public IReadOnlyList<MonsterGroupBoardItemUI> MonsterLegends => MonsterLegendList;

    public IReadOnlyList<MonsterGroupBoardItemUI> BossLegends => BossLegendList;

    /// <summary>Shows the enemies of a group's final wave; a boss's mark reports its clicks to <paramref name="clickCallBack"/>.</summary>
    public void Init(TD_MonsterGroup? config, Action<MonsterGroupBoardItemUI>? clickCallBack)
    {
        ClearAreanItem();
        int monsters = 0, bosses = 0;
        var waves = config == null ? null : TableDataUtil.DataInts(config.pos_id);
        ShowWaveNote(waves?.Count ?? 0);
        if (waves is [.., var lastWave])
        {
            for (int i = 0; i < lastWave.Length && i < LegendParents.Length; i++)
            {
                if (LegendParents[i] is not { } anchor || lastWave[i] == 0 || DatasManager.Instance.GetData<TD_Monster>(lastWave[i]) is not { } monster)
                    continue;
                var item = (RoleType)monster.type switch
                {
                    RoleType.Boss => Take(BossLegendList, BossLegendTemplate, bosses++),
                    RoleType.Monster => Take(MonsterLegendList, MonsterLegendTemplate, monsters++),
                    _ => null,
                };
                if (item == null)
                    continue;
                item.Init(monster, (RoleType)monster.type == RoleType.Boss ? OnClickBossBtn : null);
                item.SceneObject.SetActive(true);
                item.Transform.SetParent(anchor, false);
                item.Transform.LocalPosition = Vector3.Zero;
            }
        }

        PutBack(MonsterLegendList, MonsterLegendTemplate, monsters);
        PutBack(BossLegendList, BossLegendTemplate, bosses);
        m_OnClickBossCallBack = clickCallBack;
    }

    /// <summary>Shows another player's defending team by their heads, each on its place.</summary>
    public void Init(List<ExTeamMemberEx> pb_def_member_list)
    {
        ClearAreanItem();
        ShowWaveNote(0);
        PutBack(MonsterLegendList, MonsterLegendTemplate, 0);
        PutBack(BossLegendList, BossLegendTemplate, 0);
        foreach (var member in pb_def_member_list)
        {
            int index = member.pb_pos_id - 1;
            if (index < 0 || index >= arenaItem.Count)
                continue;
            var skin = DatasManager.Instance.GetData<TD_RoleSkin>(member.pb_role_detail?.pb_dress_id ?? 0);
            arenaItem[index].Init(skin?.head_icon ?? "");
            arenaItem[index].SceneObject.SetActive(true);
        }
    }

    public void ClearAreanItem()
    {
        foreach (var head in arenaItem)
            head.SceneObject.SetActive(false);
    }

    private void ShowWaveNote(int waves)
    {
        if (WaveNote == null)
            return;
        WaveNote.SceneObject.SetActive(waves > 1);
        if (waves > 1)
            WaveNote.Value = Language.Format(WaveNoteText, waves);
    }

    public void OnClickBossBtn(MonsterGroupBoardItemUI tarUI) => m_OnClickBossCallBack?.Invoke(tarUI);

    protected override void OnCreate()
    {
        MonsterLegendTemplate.SceneObject.SetActive(false);
        BossLegendTemplate.SceneObject.SetActive(false);
    }

    private static MonsterGroupBoardItemUI? Take(List<MonsterGroupBoardItemUI> list, MonsterGroupBoardItemUI template, int index)
    {
        if (index < list.Count)
            return list[index];
        var copy = UIManager.AddChild(template.Transform.Parent?.SceneObject, template.SceneObject);
        var item = copy?.GetComponent<MonsterGroupBoardItemUI>();
        if (copy == null || item == null)
            return null;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        list.Add(item);
        return item;
    }

    /// <summary>Marks not used this time wait, hidden, beside their template.</summary>
    private static void PutBack(List<MonsterGroupBoardItemUI> list, MonsterGroupBoardItemUI template, int used)
    {
        for (int i = used; i < list.Count; i++)
        {
            list[i].SceneObject.SetActive(false);
            list[i].Transform.SetParent(template.Transform.Parent, false);
        }
    }
}
