namespace Velmora.Client.Meta;

/// <summary>
/// A task's rewards beside a caption, each as an item's square with its count: what a claim pays, where the button alone said
/// nothing of it. A keeper or an outfit is left out, since a panel that gives one shows it for itself.
/// </summary>
public sealed class RewardStrip : SceneBehaviour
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
            Count[i].Value = UIHelper.FullCount(extras[i].ItemCount);
        }

        SetActive(extras.Count > 0);
    }

    /// <summary>The task's rewards that are neither a keeper nor an outfit.</summary>
    public static List<TaskData.RewardPreview> Extras(TaskData task) => task.PreviewRewards
        .Where(reward => (EItemSubType?)DatasManager.Instance.GetData<TD_item_all>(reward.ItemId)?.item_type is not (EItemSubType.Card or EItemSubType.Dress))
        .ToList();
}
