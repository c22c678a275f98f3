namespace Velmora.Client.Scene;

// A body cut into layers: one image per layer, named after its part, so that the painting's clips move hair, sleeves and eyes.
public sealed partial class PaintControl
{
    private readonly List<Image> layerImages = [];
    private PaintLayers? shownLayers;

    /// <summary>Every picture of the painting, which a tint or a fade colours alike.</summary>
    internal IEnumerable<Image> Pictures => layerImages.Prepend(Body).Prepend(Head);

    private void ShowLayers(PaintAsset asset)
    {
        if (ReferenceEquals(shownLayers, asset.BodyLayers))
        {
            PlaceLayers(asset);
            return;
        }

        // Out of the way at once, so that the clips do not find the old layers by name before they go.
        foreach (var image in layerImages)
        {
            image.Transform.SetParent(null, keepWorldPose: false);
            image.SceneObject.Destroy();
        }
        layerImages.Clear();
        shownLayers = asset.BodyLayers;
        foreach (var sprite in shownLayers?.Layers ?? [])
        {
            var node = UIRect.Create(sprite.Name, Layers);
            node.SceneObject.Layer = LayerDefine.UILayer;
            var image = node.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Sprite = sprite;
            layerImages.Add(image);
        }

        PlaceLayers(asset);
        // The clips take the pose that the new layers have now as their rest.
        mAnim.Rebind();
    }

    private void PlaceLayers(PaintAsset asset)
    {
        if (shownLayers is not { } layers)
            return;

        var scale = layers.Size.X > 0 && asset.BodySize != Vector2.Zero ? asset.BodySize / layers.Size : Vector2.One;
        for (int i = 0; i < layerImages.Count && i < layers.Places.Count; i++)
        {
            var (node, place) = (layerImages[i].UIRect, layers.Places[i]);
            node.Pivot = layerImages[i].Sprite!.Pivot;
            node.SetSize(place.Size * scale);
            node.LocalPosition = (asset.BodyPos + ((place.Min + (node.Pivot * place.Size)) * scale)).WithZ();
        }
    }
}
