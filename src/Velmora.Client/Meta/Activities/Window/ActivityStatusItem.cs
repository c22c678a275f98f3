namespace Velmora.Client.Meta;

/// <summary>Shows a task's state by three optional objects: claimed, ready to claim, or still to do.</summary>
public class ActivityStatusItem : SceneBehaviour
{
    public SceneObject? RewardedObj;
    public SceneObject? FinishedObj;
    public SceneObject? NormalObj;

    [NotSaved]
    public TaskData? task;

    public virtual void Refresh(TaskData? shown)
    {
        task = shown;
        if (shown == null)
            return;
        RewardedObj?.SetActive(shown.Status == TaskStatus.Rewarded);
        FinishedObj?.SetActive(shown.Status == TaskStatus.Finished);
        NormalObj?.SetActive(shown.Status is TaskStatus.NotStarted or TaskStatus.Progressing);
    }
}
