using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One title of the awards: badge, name, the rewards of reaching it, and the marks of the title held now.</summary>
public sealed class ArenaAwardBlock : UIBehaviour
{
    public List<Item> items = [];
    public Image titleIcon = null!;
    public Text titleText = null!;
    public SceneObject? next;
    public List<SceneObject> now = [];
    public List<SceneObject> other = [];

    [NotSaved] public int title;

    public void SetData(TD_arena_title row)
    {
        UIHelper.SetImg(row.arena_title_icon, titleIcon);
        title = row.arena_title_level;
        titleText.Value = ArenaMain.TitleName(title);
        var rewards = TableDataUtil.DataIntInt(row.arena_title_reward, "arena_title_reward") ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            bool used = i < rewards.Length;
            items[i].SceneObject.SetActive(used);
            if (!used)
                continue;
            items[i].Init(rewards[i].val1, 0, EObjClickOperate.MaterialDetail, "", -1, "", rewards[i].val2.ToString(CultureInfo.InvariantCulture),
                "", "0", -1, false, false, false, "", -1, -1, false, false, "", false, false, false, true);
        }
    }

    public void CheckCurrent()
    {
        bool held = title == ArenaMain.data.title;
        now.ForEach(mark => mark.SetActive(held));
        other.ForEach(mark => mark.SetActive(!held));
    }
}
