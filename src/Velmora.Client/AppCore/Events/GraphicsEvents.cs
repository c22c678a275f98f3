namespace Velmora.Client.AppCore;

/// <summary>The player chose another render quality, and it has been applied.</summary>
[EventDeclare]
public sealed class EventRenderQualityLevelChanged : EventBase<EventRenderQualityLevelChanged>
{
    public GraphicsQuality level { get; set; }

    public EventRenderQualityLevelChanged reset(GraphicsQuality newLevel)
    {
        level = newLevel;
        return this;
    }
}

/// <summary>The device's drawing speed is known.</summary>
[EventDeclare]
public sealed class GraphicsQualityTestOver : EventBase<GraphicsQualityTestOver>;
