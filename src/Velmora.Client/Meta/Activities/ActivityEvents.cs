namespace Velmora.Client.Meta;

/// <summary>The player was signed up for an activity.</summary>
[EventDeclare]
public sealed class OnActivityRegisterEvt : EventBase<OnActivityRegisterEvt>
{
    public int ActivityId;

    public OnActivityRegisterEvt Reset(int activityId)
    {
        ActivityId = activityId;
        return this;
    }
}

/// <summary>
/// The server's record of an activity moved on to a new run (next month's fair after this month's): what was kept of the run before,
/// such as its shop's page, is out of date.
/// </summary>
[EventDeclare]
public sealed class OnActivityNewRunEvt : EventBase<OnActivityNewRunEvt>
{
    public int ActivityId;

    public OnActivityNewRunEvt Reset(int activityId)
    {
        ActivityId = activityId;
        return this;
    }
}

/// <summary>The activities' tasks were started after a sign-up.</summary>
[EventDeclare]
public sealed class OnActivityUpdateEvt : EventBase<OnActivityUpdateEvt>;

/// <summary>The activity window closed; the main screen may go on with its own pop-ups.</summary>
[EventDeclare]
public sealed class OnActivitySignCloseEvt : EventBase<OnActivitySignCloseEvt>;

/// <summary>The seven-day window closed.</summary>
[EventDeclare]
public sealed class OnActivity7DayCloseEvt : EventBase<OnActivity7DayCloseEvt>;

/// <summary>The monthly sign-in window closed. Nothing raises it; it is there for scripts.</summary>
[EventDeclare]
public sealed class OnMonthDailySignCloseEvt : EventBase<OnMonthDailySignCloseEvt>;
