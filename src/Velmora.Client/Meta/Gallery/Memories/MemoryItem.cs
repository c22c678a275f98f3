/*
 * Shows one paragraph and starts its story. SetData fills the picture and the reward mark and is
 * the sole writer of data and task, which the other methods read; until it has run, a click does
 * nothing. OnBtnClick then offers the download, starts the story at once, or goes through Expand
 * first. Both ways of starting the story end in OnStoryEnd, which claims the reward.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// One paragraph of a memory: its title and picture, the reward that waits for it, and the button that plays its story. A reward is
/// claimed when the story ends, and only once it is finished.
/// </summary>
public sealed class MemoryItem : SceneBehaviour
{
    private const string DownloadTip = "download_data_tips_1";
    private const string SettingsWindow = "SetUp";
    private const int DownloadsTab = 1;
    private const float ExpandTime = 0.1f;
    private const float ExpandWidth = 2000;

    public Text nameText = null!, rewardCount = null!;
    public Image img = null!, rewardImg = null!;
    public UIRect mask = null!;
    public Button btn = null!;

    public TD_IllustrateMemory2? data { get; private set; }

    public TaskData? task { get; private set; }

    public void SetData(TD_IllustrateMemory2 row)
    {
        data = row;
        nameText.Value = Language.GetStr(row.Paragraphname);
        UIHelper.SetImg(row.Paragraphpic_name, img);
        img.SetNativeSize();
        // The height is read after SetNativeSize, so it is the picture's own and not the one left
        // by the row before. The scale fits the picture to the mask's height: a mask of 300 and a
        // picture of 600 give 0.5. A height of zero falls back to 1 instead of dividing by it.
        float height = img.UIRect.SizeDelta.Y;
        img.Transform.LocalScale = new Vector3(height > 0 ? mask.Rect.Height / height : 1);
        task = GameDataMgr.Instance.TaskManager.GetTask(row.Memory_award);
        UpdateReward();
    }

    public void OnBtnClick()
    {
        if (data == null)
            return;
        // Checked before either way of playing, so a story that fails the check leads to the
        // downloads tab of the settings and never starts.
        if (!StoryManager.CheckStoryVideoIsExit(data.sever_id))
        {
            UIHelper.ShowOkCancle(Language.GetStr(DownloadTip), OpenDownloads, op: EUIOptions.Layer_Pop);
            return;
        }

        if (data.showtype == 0)
        {
            StoryManager.Instance.StartStory(StoryType.Hero, data.sever_id, SceneType.All, 0, OnStoryEnd);
            return;
        }

        Expand();
    }

    private void UpdateReward()
    {
        // Both conditions are needed: the status hides a reward not yet earned or no longer
        // waiting, and the count guards the read of the first preview below.
        bool waiting = task is { Status: TaskStatus.Finished } && task.PreviewRewards.Count > 0;
        rewardImg.SceneObject.SetActive(waiting);
        if (!waiting)
            return;

        var reward = task!.PreviewRewards[0];
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(reward.ItemId)?.icon_big, rewardImg);
        rewardImg.SetNativeSize();
        rewardCount.Value = "x" + UIHelper.FullCount(reward.ItemCount);
    }

    private void OnStoryEnd()
    {
        // The story can be replayed, so its end alone does not claim; a task in any other status
        // is left untouched.
        if (task is not { Status: TaskStatus.Finished })
            return;
        task.ReceiveRewards();
        rewardImg.SceneObject.SetActive(false);
    }

    // The picture grows over the window before its story starts; the copy takes the clicks until the story has ended.
    private void Expand()
    {
        var window = UIManager.Instance.GetWnd<MemoryList>(MemoryList.WindowName);
        if (window == null || data == null)
            return;

        var copy = mask.SceneObject.Clone(window.Transform);
        if (copy.GetComponentInChildren<Image>() is { } cover)
            cover.RaycastTarget = true;
        var rect = copy.GetComponent<UIRect>()!;
        float scale = img.Transform.LocalScale.X;
        // The copy holds the picture at the scale SetData gave it, so growing by the inverse
        // brings it to native size: 0.5 inside a copy scaled to 2 makes 1.
        copy.Transform.TweenScale(new Vector3(scale > 0 ? 1 / scale : 1), ExpandTime);
        copy.Transform.TweenLocalPosition(Vector3.Zero, ExpandTime);
        Tween.To(copy, () => rect.SizeDelta, size => rect.SizeDelta = size, new Vector2(ExpandWidth, rect.SizeDelta.Y), ExpandTime);
        // The id is taken now because the timer fires later, when data may already hold another
        // row. The delay equals the tween time, so the story starts as the growth ends.
        int story = data.sever_id;
        Timer.AddTimer(() => StoryManager.Instance.StartStory(StoryType.Hero, story, SceneType.All, 0, () =>
        {
            copy.Destroy();
            OnStoryEnd();
        }), ExpandTime);
    }

    private static void OpenDownloads() =>
        UIManager.Instance.ShowUI<SetUp>(SettingsWindow, EUIOptions.Layer_Pop, settings => settings.OnClickTab(DownloadsTab));
}
