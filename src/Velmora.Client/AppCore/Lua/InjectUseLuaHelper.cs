namespace Velmora.Client.AppCore;

/// <summary>Slots in which scripts and patches keep callbacks and values, and their way to hear the swipe gesture.</summary>
[KeptAtLogout("the hooks of the script patches")]
public sealed class InjectUseLuaHelper : Singleton<InjectUseLuaHelper>
{
    public Action? action0 { get; set; }

    public Action<object>? action1 { get; set; }

    public Action<object, object>? action2 { get; set; }

    public Action<object, object, object>? action3 { get; set; }

    public Action<object, object, object, object>? action4 { get; set; }

    public object? obj { get; set; }

    public Dictionary<string, object> objDic { get; } = [];

    /// <summary>Makes the action the one that hears swipes, in place of any earlier one.</summary>
    public void AddEvent(Action<object> action)
    {
        action1 = action;
        RemoveEvent();
        Gestures.Swipe.AddListener(OnSwipe);
    }

    public void RemoveEvent() => Gestures.Swipe.RemoveListener(OnSwipe);

    private void OnSwipe(Gesture gesture) => action1?.Invoke(gesture);
}
