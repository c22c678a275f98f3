/*
 * Numbers the qualities from None at 0 to orange at 4.
 */
namespace Velmora.Client.UI;

public enum EQuality
{
    None,
    Wihte,
    Blue,
    Pure,
    orange,
}
