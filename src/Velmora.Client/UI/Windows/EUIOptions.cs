namespace Velmora.Client.UI;

/// <summary>How a window is shown: one layer in the low four bits, plus any of the flags.</summary>
[Flags]
public enum EUIOptions
{
    /// <summary>No layer: directly under the UI root, in front of everything.</summary>
    None = 0,
    Layer_Log = 1,
    Layer_Guide = 2,
    Layer_Pop = 3,

    /// <summary>This layer and the following three join the window chain.</summary>
    Layer_Panels = 4,
    Layer_Background = 5,
    Layer_HudRoot = 6,
    Layer_BlackBorder = 7,
    LayerMask = 15,
    Blur = 512,

    /// <summary>Loads the template inside the call, without locking input.</summary>
    Sync = 1024,
    PopNoBlack = 2048,
    WithBlackBack = 4096,
    BlurBlack = 8192,
}
