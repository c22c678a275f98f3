namespace Velmora.Client.World;

/// <summary>A section was picked on the chapter map; the chapter window answers with the section's team window.</summary>
[EventDeclare]
public sealed class EpisodeStepScenePreInEvent : EventBase<EpisodeStepScenePreInEvent>
{
    public int sectionCfgID;

    public EpisodeStepScenePreInEvent Reset(int sectionId)
    {
        sectionCfgID = sectionId;
        return this;
    }
}
