using Velmora.Battle.Simulation;

namespace Velmora.Client.World;

/// <summary>
/// The rewards of a section: the conditional ones whose condition holds (first clear or repeat), then the fixed ones. The
/// experience that each won fight pays is named beside its reward, by the levels of the section's groups.
/// </summary>
public sealed class EpisodeSceneReward : SceneBehaviour
{
    public Transform parent = null!;
    public EpisodeRewardItem prefab = null!;

    private readonly List<EpisodeRewardItem> list = [];

    public void Init(IReadOnlyList<int> ids) => Init([], ids);

    public void Init(IReadOnlyList<string> entries, IReadOnlyList<int> ids) => Init(entries, ids, null);

    /// <summary>As above, for a section whose fights' experience is named beside its rewards.</summary>
    public void Init(IReadOnlyList<string> entries, IReadOnlyList<int> ids, TD_ZoneDungeon? section)
    {
        SceneObject.SetActive(true);
        prefab.SceneObject.SetActive(false);
        int c = 0;
        foreach (string entry in entries)
        {
            string[] parts = entry.Split(',');
            if (parts.Length < 2 || !ConditionUtils.CheckCondition(parts[0], null, null))
                continue;
            string[] condition = parts[0].Split('|');
            string mark = condition.Length > 2 ? condition[2] : "";
            foreach (string reward in parts[1].Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(reward, System.Globalization.CultureInfo.InvariantCulture, out int id))
                    continue;
                var icon = GetOrCreatItem(c++);
                icon.Init(id);
                icon.SetMark(mark);
            }
            break;
        }

        foreach (int id in ids)
            GetOrCreatItem(c++).Init(id);
        for (int i = c; i < list.Count; i++)
            list[i].Close();
        if (section is not null)
            ShowPerWin(section, c);
    }

    /// <summary>
    /// The player's and each keeper's experience that a win pays, as the services pay it: one amount when every group of the
    /// section is of one level, the least and the most otherwise.
    /// </summary>
    private void ShowPerWin(TD_ZoneDungeon section, int shown)
    {
        var groups = Enumerable.Range(0, section.monstergroup_id.Count)
            .Select(entry => ZoneCopyManagerHelper.GetMonsterGroupBySection(section, entry) is [{ } group, ..] ? group : null)
            .OfType<TD_MonsterGroup>().ToList();
        if (groups.Count == 0)
            return;
        for (int i = 0; i < shown; i++)
        {
            Func<TD_MonsterGroup, int>? pay = list[i].itemData?.id switch
            {
                (int)EItemId.PlayerExp => FightPay.PlayerExperience,
                (int)EItemId.RoleExp => FightPay.CardExperience,
                _ => null,
            };
            if (pay is not null)
                list[i].ShowPerWin(groups.Min(pay), groups.Max(pay));
        }
    }

    public EpisodeRewardItem GetOrCreatItem(int i)
    {
        if (i < list.Count)
            return list[i];
        var made = prefab.SceneObject.Clone(parent);
        made.Name = prefab.SceneObject.Name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(true);
        var icon = made.GetComponent<EpisodeRewardItem>()!;
        list.Add(icon);
        return icon;
    }

    protected override void OnDestroy()
    {
        foreach (var icon in list)
            icon.SceneObject.Destroy();
        list.Clear();
        base.OnDestroy();
    }
}
