namespace Velmora.Client.Meta;

/// <summary>How a skin stands on the main screen; the value of <c>TD_RoleSkin.mode</c>.</summary>
public enum DisplayMode
{
    kDrawing = 1,
    kFlexa = 2,
    kRigg = 3,
}
