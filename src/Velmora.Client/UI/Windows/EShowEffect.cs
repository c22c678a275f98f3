namespace Velmora.Client.UI;

/// <summary>Any effect holds a window for its animation time; only <see cref="Alpha"/> also fades it.</summary>
[Flags]
public enum EShowEffect
{
    None = 0,
    Alpha = 2,
    Slide = 4,
    Scale = 8,
    CommonMessagePanel = Alpha | Slide,
    TopMenuPanel = Alpha,
}
