using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One title of the awards: badge, name, the rewards of reaching it, and the marks of the title held now.</summary>
public sealed class ArenaAwardBlock : UIBehaviour
{
    public List<Item> items = [];
    public Image titleIcon = null!;
    public Text titleText = null!;
    public List<SceneObject> now = [];
    public List<SceneObject> other = [];

    /// <summary>What the title's rewards are to the player: still to be won, or had already.</summary>
    public Text? rewardNote;

    [NotSaved] public int title;

    [NotSaved] public bool pays;

    /// <summary>The renown at which the title is reached.</summary>
    [NotSaved] public int renown;

    public void SetData(TD_arena_title row)
    {
        UIHelper.SetImg(row.arena_title_icon, titleIcon);
        title = row.arena_title_level;
        renown = row.arena_scores;
        titleText.Value = ArenaMain.TitleName(title);
        var rewards = RewardsOf(row);
        pays = rewards.Count > 0;
        ShowRewards(rewards, items);
    }

    /// <summary>What reaching the title pays, item and count, in the table's order.</summary>
    public static List<(int Item, long Count)> RewardsOf(TD_arena_title row) =>
        [.. (TableDataUtil.DataIntInt(row.arena_title_reward, "arena_title_reward") ?? []).Select(pair => (pair.val1, (long)pair.val2))];

    /// <summary>Fills the slots with the rewards, one each, and hides the slots left over.</summary>
    public static void ShowRewards(List<(int Item, long Count)> rewards, List<Item> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            bool used = i < rewards.Count;
            items[i].SceneObject.SetActive(used);
            if (!used)
                continue;
            items[i].Init(rewards[i].Item, 0, EObjClickOperate.MaterialDetail, "", -1, "", rewards[i].Count.ToString(CultureInfo.InvariantCulture),
                "", "0", -1, false, false, false, "", -1, -1, false, false, "", false, false, false, true);
        }
    }

    public void CheckCurrent()
    {
        bool held = title == ArenaMain.data.title;
        now.ForEach(mark => mark.SetActive(held));
        other.ForEach(mark => mark.SetActive(!held));
        // A title passed on the way up was paid as it was reached; the services pay each one once.
        if (rewardNote != null)
            rewardNote.Value = Language.Format(NoteFor(title, ArenaMain.data.title, pays), UIHelper.FormatNum(renown));
    }

    public static string NoteFor(int title, int held, bool pays) =>
        title > held ? "arena_award_reward" : pays ? "arena_award_paid" : "arena_award_reached";
}
