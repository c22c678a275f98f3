namespace Velmora.Client.World;

/// <summary>A section flag of the chapter map was tapped, open or not.</summary>
[EventDeclare]
public sealed class SelectSectionEvt : EventBase<SelectSectionEvt>
{
    public int sectionId;

    public SelectSectionEvt Reset(int sectionId)
    {
        this.sectionId = sectionId;
        return this;
    }
}
