using System.Globalization;

namespace Velmora.Client.World;

/// <summary>A section's boss: where its group stands on the grid, and the boss's portrait, name, story, element and career.</summary>
public sealed class EpisodeBossInfoUI : UIBaseWindow
{
    public const string WindowName = "Episode/Scene/EpisodeBossInfoUI";
    private const int BossType = 3;
    // A spirit stands on a section's map as the figure of its own kind that many skins further on.
    private const int MapFigureSkins = 10000;

    public Button closeBtn = null!;
    public Button confirmBtn = null!;
    public Image bossIcon = null!;
    public Text bossName = null!;
    public Text bossDec = null!;
    public Image campImg = null!;
    public Image careerImg = null!;
    public Transform poses = null!;
    public SceneObject details = null!;
    public SceneObject foesLegend = null!;
    public SceneObject GoalList = null!;
    public List<Text> goals = [];

    public TD_Monster? bossMonster { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickClose);
    }

    /// <summary>
    /// Slot i of the grid is position i of the group's first wave; the last boss found is the one described. A group without
    /// a boss is led by the spirit it stands on the map as, or else by its last spirit, which is described in its place: the
    /// first section's mudcrab, which the map shows, was named a sootling that stood beside it.
    /// </summary>
    public void Init(TD_MonsterGroup group)
    {
        bossMonster = null;
        string[] ids = group.pos_id.Count > 0 ? group.pos_id[0].Split('|') : [];
        var monsters = new TD_Monster?[poses.ChildCount];
        int leader = -1;
        for (int i = 0; i < monsters.Length; i++)
        {
            int id = i < ids.Length && int.TryParse(ids[i], CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
            monsters[i] = id != 0 ? DatasManager.Instance.GetData<TD_Monster>(id) : null;
            if (monsters[i] is { } monster && Leads(monster, group, leader < 0 ? null : monsters[leader]))
                leader = i;
        }

        for (int i = 0; i < monsters.Length; i++)
        {
            var slot = poses.GetChild(i);
            slot.SceneObject.SetActive(true);
            slot.Find("monster")?.SceneObject.SetActive(monsters[i] is not null && i != leader);
            slot.Find("boss")?.SceneObject.SetActive(i == leader);
        }
        // The legend names only the marks the grid shows: a boss alone has no spirits to name.
        foesLegend.SetActive(monsters.Where((monster, i) => monster is not null && i != leader).Any());

        ShowGoals(group);
        details.SetActive(leader >= 0);
        if (leader < 0 || monsters[leader] is not { } shown)
            return;
        bossMonster = shown;
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(shown.skin_id)?.head_icon, bossIcon);
        bossName.Value = Language.GetStr(shown.name);
        bossDec.Value = Language.GetStr(shown.desc);
        UIHelper.SetImg(CardUtils.GetElementImg(shown.element), campImg);
        UIHelper.SetImg(CardUtils.GetCareerImg(shown.career), careerImg);
    }

    /// <summary>Whether a spirit leads the group in place of the one found before it: a boss over any other, the map's figure over the rest.</summary>
    private static bool Leads(TD_Monster monster, TD_MonsterGroup group, TD_Monster? before) =>
        Rank(monster, group) >= (before is null ? 0 : Rank(before, group));

    private static int Rank(TD_Monster monster, TD_MonsterGroup group) =>
        monster.type == BossType ? 2 : monster.skin_id + MapFigureSkins == group.skin_id ? 1 : 0;

    /// <summary>The goals the fight's stars are won by, as its result will judge them; more than its result shows are not listed.</summary>
    private void ShowGoals(TD_MonsterGroup group)
    {
        var texts = group.battlerequire.Count <= Battle.BattleGoal.MostShown
            ? group.battlerequire.Select(Battle.BattleGoal.Describe).OfType<string>().ToList()
            : [];
        GoalList.SetActive(texts.Count > 0);
        for (int i = 0; i < goals.Count; i++)
        {
            goals[i].Transform.Parent?.SceneObject.SetActive(i < texts.Count);
            goals[i].Value = i < texts.Count ? texts[i] : "";
        }
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
