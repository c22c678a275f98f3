namespace Velmora.Client.World;

/// <summary>One option row of the level dropdown: locked until its level opens, and then not to be picked.</summary>
public sealed class DailyStageDifficultyNew : UIBaseWindow
{
    public SceneObject? LockImg;
    public SceneObject? BgNormal;
    public SceneObject? BgLock;

    public bool IsOpen { get; private set; }

    public void Init(TD_DailyStage stage)
    {
        IsOpen = ConditionUtils.CheckConditions(stage.open_condition);
        LockImg?.SetActive(!IsOpen);
        BgLock?.SetActive(!IsOpen);
        BgNormal?.SetActive(IsOpen);
        if (SceneObject.GetComponent<Toggle>() is { } toggle)
            toggle.Interactable = IsOpen;
    }
}
