using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// What else a keeper's or an outfit's day gives beside the keeper or the outfit, each as an item's square: the claim pays all of
/// them, and the panel showed the one alone.
/// </summary>
public sealed class ActivityNew7DaysExtras : SceneBehaviour
{
    /// <summary>A square and its count each, in one slot.</summary>
    public SceneObject[] Slot = [];
    public Item[] Gift = [];
    public Text[] Count = [];

    public void Show(TaskData task)
    {
        var extras = Extras(task);
        for (int i = 0; i < Slot.Length && i < Gift.Length && i < Count.Length; i++)
        {
            bool shown = i < extras.Count;
            Slot[i].SetActive(shown);
            if (!shown)
                continue;
            Item.SimpleShow(Gift[i], extras[i].ItemId, 0, EObjClickOperate.MaterialDetail);
            Count[i].Value = extras[i].ItemCount.ToString("N0", CultureInfo.InvariantCulture);
        }

        SetActive(extras.Count > 0);
    }

    /// <summary>The day's rewards that are neither a keeper nor an outfit, which their panels show for themselves.</summary>
    public static List<TaskData.RewardPreview> Extras(TaskData task) => task.PreviewRewards
        .Where(reward => (EItemSubType?)DatasManager.Instance.GetData<TD_item_all>(reward.ItemId)?.item_type is not (EItemSubType.Card or EItemSubType.Dress))
        .ToList();
}
