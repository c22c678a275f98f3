namespace Velmora.Client.World;

/// <summary>A chapter's over cut-in has ended; <see cref="sectionId"/> holds the chapter's id.</summary>
[EventDeclare]
public sealed class EpisodeAnimationEndEvt : EventBase<EpisodeAnimationEndEvt>
{
    public int sectionId;

    public EpisodeAnimationEndEvt Reset(int id)
    {
        sectionId = id;
        return this;
    }
}
