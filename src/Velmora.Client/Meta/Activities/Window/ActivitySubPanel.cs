namespace Velmora.Client.Meta;

/// <summary>The page of one tab of the activity window. A page bound to a server activity joins it at set-up when it is joined by hand.</summary>
public class ActivitySubPanel : UIBaseWindow
{
    /// <summary>The server activity of the page; 0 for none.</summary>
    public int ActivityId;

    public virtual void AddGameListeners()
    {
    }

    public virtual void RemoveGameListeners()
    {
    }

    public virtual void OnInitialize() => RegisterActivity();

    public virtual void RegisterActivity()
    {
        if (ActivityId != 0 && ActivityDataManager.Instance.GetActivityData(ActivityId) is { IsManual: true } activity)
            activity.SignUp();
    }

    public virtual void RegisterUIEvents()
    {
    }

    public virtual void Refresh() => RegisterUIEvents();

    public void Init()
    {
        Log.Activity.Info(SceneObject.Name + "Init");
        OnInitialize();
        RegisterUIEvents();
    }

    public void InitTaskList()
    {
    }
}
