/*
 * Fills one task row and acts on its buttons. OnCreate wires Receive and GO to handlers that read
 * the task field at click time, so Init can bind the row to another task without wiring them
 * again. The reward buttons capture their reward instead, and are rewired on each successful Init.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>A task of the welcome event: its name and aim, how far it is, two rewards, and one of six marks for its state.</summary>
public sealed class NewPlayerTaskItem : UIBaseWindow
{
    private const string GrayOn = "_GrayOn";
    private const string GrayShader = "Shaders/UI/Gray";

    public Text TaskName = null!;
    public Text TaskDesc = null!;
    public Text ProgressText = null!;
    public Slider Slider = null!;
    public SceneObject NoStartTip = null!;
    public SceneObject NotGO = null!;
    public Button GO = null!;
    public Button Receive = null!;
    public SceneObject RewardObj = null!;
    public SceneObject TaskOldObj = null!;
    public ItemShow Reward1 = null!;
    public ItemShow Reward2 = null!;
    public Button BtnItem1 = null!;
    public Button BtnItem2 = null!;
    public Material? grayMat;

    private TaskData? task;
    private Action? closeWindow;

    public void Init(TaskData shown, bool isOver, Action? close = null)
    {
        closeWindow = close;
        // The table row is only a check here, since the texts come from Td_task; without it the
        // row keeps the task it had.
        if (DatasManager.Instance.GetData<TD_newplayerdaystask_1>(shown.Td_task.id) == null)
        {
            Log.Activity.Error("tdNewplayer is null " + shown.Td_task.id);
            return;
        }

        task = shown;
        TaskName.Value = Language.GetStr(shown.Td_task.name_str_id);
        TaskDesc.Value = Language.GetStr(shown.Td_task.task_desc);
        // A task not started counts as 0 whatever its stored progress: 3 of 5 is shown as 0 of 5.
        int current = shown.Status == TaskStatus.NotStarted ? 0 : shown.CurProgress;
        ProgressText.Value = TaskRows.ProgressText(current, shown.MaxProgress);
        Slider.Value = TaskRows.Fraction(current, shown.MaxProgress);
        ShowReward(Reward1, BtnItem1, shown.PreviewRewards.ElementAtOrDefault(0), true);
        // With a single reward the flag is false, so ShowReward returns before it reads the
        // default preview.
        ShowReward(Reward2, BtnItem2, shown.PreviewRewards.ElementAtOrDefault(1), shown.PreviewRewards.Count > 1);

        // Once the event is over, a finished task still offers Receive, while every other status,
        // Rewarded included, gets TaskOldObj.
        var mark = isOver && shown.Status != TaskStatus.Finished ? TaskOldObj : shown.Status switch
        {
            TaskStatus.NotStarted => NoStartTip,
            TaskStatus.Progressing => string.IsNullOrEmpty(shown.Td_task.link_UI) ? NotGO : GO.SceneObject,
            TaskStatus.Finished => Receive.SceneObject,
            _ => RewardObj,
        };
        foreach (var state in new[] { NoStartTip, NotGO, GO.SceneObject, Receive.SceneObject, RewardObj, TaskOldObj })
            state.SetActive(state == mark);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A new material instance keeps the SetFloat below from changing grayMat itself; the
        // images under both marks share this one.
        var gray = grayMat != null ? new Material(grayMat) : new Material(GrayShader);
        gray.SetFloat(GrayOn, 1);
        foreach (var image in NoStartTip.GetComponentsInChildren<Image>(includeInactive: true)
            .Concat(TaskOldObj.GetComponentsInChildren<Image>(includeInactive: true)))
            image.Material = gray;

        Receive.OnClick.AddListener(() => task?.ReceiveRewards());
        GO.OnClick.AddListener(OnGo);
    }

    private void ShowReward(ItemShow icon, Button button, TaskData.RewardPreview reward, bool shown)
    {
        // Cleared first because Init may run again: otherwise one click would also open the
        // details of rewards bound earlier.
        button.OnClick.RemoveAllListeners();
        if (!shown)
        {
            icon.Transform.Parent?.SetActive(false);
            return;
        }

        icon.Transform.Parent?.SetActive(true);
        icon.SetData(reward.ItemId, reward.ItemCount, false, 0, 0, false, EObjClickOperate.None, EItemShowType.None, true);
        button.OnClick.AddListener(() => UIHelper.ShowItemDetail(reward.ItemId, 0, 0, false, EObjClickOperate.None));
    }

    private void OnGo()
    {
        Log.Activity.Info("on 'Go!' button click");
        if (task == null)
            return;
        closeWindow?.Invoke();
        UIHelper.GoToLinkUI(task.Td_task.link_UI, 0, false);
    }
}
