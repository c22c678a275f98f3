namespace Velmora.Engine.Rendering;

/// <summary>Triangles that something wants drawn, with what is needed to put them in order.</summary>
public struct DrawItem(Mesh mesh, Material material, Matrix4x4 world)
{
    public Mesh Mesh = mesh;
    public int FirstIndex;
    public int IndexCount = mesh.IndexCount;
    public Material Material = material;
    public Matrix4x4 World = world;

    /// <summary>Takes the place of the material's "_MainTex".</summary>
    public Texture? Texture;

    /// <summary>Values that take the place of the material's.</summary>
    public PropertyBlock? Properties;

    /// <summary>In pixels of the target; nothing is drawn outside it.</summary>
    public PixelRect? Scissor;

    /// <summary>Takes the place of the material's stencil test.</summary>
    public StencilState? Stencil;

    /// <summary>Draws to the stencil and depth buffers only.</summary>
    public bool HidesColor;

    /// <summary>Transparent items are drawn by sorting order, then queue, then from far to near, then in the order added.</summary>
    public int SortingOrder;

    public int Queue = material.EffectiveQueue;

    /// <summary>How far in front of the camera it lies.</summary>
    public float Distance;

    internal Renderer? Renderer;
    internal int SubMesh;
}
