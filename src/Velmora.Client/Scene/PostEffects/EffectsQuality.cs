namespace Velmora.Client.Scene;

/// <summary>How much work bloom and depth of field may be.</summary>
public enum EffectsQuality
{
    High,
    Normal,
    Fast,
    Fastest,
}
