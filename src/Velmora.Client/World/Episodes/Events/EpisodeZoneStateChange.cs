namespace Velmora.Client.World;

/// <summary>A task started or finished, which may open or close a goal of the episode zones.</summary>
[EventDeclare]
public sealed class EpisodeZoneStateChange : EventBase<EpisodeZoneStateChange>
{
    public TD_Task? task;

    public EpisodeZoneStateChange Reset(TD_Task row)
    {
        task = row;
        return this;
    }
}
