using System.Globalization;

namespace Velmora.Client.World;

/// <summary>What the season's end pays, by ranks: one row for each row of the season rewards, and how long the season still runs.</summary>
public sealed class Arena3v3RewardUI : UIBaseWindow
{
    public Arena3v3RewardItem item = null!;
    public Transform parent = null!;
    public Button closeBtn = null!;
    public SceneObject ends = null!;
    public Text endsValue = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        StartRoutine(CountDown());
    }

    /// <summary>The time left of the season, by the server's clock, once a second; a season over, or not yet known, says none.</summary>
    private IEnumerator CountDown()
    {
        var data = Arena3v3Main.mArena3v3DataMgr;
        while (true)
        {
            bool runs = !data.IsSeasonOver();
            ends.SetActive(runs);
            if (runs)
                TimeUtils.ShowDuration(endsValue, data.season_end_time - ServerTimeSync.ServerTime);
            yield return Wait.Seconds(1);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var rows = DatasManager.Instance.GetDatas<TD_arena3v3_season_reward>() ?? [];
        var children = parent.Children.ToArray();
        foreach (var child in children)
            child.SceneObject.SetActive(false);
        int previous = 0;
        for (int k = 0; k < rows.Count; k++)
        {
            var row = k < children.Length ? children[k].SceneObject : item.SceneObject.Clone(parent);
            row.SetActive(true);
            row.GetComponent<Arena3v3RewardItem>()?.Init(previous, rows[k]);
            previous = rows[k].rank_limit;
        }
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(Arena3v3Main.AwardWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}

/// <summary>One rank range and its rewards: a single rank alone, a range from the rank after the last row's to this row's.</summary>
public sealed class Arena3v3RewardItem : UIBehaviour
{
    public Text rank_start_txt = null!;
    public Text rank_end_txt = null!;
    public SceneObject rank_parent = null!;
    public Text rank_only_txt = null!;
    public Item reward = null!;
    public Transform parent = null!;

    /// <summary>A cell that is no item id and count parted by "|" is left out.</summary>
    public void Init(int start, TD_arena3v3_season_reward award)
    {
        bool single = award.rank_limit - start == 1;
        rank_parent.SetActive(!single);
        rank_only_txt.SceneObject.SetActive(single);
        if (single)
            rank_only_txt.Value = "No." + award.rank_limit.ToString(CultureInfo.InvariantCulture);
        else
        {
            rank_start_txt.Value = "No." + (start + 1).ToString(CultureInfo.InvariantCulture);
            rank_end_txt.Value = award.rank_limit < 0 ? Language.GetStr("arena_no_rank_tip") : "No." + award.rank_limit.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var child in parent.Children.ToArray())
            child.SceneObject.SetActive(false);
        int shown = 0;
        foreach (string cell in award.season_region_reward)
        {
            if (cell.Split('|') is not [var id, var count, ..] || !int.TryParse(id, CultureInfo.InvariantCulture, out int itemId)
                || !int.TryParse(count, CultureInfo.InvariantCulture, out int itemCount))
            {
                EngineLog.Warning($"A season reward of the hall is no item and count: '{cell}'");
                continue;
            }
            var icon = shown < parent.ChildCount ? parent.GetChild(shown).SceneObject : reward.SceneObject.Clone(parent);
            icon.SetActive(true);
            if (icon.GetComponent<Item>() is { } slot)
                Item.SimpleShow(slot, itemId, itemCount, EObjClickOperate.MaterialDetail);
            shown++;
        }
    }
}
