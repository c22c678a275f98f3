namespace Velmora.Client.Scene;

/// <summary>Keeps a marker on a target without hanging it there.</summary>
public sealed class FocusEft : SceneBehaviour
{
    public Transform? target;
    public Vector3 offset;

    public void Follow(Transform? target, Vector3 offset)
    {
        (this.target, this.offset) = (target, offset);
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (target != null)
            Transform.Position = target.Position + offset;
    }
}
