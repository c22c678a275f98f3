namespace Velmora.Client.World;

/// <summary>The chapter camera's glide to the next section has reached it.</summary>
[EventDeclare]
public sealed class EpisodeSceneNextTipEvent : EventBase<EpisodeSceneNextTipEvent>
{
    public Transform? target;

    public EpisodeSceneNextTipEvent Reset(Transform? trm)
    {
        target = trm;
        return this;
    }
}
