namespace Velmora.Client.Meta;

/// <summary>The phase of the draw presentation. Only <see cref="SearchConstellation"/> is acted on: the sky is searched then.</summary>
public enum DrawCardStatus
{
    Default = 0,
    Main = 1,
    SearchConstellation = 2,
    ShowingResult = 3,
    Skip = 4,
    ShowingCharacter = 5,
    ShowingItemsWindow = 6,
}
