namespace Velmora.Client.Home;

/// <summary>The editors' top bar should redraw: with the song just chosen, or without one for the current show's own song.</summary>
[EventDeclare]
public sealed class HoemMMDTopUpdateEvt : EventBase<HoemMMDTopUpdateEvt>
{
    public HomeMMDSongData? cur_song { get; set; }

    public HoemMMDTopUpdateEvt Reset(HomeMMDSongData? data)
    {
        cur_song = data;
        return this;
    }
}
