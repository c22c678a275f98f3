namespace Velmora.Client.Meta;

/// <summary>One step of the accumulated pay: how far the payments have come, its rewards, and a claim or a way to the shop.</summary>
public sealed class ActivityAccumulatePayTaskItem : SceneBehaviour
{
    public Text ProgressText = null!;
    public Text TxtDesc = null!;
    public Slider Slider = null!;
    public Item IconTemplate = null!;
    public Transform parent = null!;
    public Button BtnReceive = null!;
    public Button BtnGo = null!;
    public SceneObject? FinishBadge;
    public SceneObject? CompleteMask;
    public float AlphaValue = 0.5f;

    [NotSaved]
    public List<Item> RewardItems = [];

    [NotSaved]
    public TaskData? task;

    private CanvasGroup? canvasGroup;

    public void Init(TaskData shown)
    {
        task = shown;
        // What has been paid is counted in hundredths of the player's currency: the goal and the bar say it as a price does.
        TxtDesc.Value = Language.Format(shown.Td_task.desc, OrderRules.MoneyText(shown.MaxProgress));
        ProgressText.Value = OrderRules.MoneyText(shown.CurProgress) + "/" + OrderRules.MoneyText(shown.MaxProgress);
        Slider.Value = TaskRows.Fraction(shown.CurProgress, shown.MaxProgress);
        var rewards = shown.PreviewRewards;
        for (int i = 0; i < rewards.Count; i++)
        {
            while (RewardItems.Count <= i)
                RewardItems.Add(IconTemplate.SceneObject.Clone(parent).GetComponent<Item>()!);
            TaskRows.ShowReward(RewardItems[i], rewards[i]);
        }

        for (int i = rewards.Count; i < RewardItems.Count; i++)
            RewardItems[i].SetActive(false);

        BtnGo.Interactable = !string.IsNullOrEmpty(shown.Td_task.link_UI);
        HandleTaskStatus(shown.Status);
        bool rewarded = shown.Status == TaskStatus.Rewarded;
        if (canvasGroup == null)
            canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        canvasGroup.Alpha = rewarded ? AlphaValue : 1f;
        FinishBadge?.SetActive(rewarded);
        CompleteMask?.SetActive(rewarded);
    }

    public void HandleTaskStatus(TaskStatus status)
    {
        BtnReceive.SetActive(status == TaskStatus.Finished);
        BtnGo.SetActive(status is TaskStatus.NotStarted or TaskStatus.Progressing);
    }

    public void GoToTaskEntrance()
    {
        if (task == null)
            return;
        UIHelper.GoToLinkUI(task.Td_task.link_UI, 0, false);
        // The shop opens over the events, as the first charge's recharge does, so that going back from it comes back here; a way
        // elsewhere leaves the events.
        if (UIHelper.LinkWindow(task.Td_task.link_UI) != ShopMainUINew.WindowName)
            ActivityMainNew.CloseForLink();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        BtnReceive.OnClick.AddListener(OnReceive);
        BtnGo.OnClick.AddListener(OnGo);
    }

    private void OnReceive()
    {
        Log.Activity.Info("on 'receive' button click");
        if (task != null && TaskRows.HasRoomFor(task))
            task.ReceiveRewards();
    }

    private void OnGo()
    {
        Log.Activity.Info("on 'Go!' button click");
        GoToTaskEntrance();
    }
}
