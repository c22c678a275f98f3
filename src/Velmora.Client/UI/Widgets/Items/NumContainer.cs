namespace Velmora.Client.UI;

/// <summary>Keeps a UI element over a point of the 3D scene.</summary>
public sealed class NumContainer : UIBehaviour
{
    private Vector3 worldPos;

    public void Init(Vector3 worldPos) => this.worldPos = worldPos;

    protected override void OnFrame() =>
        Transform.LocalPosition = new Vector3(UIManager.Instance.WorldPositionToCanvasUILocalPosition(worldPos), 0);
}
