namespace Velmora.Client.Meta;

/// <summary>A day of a sign-in activity was pressed.</summary>
[EventDeclare]
public sealed class ActivitySignInEvt : EventBase<ActivitySignInEvt>
{
    public int id { get; private set; }

    public ActivitySignInEvt Reset(int id)
    {
        this.id = id;
        return this;
    }
}
