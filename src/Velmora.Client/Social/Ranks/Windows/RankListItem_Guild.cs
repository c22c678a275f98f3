/*
 * Fills a guild's row from one packed ranking number. Init lets the base class draw the place,
 * name and, through the SetIcon override, the badge. It then splits rank_value into boss layer,
 * progress and score, and writes them into children looked up by name.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>A guild's row: its reward tier, badge, boss layer, progress and score. Guild rows open nothing.</summary>
public sealed class RankListItem_Guild : RankListItem
{
    public const string TierImage = "img_rank", LayerImage = "img_level", ProgressText = "txt_progress", ScoreText = "txt_guild_score";

    public Text? rankValue;
    public Text? guildNum;
    public Image icon = null!;
    public string lv_path = "UI/Pic/jieshe_gongdou/UI_gongdou_ceng_";

    public override void OnClickPlayerInfo()
    {
    }

    public override void Init(rank_data data, int idx, RankType type)
    {
        base.Init(data, idx, type);
        // The base's early return for None ends only its own Init, so the check is needed again
        // here.
        if (type == RankType.None)
            return;
        // Places count from 1 here, while idx counts from 0; an unplaced guild with idx -1 asks
        // for place 0.
        var tier = RankListDataMgr.GetGuildBossRankRewardByValue(idx + 1);
        UIHelper.SetImg(tier?.icon, Child<Image>(TierImage));

        // The value is (layer * 101 + progress) * 100000 + score, so progress runs from 0 to 100.
        // For example, 23712345 gives layer 2, progress 35 (237 % 101) and score 12345.
        int layer = data.rank_value / 10100000, progress = data.rank_value / 100000 % 101, score = data.rank_value % 100000;
        if (Child<Image>(LayerImage) is { } layerImage)
        {
            UIHelper.SetImg(lv_path + layer.ToString(CultureInfo.InvariantCulture), layerImage);
            layerImage.SetNativeSize();
        }
        if (Child<Text>(ProgressText) is { } progressText)
            progressText.Value = Language.Format("rank_guild_tip_progress", progress);
        // The cast comes before the multiplication, so the product is computed as a long.
        if (Child<Text>(ScoreText) is { } scoreText)
            scoreText.Value = Language.Format("rank_guild_tip_score", UIHelper.FormatNum((long)score * Const.GuildRankDamageUnit));
    }

    public override void SetIcon(rank_data data)
    {
        // An unknown icon id leaves the image as it was.
        if (DatasManager.Instance.GetData<TD_GuildIcon>(data.icon_id) is { } row)
            UIHelper.SetImg(row.guild_Icon, icon);
        else
            Log.UI.Error($"There is no guild icon {data.icon_id}.");
    }

    // The guild kind does not wire its row: a guild has no profile to open.
    protected override void OnCreate()
    {
    }

    /// <summary>
    /// Gives null when either the child or its component is missing, which lets callers skip that
    /// part of the row.
    /// </summary>
    private T? Child<T>(string name) where T : Component => Transform.Find(name)?.GetComponent<T>();
}
