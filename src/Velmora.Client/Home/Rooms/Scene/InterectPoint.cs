namespace Velmora.Client.Home;

/// <summary>
/// Watches the trigger volume of one action point of a piece of furniture: a piece or a wall moved into it blocks the point, and the
/// point is free again once the last of them has left. The change goes out as event 70, with the point's number and its model root.
/// </summary>
public sealed class InterectPoint : SceneBehaviour, IContactListener
{
    // The holder's name carries the point's number as its ninth character ("ActPoint1").
    private const int NumberPosition = 8;

    private readonly List<string> _colliders = [];

    public string _collider_name { get; private set; } = "";

    public int _point_index { get; private set; }

    /// <summary>The model root the point belongs to, so that only its own piece takes the news.</summary>
    public SceneObject? ModelRoot { get; private set; }

    protected override void OnCreate()
    {
        ModelRoot = Transform.Parent?.Parent?.SceneObject;
        _collider_name = ModelRoot?.Name ?? "";
        string holder = Transform.Parent?.Name ?? "";
        _point_index = holder.Length > NumberPosition && char.IsAsciiDigit(holder[NumberPosition]) ? holder[NumberPosition] - '0' : 0;
    }

    public void OnContactEnter(Collider other)
    {
        // A piece's own box holds its points (a bed's lie on it): only other pieces and walls block them.
        if (other.SceneObject.Tag != Furniture.FurnitureTag || other.SceneObject == ModelRoot)
            return;
        _colliders.Add(other.SceneObject.Name);
        Announce(1);
    }

    public void OnContactExit(Collider other)
    {
        if (other.SceneObject.Tag != Furniture.FurnitureTag || other.SceneObject == ModelRoot || !_colliders.Remove(other.SceneObject.Name)
            || _colliders.Count > 0)
            return;
        Announce(-1);
    }

    private void Announce(int state) =>
        CommonEvent.Raise(EEvtID.FurColliderTrigger, state, _point_index, ModelRoot?.InstanceId ?? 0, _collider_name);
}
