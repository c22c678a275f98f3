namespace Velmora.Client.Scene;

/// <summary>A character or creature in a scene.</summary>
public partial class Entity
{
    public int ID => 0;

    public string Name => "";

    public Transform? transform => null;

    public Vector3 Position => Vector3.Zero;

    public BaseModel Model { get; } = null!;
}
