namespace Velmora.Engine.Rendering;

/// <summary>Something in the scene that cameras draw, with one material for each of its sub-meshes.</summary>
public abstract partial class Renderer : SceneBehaviour
{
    private Material?[] materials = [];
    private Material?[] ownCopies = [];
    private PropertyBlock? properties;

    /// <summary>The materials as assigned; changing one changes everything that uses it.</summary>
    [Saved]
    public Material?[] SharedMaterials
    {
        get => materials;
        set => materials = [.. value];
    }

    [Saved]
    public int SortingOrder { get; set; }

    [Saved]
    public bool CastsShadows { get; set; } = true;

    [Saved]
    public bool ReceivesShadows { get; set; } = true;

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = [value, .. materials.Skip(1)];
    }

    /// <summary>The first material, copied on first use so that a change shows on this renderer alone.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? OwnCopy(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>All materials, each copied on first use.</summary>
    public Material[] Materials => [.. materials.Select((_, slot) => OwnCopy(slot)).OfType<Material>()];

    /// <summary>Values that take the place of the materials' own for this renderer.</summary>
    public PropertyBlock Properties => properties ??= new PropertyBlock();

    /// <summary>A box in world space round what is drawn.</summary>
    public Bounds Bounds => Measure();

    /// <summary>
    /// A box in world space round what the enabled renderers at or below <paramref name="root"/> draw, those that
    /// <paramref name="counts"/> takes if it is given; null if none does.
    /// </summary>
    public static Bounds? DrawnBoundsOf(SceneObject root, Func<Renderer, bool>? counts = null) => DrawnBoundsOf(root, [], counts);

    /// <summary>As <see cref="DrawnBoundsOf(SceneObject, Func{Renderer, bool}?)"/>, gathering the renderers in a list of the caller's.</summary>
    public static Bounds? DrawnBoundsOf(SceneObject root, List<Renderer> scratch, Func<Renderer, bool>? counts = null)
    {
        Bounds? drawn = null;
        scratch.Clear();
        foreach (var renderer in root.GetComponentsInChildren(scratch))
        {
            if (renderer.Enabled && (counts == null || counts(renderer)))
                drawn = drawn is { } so ? so.Including(renderer.Bounds) : renderer.Bounds;
        }
        return drawn;
    }

    /// <summary>
    /// As <see cref="DrawnBoundsOf"/>, where something is drawn at or below <paramref name="root"/>; else the box round the enabled
    /// <see cref="ShownBox"/>es there, which stand for part of a larger drawing.
    /// </summary>
    public static Bounds? ShownBoundsOf(SceneObject root, Func<Renderer, bool>? counts = null)
    {
        if (DrawnBoundsOf(root, counts) is { } drawn)
            return drawn;
        Bounds? boxed = null;
        foreach (var box in root.GetComponentsInChildren<ShownBox>())
        {
            if (box.Enabled)
                boxed = boxed is { } so ? so.Including(box.Bounds) : box.Bounds;
        }
        return boxed;
    }

    /// <summary>Copies a block into <see cref="Properties"/>, so that one block can serve many renderers.</summary>
    public void SetPropertyBlock(PropertyBlock block) => Properties.CopyFrom(block);

    internal abstract void Collect(in Viewer viewer, DrawQueue queue);

    internal virtual void PrepareDraw(in DrawItem item, PropertyBlock values) => SceneLighting.PrepareDraw(this, values);

    private protected abstract Bounds Measure();

    private protected DrawItem MakeItem(Mesh mesh, Material material, in Matrix4x4 world, in Viewer viewer) => new(mesh, material, world)
    {
        Renderer = this,
        Properties = properties,
        SortingOrder = SortingOrder,
        Distance = viewer.DistanceTo(DrawnBounds.Center),
    };

    private Material? OwnCopy(int slot)
    {
        Array.Resize(ref ownCopies, materials.Length);
        if (materials[slot] is { } shared && !ReferenceEquals(shared, ownCopies[slot]))
        {
            materials[slot] = ownCopies[slot] = new Material(shared);
        }

        return materials[slot];
    }
}
