namespace Velmora.Client.AppCore;

/// <summary>The render quality that the player chooses.</summary>
public enum GraphicsQuality
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Ultra = 4,
}
