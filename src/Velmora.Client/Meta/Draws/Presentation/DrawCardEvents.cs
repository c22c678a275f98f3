namespace Velmora.Client.Meta;

/// <summary>The guided sky search has found its star: the finger points at the draw button.</summary>
[EventDeclare]
public sealed class FindStarEnd : EventBase<FindStarEnd>;

/// <summary>An effect of the draw presentation by path. Nothing raises or hears it.</summary>
[EventDeclare]
public sealed class DrawCardShowEffect : EventBase<DrawCardShowEffect>
{
    public string effectPath = "";

    public DrawCardShowEffect Reset(string path)
    {
        effectPath = path;
        return this;
    }
}

/// <summary>The card back changes after a delay. Nothing raises or hears it.</summary>
[EventDeclare]
public sealed class DrawCardChangeCardBack : EventBase<DrawCardChangeCardBack>
{
    public float delay;

    public DrawCardChangeCardBack Reset(float time)
    {
        delay = time;
        return this;
    }
}

/// <summary>The turning card has reached the moment its keeper's drawing shows.</summary>
[EventDeclare]
public sealed class DrawCardPlayAction : EventBase<DrawCardPlayAction>
{
    public float delay;

    public DrawCardPlayAction Reset(float time)
    {
        delay = time;
        return this;
    }
}
