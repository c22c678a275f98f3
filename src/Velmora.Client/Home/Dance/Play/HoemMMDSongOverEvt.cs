namespace Velmora.Client.Home;

/// <summary>The show's song reached its end while it played.</summary>
[EventDeclare]
public sealed class HoemMMDSongOverEvt : EventBase<HoemMMDSongOverEvt>;
