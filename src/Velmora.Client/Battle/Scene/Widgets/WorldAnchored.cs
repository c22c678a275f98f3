using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>Keeps an interface node over a point of the battle stage, as the scene camera shows it.</summary>
public abstract class WorldAnchored : SceneBehaviour
{
    public Vector2 offset;

    protected void PlaceOver(Vector3 world)
    {
        if (CameraManager.Instance.MainCamera is not { } camera || UIManager.Instance.UICamera is not { } ui)
            return;
        var local = MathEx.WorldToLocalPoint(world, camera, ui, Transform);
        Transform.LocalPosition = new Vector3(local.X + offset.X, local.Y + offset.Y, 0);
    }
}
