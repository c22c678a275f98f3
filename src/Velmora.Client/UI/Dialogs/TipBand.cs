namespace Velmora.Client.UI;

/// <summary>
/// Where a page's floating tips stand while they are about nothing shown in particular, in place of the middle of the screen: a
/// calm strip of the page, clear of what its figures walk over. In the guild square the middle is the hall, its members and their
/// names, among which a tip lay over the tops of the flower pots below Wren, or over a member by the hall. The tips still move
/// clear of whatever comes into the strip, and keep to the middle of the screen while a window or a dialog's shade lies over it.
/// </summary>
public sealed class TipBand : SceneBehaviour
{
}
