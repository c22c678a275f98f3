namespace Velmora.Client.Battle;

/// <summary>A tap on the "+" of an empty slot. The listener runs <see cref="callback"/>, or holds it back during a guide step.</summary>
[EventDeclare]
public sealed class FormatSelectAddEvent : EventBase<FormatSelectAddEvent>
{
    public int pos;
    public Action? callback;

    public FormatSelectAddEvent Reset(int pos, Action callback)
    {
        (this.pos, this.callback) = (pos, callback);
        return this;
    }
}

/// <summary>A tap on a member of the formation; as <see cref="FormatSelectAddEvent"/>.</summary>
[EventDeclare]
public sealed class FormatClickEntityEvent : EventBase<FormatClickEntityEvent>
{
    public int pos;
    public Action? callback;

    public FormatClickEntityEvent Reset(int pos, Action callback)
    {
        (this.pos, this.callback) = (pos, callback);
        return this;
    }
}

/// <summary>
/// A member is picked up (<see cref="PickUp"/>, at its own slot) or dropped (<see cref="Drop"/>, at the slot under the finger). The
/// listener runs <see cref="recieveCallback"/> to let it happen, or <see cref="resetCallback"/> to send the member back.
/// </summary>
[EventDeclare]
public sealed class FormationDragEvent : EventBase<FormationDragEvent>
{
    public const int PickUp = 1;
    public const int Drop = 2;

    public int dragType;
    public int pos;
    public Action? recieveCallback;
    public Action? resetCallback;

    public FormationDragEvent Reset(int dragType, int pos, Action recieve, Action? reset)
    {
        (this.dragType, this.pos, recieveCallback, resetCallback) = (dragType, pos, recieve, reset);
        return this;
    }
}

/// <summary>A figure on the formation stage has been given another slot.</summary>
[EventDeclare]
public sealed class EventFormationPosChange : EventBase<EventFormationPosChange>
{
    public FormationEntity? entity;

    public EventFormationPosChange Reset(FormationEntity entity)
    {
        this.entity = entity;
        return this;
    }
}

/// <summary>The formation window has been set up for a team; the guide only notes it.</summary>
[EventDeclare]
public sealed class InitFormationFinishEvent : EventBase<InitFormationFinishEvent>
{
    public List<ForPos>? posList;

    public InitFormationFinishEvent Reset(List<ForPos> slots)
    {
        posList = slots;
        return this;
    }
}
