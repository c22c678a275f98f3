namespace Velmora.Client.Scene;

/// <summary>A timeline track whose clips name a lighting profile. Playing it loads nothing.</summary>
public sealed class TLLoadLumoEventTrack : TimelineTrack<TLLoadLumoPlayable>;

/// <summary>A clip of <see cref="TLLoadLumoEventTrack"/>.</summary>
public sealed class TLLoadLumoPlayable : ClipAsset
{
    public string lumo = "";

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) => new TLLoadLumoBehav { lumoFile = lumo };
}

/// <summary>A playing <see cref="TLLoadLumoPlayable"/>.</summary>
public sealed class TLLoadLumoBehav : ClipBehaviour
{
    public string lumoFile = "";
}
