namespace Velmora.Client.World;

/// <summary>A chapter was chosen on the world map.</summary>
[EventDeclare]
public sealed class EpisodeWorldToggleEvent : EventBase<EpisodeWorldToggleEvent>
{
    public bool isShow;

    public EpisodeWorldToggleEvent reset(bool show)
    {
        isShow = show;
        return this;
    }
}
