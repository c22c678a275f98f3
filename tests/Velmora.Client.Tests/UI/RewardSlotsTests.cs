using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.World;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// A row of rewards draws as many slots as its template holds, and a reward past the last one is not shown at all: a gift pack's card
/// of four slots showed four of the five pieces its chest holds. Every row of the package must fit in the slots of the place that
/// draws it.
/// </summary>
public sealed class RewardSlotsTests : InstalledGameTest
{
    // Where the activity window and the season card draw a task group's rows.
    private const int FirstCharge = 0;
    private const int LevelRewards = 100;
    private const int Homecoming = 402;
    private const int Festival = 403;
    private const int PaidInAll = 407;
    private const int SeasonTrack = 304;
    private const int SeasonAdvancedTrack = 305;
    private const int SeasonCrown = 306;
    // The gift page's two shops, whose sales are boxes that the card lists piece by piece.
    private static readonly int[] GiftShops = [602, 611];

    /// <summary>What a place's rows bring: a name for each row and how many rewards it shows there.</summary>
    private sealed record Place(string Name, string Template, Func<Template, int> Slots, Func<IEnumerable<(string Row, int Rewards)>> Rows);

    [Fact]
    public void Every_reward_row_of_the_content_fits_in_the_slots_that_draw_it()
    {
        Launch();
        OpenResources();

        var places = new List<Place>
        {
            new("a gift pack's card", "ShopMainUINew", Bound<ShopGiftItem>(card => card.contentItemList.Length), GiftPacks),
            new("the first charge", "ActivityMainNew", Bound<ActivityChargeGift>(gift => gift.Rewards.Length), () => Tasks(FirstCharge)),
            new("the level rewards", "ActivityMainNew", Bound<ActivityLevelRewardItem>(row => row.Rewards.Length), () => Tasks(LevelRewards)),
            new("the festival", "ActivityMainNew", Bound<TimeLimitTaskItem>(row => row.RewardItems.Length), () => Tasks(Festival)),
            new("the homecoming", "ActivityMainNew", Bound<ActivityLimitLoginItem>(_ => 1), () => Tasks(Homecoming)),
            new("the total pay", "ActivityMainNew", Bound<ActivityAccumulatePayTaskItem>(IconsAcross), () => Tasks(PaidInAll)),
            // A level's cell shows the first reward of its task alone.
            new("the season's track", "SeasonCardMainUI", Bound<SeasonCardBonusItem>(_ => 1), () => Tasks(SeasonTrack, SeasonAdvancedTrack, SeasonCrown)),
            new("an expedition's fixed rewards", "ExpeditionArray", Bound<ExpeditionArray>(team => team.FixReward2.Count),
                () => Expeditions().Select(row => ($"expedition {row.id}", row.expedition_fix_reward.Count))),
            new("an expedition's chance reward", "ExpeditionArray", Bound<ExpeditionArray>(_ => 1),
                () => Expeditions().Select(row => ($"expedition {row.id}", row.expedition_rnd_reward.Count))),
            // What comes home: the fixed rewards and one of each chance.
            new("an expedition's return", "ExpeditionResult", Bound<ExpeditionResult>(result => result.Rewards.Count),
                () => Expeditions().Select(row => ($"expedition {row.id}", row.expedition_fix_reward.Count + row.expedition_rnd_reward.Count))),
        };

        var slots = new Dictionary<Place, int>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var place in places.Where(place => place.Template == template.Name))
                slots[place] = place.Slots(template);
        });

        var hidden = new List<string>();
        foreach (var place in places)
        {
            Assert.True(slots.ContainsKey(place), $"No template {place.Template} for {place.Name}.");
            var rows = place.Rows().ToList();
            Assert.True(rows.Count > 0, $"No rows for {place.Name}.");
            hidden.AddRange(rows.Where(row => row.Rewards > slots[place])
                .Select(row => $"{place.Name}: {row.Row} has {row.Rewards} rewards for {slots[place]} slots"));
        }

        Assert.True(hidden.Count == 0, "Rewards that their row cannot show:\n" + string.Join("\n", hidden));
    }

    private static Func<Template, int> Bound<T>(Func<T, int> slots) where T : SceneBehaviour =>
        template => template.Root.GetComponentsInChildren<T>(includeInactive: true) is { Count: > 0 } found
            ? found.Min(slots)
            : throw new InvalidOperationException($"{template.Name} holds no {typeof(T).Name}.");

    /// <summary>A row that makes an icon for each reward from one, as many as stand side by side across its width.</summary>
    private static int IconsAcross(ActivityAccumulatePayTaskItem row)
    {
        var across = (UIRect)row.parent;
        float gap = across.SceneObject.GetComponent<LinearLayout>()?.Spacing ?? 0;
        return (int)((across.SizeDelta.X + gap) / (((UIRect)row.IconTemplate.Transform).SizeDelta.X + gap));
    }

    private static IEnumerable<(string, int)> Tasks(params int[] groups) =>
        (DatasManager.Instance.GetDatas<TD_Task>() ?? []).Where(task => groups.Contains(task.task_group_id))
            .Select(task => ($"task {task.id}", task.reward_preview.Count));

    private static IEnumerable<(string, int)> GiftPacks() =>
        (DatasManager.Instance.GetDatas<TD_ShopA>() ?? []).Where(sale => GiftShops.Contains(sale.shop_id))
            .Select(sale => ($"sale {sale.id}", DatasManager.Instance.GetData<TD_item_box>(sale.sale_item)?.drop_show.Count ?? 0));

    private static IEnumerable<TD_Expedition> Expeditions() => DatasManager.Instance.GetDatas<TD_Expedition>() ?? [];
}
