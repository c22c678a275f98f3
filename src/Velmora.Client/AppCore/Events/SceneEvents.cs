namespace Velmora.Client.AppCore;

/// <summary>A single scene was asked for, and everything loaded before is gone.</summary>
[EventDeclare]
public sealed class EventSceneEnter : EventBase<EventSceneEnter>
{
    public string SceneName { get; private set; } = "";

    /// <summary>Usually null: the load starts only after this event.</summary>
    public SceneOperation? Operation { get; private set; }

    public EventSceneEnter reset(string sceneName, SceneOperation? operation)
    {
        (SceneName, Operation) = (sceneName, operation);
        return this;
    }
}

/// <summary>The next single scene's bundle is ready, and its load is about to start. Not raised for the very first scene.</summary>
[EventDeclare]
public sealed class EventSceneSwitch : EventBase<EventSceneSwitch>
{
    public string LeaveSceneName { get; set; } = "";

    public string EnterSceneName { get; set; } = "";

    public EventSceneSwitch reset(string preSceneName, string sceneName)
    {
        (LeaveSceneName, EnterSceneName) = (preSceneName, sceneName);
        return this;
    }
}

/// <summary>A single scene has loaded.</summary>
[EventDeclare]
public sealed class EventSceneEnterFinish : EventBase<EventSceneEnterFinish>
{
    public string? PreSceneName { get; set; }

    public string SceneName { get; set; } = "";

    public EventSceneEnterFinish reset(string? preSceneName, string sceneName)
    {
        (PreSceneName, SceneName) = (preSceneName, sceneName);
        return this;
    }
}
