namespace Velmora.Engine.Canvas;

/// <summary>Base of the components that rework the mesh of the graphic on their object, in component order, while they are enabled.</summary>
public abstract class MeshEffect : UIBehaviour
{
    /// <summary>The graphic on the same object.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexBuilder mesh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();
}
