namespace Velmora.Engine.Navigation;

/// <summary>Lets a scene carry its navigation mesh, which lies at this object's place while it is switched on.</summary>
public sealed class NavigationGround : SceneBehaviour
{
    public NavigationMesh Mesh = null!;

    private NavigationSurface? surface;

    protected override void OnEnable() => surface = Mesh == null ? null : NavigationWorld.Add(Mesh, Transform.Position, Transform.Rotation);

    protected override void OnDisable() => surface?.Remove();
}
