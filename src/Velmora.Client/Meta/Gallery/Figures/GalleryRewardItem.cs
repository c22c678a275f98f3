/*
 * Fills one award slot from a task: SetData keeps the task, draws its first preview reward and
 * sets the two status marks, and a tap claims through the kept task. GalleryReward calls SetData
 * again with that same task when rewards refresh.
 */
namespace Velmora.Client.Meta;

/// <summary>One award of a figurine: its reward, and whether it is claimed or can be.</summary>
public sealed class GalleryRewardItem : SceneBehaviour
{
    public Image img = null!, mask = null!;
    public SceneObject has = null!, can = null!;
    public Button btn = null!;
    public Text num = null!;

    public TaskData? task { get; private set; }

    public void SetData(TaskData data)
    {
        task = data;
        // Without a first reward that has an item id, the picture and count keep what they last
        // showed.
        if (data.PreviewRewards.FirstOrDefault() is { ItemId: not 0 } first)
        {
            num.Value = UIHelper.FormatNum(first.ItemCount);
            var item = DatasManager.Instance.GetData<TD_item_all>(first.ItemId);
            UIHelper.SetImg(item?.icon_big, img);
            // A missing item row counts as quality 1.
            UIHelper.SetImg(UIHelper.GetQualityImg((EQuality)(item?.quality ?? 1)), mask);
        }

        has.SetActive(data.Status == TaskStatus.Rewarded);
        can.SetActive(data.Status == TaskStatus.Finished);
    }

    public void onBtnClick()
    {
        // A null task fails this pattern too, so a tap before SetData does nothing.
        if (task is { Status: not TaskStatus.Rewarded })
            task.ReceiveRewards();
    }

    protected override void OnCreate() => btn.OnClick.AddListener(onBtnClick);
}
