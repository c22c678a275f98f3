/*
 * Raises _Clip from 0 through MaterialRampBehaviour, which does not stop at 1 while the clip runs.
 */
namespace Velmora.Client.Scene;

/// <summary>Dissolves characters.</summary>
public sealed class TLFrameDissolveTrack : TimelineTrack<TLFrameDissolveAsset>;

public sealed class TLFrameDissolveAsset : MaterialRampAsset<TLFrameDissolveBeh>;

public sealed class TLFrameDissolveBeh() : MaterialRampBehaviour("_Clip");
