namespace Velmora.Client.Tests;

/// <summary>Which event classes scripts can subscribe to by name.</summary>
public sealed class EventShortcutTests
{
    [Theory]
    [InlineData(nameof(CommonEvent), true)]
    [InlineData(nameof(EventSeverWaitOutTime), true)] // raised by the connection code, but heard by the game's windows
    [InlineData(nameof(EventFirstServerTimeSync), true)]
    [InlineData(nameof(EventErrorCode), false)] // the framework's own
    [InlineData(nameof(EventNetStateMessage), false)]
    [InlineData(nameof(StateEndEvt), false)]
    [InlineData(nameof(AsyncTasksEndEvt), false)] // not marked
    [InlineData("ResoneGetMilestoneListEvt", false)]
    public void An_event_class_has_a_pair_of_shortcuts_or_none(string eventClass, bool expected)
    {
        var shortcuts = typeof(EventManagerExtensions);
        Assert.Equal(expected, shortcuts.GetMethod("AddListener_" + eventClass) != null);
        Assert.Equal(expected, shortcuts.GetMethod("RemoveListener_" + eventClass) != null);
    }
}
