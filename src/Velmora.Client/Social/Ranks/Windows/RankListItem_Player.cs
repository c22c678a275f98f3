/*
 * Draws the rows of the player rankings. RankListItem.Init handles the place and name and calls
 * SetIcon for the head; the player class then writes the ranked value as a plain count. The force
 * and level rows use that unchanged, the arena row adds a title looked up from the same value, and
 * the collection row replaces the count with a percentage.
 */
using System.Globalization;
using Velmora.Client.World;

namespace Velmora.Client.Social;

/// <summary>A player's row: his head with frame and level, and the ranked value.</summary>
public class RankListItem_Player : RankListItem
{
    public Text rankValue = null!;
    public Text? rankLevel;
    public HeadFrame headFrame = null!;

    public override void Init(rank_data data, int idx, RankType type)
    {
        base.Init(data, idx, type);
        // For None the base has drawn nothing, so the value is left alone as well.
        if (type != RankType.None)
            rankValue.Value = UIHelper.FullCount(data.rank_value);
    }

    public override void SetIcon(rank_data data)
    {
        // The level goes to the head frame in every case, and also to the separate label on rows
        // that have one.
        headFrame.SetFrameInfo(FriendItem.SkinOrDefault(data.icon_id), data.head_frame, data.lv);
        if (rankLevel != null)
            rankLevel.Value = Language.Format("rank_level", data.lv);
    }
}

/// <summary>The force list's row.</summary>
public sealed class RankListItem_PlayerPower : RankListItem_Player;

/// <summary>The level list's row.</summary>
public sealed class RankListItem_PlayerLevel : RankListItem_Player;

/// <summary>An arena list's row, with the badge and the name of the title that the fame has reached.</summary>
public sealed class RankListItem_PlayerArena : RankListItem_Player
{
    public const string PrestigeImage = "img_prestige";
    public const string PrestigeName = "prestigeName";

    public override void Init(rank_data data, int idx, RankType type)
    {
        base.Init(data, idx, type);
        if (type == RankType.None)
            return;
        var badge = Transform.Find(PrestigeImage)?.GetComponent<Image>();
        // The ranked value doubles as the score that selects the title; null means that no title
        // matches it.
        var title = RankListDataMgr.GetArenaByScore(data.rank_value);
        badge?.SetActive(title != null);
        if (title != null)
            UIHelper.SetImg(title.arena_title_icon, badge);
        // The empty text clears a title that an earlier Init may have left in this row.
        if (Transform.Find(PrestigeName)?.GetComponent<Text>() is { } name)
            name.Value = title != null ? ArenaMain.TitleName(title.arena_title_level) : "";
    }
}

/// <summary>The collection list's row: the share of the gallery's cards, in percent with two decimals.</summary>
public sealed class RankListItem_PlayerCollect : RankListItem_Player
{
    /// <summary>
    /// Number of cards in the gallery, kept per row as the divisor of the percentage; 0 means not
    /// known yet.
    /// </summary>
    [NotSaved]
    public float maxCollectNum;

    public override void Init(rank_data data, int idx, RankType type)
    {
        base.Init(data, idx, type);
        if (type == RankType.None)
            return;
        // Counts again while the total is still 0, as when the gallery had no entries at the time
        // OnCreate ran.
        if (maxCollectNum == 0)
            maxCollectNum = CardEntries();
        // The float divisor keeps the fraction: 45 of 120 cards gives 37.5, shown as 37.50%. A
        // total of 0 gives 0 instead of a division by zero.
        float percent = maxCollectNum > 0 ? data.rank_value / maxCollectNum * 100 : 0;
        // 130 of 120 would be about 108.33; it is logged and shown as 100.00%.
        if (percent > 100)
        {
            Log.UI.Error($"A collection of {data.rank_value} is more than the gallery's {maxCollectNum}.");
            percent = 100;
        }
        // Overwrites the plain count that the base Init has just written, so it must come after
        // that call.
        rankValue.Value = string.Format(CultureInfo.InvariantCulture, "{0:F}%", percent);
    }

    public void ClearUI()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        maxCollectNum = CardEntries();
    }

    private static float CardEntries()
    {
        var gallery = GameDataMgr.Instance.illustrateData;
        // The gallery is refreshed before its total is read.
        gallery.UpdateData();
        return gallery.maxCardCount;
    }
}
