namespace Velmora.Client.UI;

/// <summary>Keeps a part of the interface over something in the 3D scene: a name, a health bar, a speech bubble.</summary>
public sealed class HUDComponet : SceneBehaviour
{
    /// <summary>Added in the scene.</summary>
    public Vector3 offsetVec3;

    /// <summary>Added on the canvas.</summary>
    public Vector2 offsetVec2;

    public Transform? Follow { get; private set; }

    /// <summary>
    /// For a scene filmed by a camera of its own into a picture: maps a world point to the parent's local space. Without it the
    /// main camera's view of the point is used.
    /// </summary>
    public Func<Vector3, Vector2>? toLocal;

    /// <summary>An offset that is not given stays as it is.</summary>
    public void Init(Transform? follow, Vector3? offsetVec3 = null, Vector2? offsetVec2 = null)
    {
        Follow = follow;
        this.offsetVec3 = offsetVec3 ?? this.offsetVec3;
        this.offsetVec2 = offsetVec2 ?? this.offsetVec2;
        UpdatePos();
    }

    public void UpdatePos()
    {
        if (Follow != null && toLocal != null)
        {
            Transform.LocalPosition = (toLocal(Follow.Position + offsetVec3) + offsetVec2).WithZ();
            return;
        }

        if (Follow == null || Camera.Main == null)
            return;

        Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(Follow.Position + offsetVec3);
        Transform.LocalPosition += offsetVec2.WithZ();
    }

    protected override void OnLateFrame() => UpdatePos();
}
