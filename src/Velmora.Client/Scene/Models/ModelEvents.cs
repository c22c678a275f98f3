namespace Velmora.Client.Scene;

// All of these are raised with the entity's id as target.

[EventDeclare]
public sealed class EventModelBuilt : EventBaseWithEntity<EventModelBuilt>
{
    public Transform Model { get; private set; } = null!;

    public string ModelName { get; private set; } = "";

    public string AnimatorName { get; private set; } = "";

    public EventModelBuilt reset(Entity entity, Transform model, string modelName, string animatorName)
    {
        (Model, ModelName, AnimatorName) = (model, modelName, animatorName);
        return reset(entity);
    }
}

[EventDeclare]
public sealed class EventModelReplace : EventBaseWithEntity<EventModelReplace>
{
    public Transform Model { get; private set; } = null!;

    public EventModelReplace reset(Entity entity, Transform model)
    {
        Model = model;
        return reset(entity);
    }
}

[EventDeclare]
public sealed class EventModelDestroy : EventBaseWithEntity<EventModelDestroy>;

/// <summary>A character's skin is complete, whether it was assembled or came whole.</summary>
[EventDeclare]
public sealed class EventAvatarBuilt : EventBaseWithEntity<EventAvatarBuilt>;
