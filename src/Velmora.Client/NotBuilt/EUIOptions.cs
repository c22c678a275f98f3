namespace Velmora.Client.UI;

/// <summary>A window's layer and how it is shown.</summary>
[Flags]
public enum EUIOptions
{
    Layer_Guide = 2,
    Layer_Pop = 3,
    Layer_Panels = 4,
    Sync = 1024,
    WithBlackBack = 4096,
}
