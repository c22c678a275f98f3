using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.World;

namespace Velmora.Client.Tests.UI;

/// <summary>The counts that rows and cells write for themselves read as an item's icon reads them: thousands marked, large ones cut down.</summary>
public sealed class WidgetCountTests : ClientTest
{
    public WidgetCountTests() => LoadTables("""
        TD_Language:
          columns: [key, content]
          rows: [[oil, Lamp oil], [item_fmt_number, "{1}K"], [draw_card_limit_exchange_show, "{0} / {1}"]]
        TD_item_coin:
          - { id: 7, item_type: 1, quality: 4, name_str_id: oil }
          - { id: 7392312, item_type: 1, quality: 1, name_str_id: oil }
        TD_Task:
          - { id: 1, item_type: 47200, reward_preview: [7|5000] }
          - { id: 2, item_type: 47200, reward_preview: [7|12345] }
          - { id: 3, item_type: 47200, reward_preview: [7|60] }
          - { id: 4, accomplish_condition: [7|1|3] }
        """);

    [Theory]
    // A figurine's award: the task's first reward.
    [InlineData("gallery award", 1, "5,000")]
    [InlineData("gallery award", 2, "12K")]
    [InlineData("gallery award", 3, "60")]
    // A choice box's row: what the chosen three boxes would give of a reward of this many each.
    [InlineData("reward row", 5000, "x15K")]
    [InlineData("reward row", 2000, "x6,000")]
    [InlineData("reward row", 40, "x120")]
    // A present held, a Dock mission's reward, a sale's remaining stock.
    [InlineData("gift", 12_000, "12K")]
    [InlineData("gift", 1500, "1,500")]
    [InlineData("mission reward", 20_000, "20K")]
    [InlineData("mission reward", 2500, "2,500")]
    [InlineData("stock left", 1500, "1,500")]
    [InlineData("stock left", 99_999, "99K")]
    // A chapter's star reward: the stars won of those it asks, marked once they are all won; the task counts no further.
    [InlineData("star reward", 1, "1/3")]
    [InlineData("star reward", 3, "<color=#4FBF9A>3</color>/3")]
    [InlineData("star reward", 7, "<color=#4FBF9A>3</color>/3")]
    // A list's page of its pages, as every part of a whole is counted.
    [InlineData("page counter", 3, "1/3")]
    [InlineData("page counter", 1200, "1/1,200")]
    // The profile's lifetime figures, each a count said exactly: a guild battle's best score, the dishes cooked.
    [InlineData("statistic", 125_000, "125,000")]
    [InlineData("statistic", 999, "999")]
    // A section's task of three: counted towards in the row's own colour, marked once reached.
    [InlineData("section task", 1, "(1/3)")]
    [InlineData("section task", 3, "(<color=#4FBF9A>3</color>/3)")]
    public void A_cell_writes_its_count_by_the_one_count_rule(string cell, long count, string shown) =>
        Assert.Equal(shown, Shown(cell, (int)count));

    private static string Shown(string cell, int count)
    {
        var text = new SceneObject("num").AddComponent<Text>();
        switch (cell)
        {
            case "gallery award":
                var award = Built<GalleryRewardItem>(award =>
                {
                    (award.num, award.img, award.mask, award.btn) = (text, Picture(), Picture(), Tappable());
                    (award.has, award.can) = (new SceneObject("has"), new SceneObject("can"));
                });
                award.SetData(new TaskData(DatasManager.Instance.GetData<TD_Task>(count)!));
                break;
            case "reward row":
                var row = Built<RewardItem>(row =>
                {
                    (row.num, row.txtName, row.qualitys, row.icons) = (text, new SceneObject("name").AddComponent<Text>(), Picture(), Picture());
                    (row.select, row.ItemClick) = (new SceneObject("select"), Tappable());
                });
                row.Init("7|" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, 3);
                break;
            case "gift":
                var gift = Built<GiftItem>(gift =>
                {
                    (gift.num, gift.qualitys, gift.quality1, gift.icons, gift.imgMatch) = (text, Picture(), Picture(), Picture(), Picture());
                    (gift.select, gift.ItemClick) = (new SceneObject("select"), Tappable());
                });
                gift.Init(7, "", "", "", count, false, "");
                break;
            case "mission reward":
                var reward = Built<ExpeditionReward>(reward => (reward.Count, reward.Icon, reward.Rare, reward.Btn) = (text, Picture(), Picture(), Tappable()));
                reward.Init(7, count);
                break;
            case "page counter":
                var pages = Built<Pages>(pages => (pages.txtPage, pages.btnClickPre, pages.btnClickNext) = (text, Tappable(), Tappable()));
                pages.Show(count);
                break;
            case "statistic":
                GameDataMgr.Instance.UpdateItemCount(7392312, count, false);
                text.Value = Info_Statistics.GetStatistValue(EStatisticsType.GuildFightScore);
                break;
            case "stock left":
                ShopUtility.InitRemainCount(count, count * 2, text);
                break;
            case "star reward":
                GameDataMgr.Instance.UpdateItemCount(7, count, false);
                var stars = Built<EpisodeStarAwardItem>(row =>
                {
                    (row.comment, row.star) = (text, Picture());
                    (row.mProgressBtn, row.mFinishBtn, row.mRewardBtn) = (Tappable(), Tappable(), Tappable());
                });
                stars.Init(new TaskData(DatasManager.Instance.GetData<TD_Task>(4)!));
                break;
            case "section task":
                var task = new SceneObject("Task");
                var (toGo, reached) = (new SceneObject("txt_jindu_UnOver", task.Transform).AddComponent<Text>(),
                    new SceneObject("txt_jindu_Over", task.Transform).AddComponent<Text>());
                EpisodeStepSceneUI.ShowTaskProgress(task.Transform, count, 3);
                return reached.SceneObject.ActiveSelf ? reached.Value : toGo.Value;
        }
        return text.Value;
    }

    // Wired while inactive, as a template's fields are bound before it wakes.
    private static T Built<T>(Action<T> wire) where T : SceneBehaviour, new()
    {
        var host = new SceneObject(typeof(T).Name);
        host.SetActive(false);
        var part = host.AddComponent<T>();
        wire(part);
        host.SetActive(true);
        return part;
    }

    private sealed class Pages : PagedRows
    {
        protected override int PageMaxCount => 1;

        public override void RefreshInfo() { }

        public void Show(int pages)
        {
            mMaxPage = pages - 1;
            ShowPageCounter();
        }
    }

    private static Button Tappable() => new SceneObject("button").AddComponent<Button>();

    private static Image Picture() => new SceneObject("picture").AddComponent<Image>();
}
