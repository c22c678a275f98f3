namespace Velmora.Client.World;

/// <summary>The rewards of a section: the conditional ones whose condition holds (first clear or repeat), then the fixed ones.</summary>
public sealed class EpisodeSceneReward : SceneBehaviour
{
    public Transform parent = null!;
    public EpisodeRewardItem prefab = null!;

    private readonly List<EpisodeRewardItem> list = [];

    public void Init(IReadOnlyList<int> ids) => Init([], ids);

    public void Init(IReadOnlyList<string> entries, IReadOnlyList<int> ids)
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
