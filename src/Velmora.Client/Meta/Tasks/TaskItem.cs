namespace Velmora.Client.Meta;

/// <summary>One row of a task list: what to do, how far it is, what it pays, and a go or claim button.</summary>
public sealed class TaskItem : UIBaseWindow
{
    public Text TaskDesc = null!;
    public Text ProgressText = null!;
    public Slider Slider = null!;
    public Button GO = null!;
    public Text GoTxt = null!;
    public Text GoGreyTxt = null!;
    public SceneObject GoNormal = null!;
    public SceneObject GoGrey = null!;
    public Button Receive = null!;
    public Text ReceiveTxt = null!;
    public Button[] BtnRewards = [];
    public SceneObject ItemshowPrefab = null!;
    public Vector3 ItemShowLocalPos = new(-50, 0, 0);
    public SceneObject? FinishBadge;
    public SceneObject? CompleteMask;
    public float AlphaValue = 0.65f;
    public Text? TaskType;
    public Text? TaskName;

    private const float IconScale = 0.75f;

    private Item?[] rewards = [];
    private TaskData? task;
    private CanvasGroup? canvasGroup;

    public TaskData? Task => task;

    public void Init(TaskData shown)
    {
        task = shown;
        var row = shown.Td_task;
        TaskDesc.Value = Language.GetStr(row.desc);
        var (current, max) = TaskRows.ShownProgress(shown, foldEveryType: false);
        ProgressText.Value = TaskRows.ProgressText(current, max);
        Slider.Value = TaskRows.Fraction(current, max);
        ShowRewards(shown);

        // A task with no way to it says "No shortcut" in plain words where its Go would stand: a greyed button that no press could
        // ever light read as a button, only to answer that it was none.
        bool hasLink = TaskRows.HasWay(shown);
        bool going = shown.Status == TaskStatus.Progressing;
        Receive.SetActive(TaskRows.ShowsClaim(shown));
        GO.SetActive(going && hasLink);
        // A way that leads nowhere the task can be done just now is dimmed, and a tap on it says why.
        GO.GetComponent<GrayUI>()?.SetGray(going && hasLink && TaskRows.WhyNoWayNow(shown) != null);
        GoGrey.SetActive(going && !hasLink);
        FinishBadge?.SetActive(shown.Status == TaskStatus.Rewarded);
        bool dimmed = row.is_show_complete && shown.Status == TaskStatus.Rewarded;
        canvasGroup?.Alpha = dimmed ? AlphaValue : 1f;
        CompleteMask?.SetActive(dimmed);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GoTxt.Value = Language.GetStr("task_main_text_1");
        GoGreyTxt.Value = Language.GetStr("task_main_text_5");
        ReceiveTxt.Value = Language.GetStr("task_main_text_2");
        canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        // A row made as a copy of one already drawn brings that row's icons in its slots: they are this row's, or each would stand
        // on under the one made for it and show a reward of the other task.
        rewards = [.. BtnRewards.Select((slot, i) => slot.Transform.Find(IconName(i))?.SceneObject.GetComponent<Item>())];
        Receive.OnClick.AddListener(OnReceive);
        GO.OnClick.AddListener(OnGo);
    }

    private void ShowRewards(TaskData shown)
    {
        var previews = shown.PreviewRewards;
        for (int i = 0; i < previews.Count; i++)
        {
            if (i >= rewards.Length)
            {
                Log.UI.Error("i>= rewards.Length");
                continue;
            }

            if (rewards[i] == null)
                rewards[i] = CreateIcon(i);
            if (rewards[i] is { } icon)
                TaskRows.ShowReward(icon, previews[i]);
        }

        for (int i = previews.Count; i < rewards.Length; i++)
            rewards[i]?.SetActive(false);
    }

    private Item? CreateIcon(int index)
    {
        var made = ItemshowPrefab.Clone(BtnRewards[index].Transform);
        made.Name = IconName(index);
        made.SetActive(true);
        App.Instance.StartRoutine(PlaceIcon(made));
        return made.GetComponent<Item>();
    }

    private static string IconName(int index) => "reward_item_" + index;

    /// <summary>Placed at the end of the frame, when the slot's layout has settled; runs on the application so a hidden row still gets it.</summary>
    private IEnumerator PlaceIcon(SceneObject icon)
    {
        icon.SetActive(false);
        yield return Wait.EndOfFrame;
        if (icon == null)
            yield break;
        if (icon.GetComponent<UIRect>() is { } rect)
            rect.Pivot = new Vector2(0.5f, 0.5f);
        icon.Transform.LocalScale = new Vector3(IconScale, IconScale, IconScale);
        icon.Transform.LocalPosition = ItemShowLocalPos;
        icon.SetActive(true);
    }

    private void OnReceive()
    {
        Log.UI.Info("on 'receive' button click");
        if (task != null && TaskRows.HasRoomFor(task))
            task.ReceiveRewards();
    }

    private void OnGo()
    {
        Log.UI.Info("on 'Go!' button click");
        if (task == null)
            return;
        if (TaskRows.WhyNoWayNow(task) is { } why)
            UIHelper.ShowTip(why);
        else
            UIHelper.GoToLinkUI(task.Td_task.link_UI, 0, false);
    }
}
