namespace Velmora.Client.World;

/// <summary>The HUD's interaction button was pressed for an NPC; the target id is the NPC's type.</summary>
[EventDeclare]
public sealed class EpisodeStepUIOnClickEvent : EventBase<EpisodeStepUIOnClickEvent>
{
    public long pbId;

    public EpisodeStepUIOnClickEvent Reset(long id)
    {
        pbId = id;
        return this;
    }
}
