namespace Velmora.Client.Cards;

/// <summary>The same dropdown for windows whose texts use the rich text renderer; it reports the height of its open list.</summary>
public sealed class ClothDropdown_Tovra : ClothDropdown
{
    protected override void AfterShow(Transform? list) =>
        Log.UI.Debug("--------------- drop down height =" + (list?.SceneObject.GetComponent<UIRect>()?.Size.Y ?? 0));
}
