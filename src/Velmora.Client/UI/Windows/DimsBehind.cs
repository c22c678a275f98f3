namespace Velmora.Client.UI;

/// <summary>
/// Marks a window that stands over another, as every dialog does: the manager dims what lies behind it and keeps taps from reaching
/// it, on whatever layer the window is shown. A window that closes on a tap outside it gets its own shade from the chain instead.
/// </summary>
public sealed class DimsBehind : SceneBehaviour
{
}
