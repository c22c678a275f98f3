/*
 * Fills the reward slots already laid out in the window from the guild boss rank table, matching
 * them by position. Show opens the window and calls Init on it once it is there; the rank button
 * leads on to the guild rank list.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>What the contest's guild ranks earn, bracket by bracket, and the way to the guild rank list.</summary>
public sealed class GongDouFightRankUI : UIBaseWindow
{
    public const string WindowName = "Guild/FightRank";

    public Button close = null!;
    public Button rank = null!;
    public Transform rewards = null!;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
        window => window.GetComponent<GongDouFightRankUI>()?.Init(), EShowEffect.Alpha);

    public void Init()
    {
        var rows = DatasManager.Instance.GetDatas<TD_GuildBossRankReward>() ?? [];
        // Slot order follows id order, so the ids decide which bracket lands in which slot.
        rows.Sort((x, y) => x.id.CompareTo(y.id));
        for (int i = 0; i < rewards.ChildCount; i++)
        {
            var slot = rewards.GetChild(i).SceneObject;
            // With 3 rows and 5 slots, slots 0 to 2 show and 3 and 4 are hidden; rows beyond the
            // last slot are not shown.
            slot.SetActive(i < rows.Count);
            if (i >= rows.Count || TableDataUtil.DataInts(rows[i].reward) is not [{ Length: >= 2 } first, ..])
                continue;
            if (slot.Transform.Find("Item")?.GetComponent<Item>() is { } icon)
                Item.SimpleShow(icon, first[0], first[1], EObjClickOperate.MaterialDetail);
        }
    }

    public void Close() => UIManager.Instance.ShowUI(WindowName, false, EShowEffect.Alpha);

    public void OnRankClick() => UIManager.Instance.ShowUI(RankList.WindowName, true, EUIOptions.Layer_Panels,
        window => window.GetComponent<RankList>()?.Init(RankType.Guild), EShowEffect.Alpha);

    protected override void OnCreate()
    {
        rank.OnClick.AddListener(OnRankClick);
    }
}
