namespace Velmora.Client.Debug;

/// <summary>Every keeper's drawing side by side, then every outfit's, so that they can be told apart at a glance.</summary>
public sealed class CastSheet : UIBaseWindow
{
    private const string DrawingFolder = "Character/Portrait/drawing_";

    /// <summary>A card's own skin is its id times this; its other skins count on from there.</summary>
    private const int CardSkinStep = 100;

    public Button BtnBack = null!;
    public UIRect Drawings = null!;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        // The cards' own skins first, then the outfits; a shifted skin shares its card's drawing.
        var skins = (DatasManager.Instance.GetDatas<TD_RoleSkin>() ?? []).OrderBy(skin => skin.id % CardSkinStep == 0 ? 0 : 1);
        foreach (string drawing in skins.Select(skin => skin.drawing).Where(path => path.StartsWith(DrawingFolder, StringComparison.Ordinal)).Distinct())
        {
            var node = UIRect.Create(drawing[DrawingFolder.Length..], Drawings);
            node.SceneObject.Layer = LayerDefine.UILayer;
            var image = node.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            UIHelper.SetImg(drawing, image);
        }
    }
}
