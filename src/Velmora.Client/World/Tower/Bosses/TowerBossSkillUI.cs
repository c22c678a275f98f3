/*
 * Lists a boss's skills under its portrait, with rows cloned from a hidden template and kept in
 * skillList for reuse. Show opens the window and passes the boss to Init, which gathers the skill
 * ids, hides the old rows and fills one row per id through CreatItem.
 */
namespace Velmora.Client.World;

/// <summary>The window "TowerBossSkillInfo": one boss standing in its frame, with its element, name and a line per skill.</summary>
public sealed class TowerBossSkillUI : UIBaseWindow
{
    public const string WindowName = "TowerBossSkillInfo";

    public Button closeBtn = null!;
    public TowerBossShowItem bossInfo = null!;
    public TowerBossSkillMod item = null!;
    public Transform parent = null!;

    private readonly List<TowerBossSkillMod> skillList = [];

    protected override void OnCreate()
    {
        item.SetActive(false);
        closeBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None));
    }

    /// <summary>Opens the window on a boss, over whatever is shown.</summary>
    public static void Show(TD_Monster boss) => UIManager.Instance.ShowUI<TowerBossSkillUI>(
        WindowName, EUIOptions.WithBlackBack | EUIOptions.Layer_Panels, window => window.Init(boss), EShowEffect.None);

    public void Init(TD_Monster bossMonster)
    {
        bossInfo.Init(bossMonster, LayerDefine.UILayer);
        List<int> ids = [.. bossMonster.active_skill, .. bossMonster.passive_skill];
        if (bossMonster.buff_skill > 0)
            ids.Add(bossMonster.buff_skill);

        // Rows outlive a boss, so without this a boss with fewer skills would still show the last
        // one's.
        foreach (var entry in skillList)
            entry.SetActive(false);
        for (int i = 0; i < ids.Count; i++)
        {
            // An id without a record leaves its row unfilled. Init comes after CreatItem's
            // activation because it may hide the row again.
            if (DatasManager.Instance.GetData<TD_Skill>(ids[i]) is { } skill)
                CreatItem(i).Init(skill);
        }
    }

    public TowerBossSkillMod CreatItem(int idx)
    {
        // Skipped ids can put idx several rows ahead, so the gap is filled too.
        while (skillList.Count <= idx)
        {
            var entry = item.SceneObject.Clone(parent).GetComponent<TowerBossSkillMod>()!;
            entry.Transform.LocalPosition = Vector3.Zero;
            entry.Transform.LocalScale = Vector3.One;
            skillList.Add(entry);
        }

        skillList[idx].SetActive(true);
        return skillList[idx];
    }
}
