namespace Velmora.Client.UI;

/// <summary>Keeps an interface node over a point of the scene, as the scene camera shows it.</summary>
public abstract class WorldAnchored : SceneBehaviour
{
    public Vector2 offset;

    /// <summary>Puts a freshly loaded node behind the others on the interface's world layer, at its own size.</summary>
    protected static void PutOnWorldLayer(Transform node)
    {
        node.SetParent(UIManager.Instance.hud, keepWorldPose: false);
        node.SetAsFirstSibling();
        node.LocalScale = Vector3.One;
    }

    protected void PlaceOver(Vector3 world)
    {
        if (CameraManager.Instance.MainCamera is not { } camera || UIManager.Instance.UICamera is not { } ui)
            return;
        var local = MathEx.WorldToLocalPoint(world, camera, ui, Transform);
        Transform.LocalPosition = new Vector3(local.X + offset.X, local.Y + offset.Y, 0);
    }
}
