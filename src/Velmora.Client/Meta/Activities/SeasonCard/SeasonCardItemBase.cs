/*
 * Ties one task to a cell and turns a click on its button into a claim. OnCreate hooks the button
 * first and then runs OnAwake, where a subclass can hook its own; until Init supplies a task,
 * ReceiveRewards does nothing.
 */
namespace Velmora.Client.Meta;

/// <summary>A reward or task cell of the season card; its button claims a finished task.</summary>
public class SeasonCardItemBase : UIBaseWindow
{
    public Button? BtnItem;

    [NotSaved]
    public TaskData? sTask;

    public virtual void Init(TaskData task) => sTask = task;

    public virtual void OnAwake()
    {
    }

    public virtual void OnBtnItemClick() => ReceiveRewards();

    public virtual void SetUnbuy()
    {
    }

    public virtual void SetButtonInteractable(bool interactable)
    {
        if (BtnItem != null)
            BtnItem.Interactable = interactable;
    }

    public void Show(bool shown) => SetActive(shown);

    public void ReceiveRewards()
    {
        // The pattern also fails on a null task, so only a finished one is claimed.
        if (sTask is { Status: TaskStatus.Finished })
            sTask.ReceiveRewards();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnItem?.OnClick.AddListener(OnBtnItemClick);
        OnAwake();
    }
}
