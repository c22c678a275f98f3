/*
 * Raises _Alpha through MaterialRampBehaviour: with a DelayTime of 3 it reaches 1 after 1.5
 * seconds.
 */
namespace Velmora.Client.Scene;

/// <summary>Fades characters in.</summary>
public sealed class TLFrameAlphaTrack : TimelineTrack<TLFrameAlphaAsset>;

public sealed class TLFrameAlphaAsset : MaterialRampAsset<TLFrameAlphaBeh>;

public sealed class TLFrameAlphaBeh() : MaterialRampBehaviour("_Alpha");
