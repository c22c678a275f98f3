namespace Velmora.Client.Meta;

/// <summary>The side of the point it presses that the guide's tapping hand lies on: below it as drawn, or turned about its tip.</summary>
public enum HandSide
{
    Below,
    Above,
    Left,
    Right,
}
