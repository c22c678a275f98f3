namespace Velmora.Engine.Canvas;

/// <summary>How a graphic that is not turned is moved onto whole pixels.</summary>
internal enum Snapping
{
    None,

    /// <summary>The mesh is already laid out in whole pixels from its origin.</summary>
    Origin,

    Vertices,
}

/// <summary>Base of everything that a canvas draws. The pointer hits its rectangle, even where it shows nothing.</summary>
public abstract class Graphic : UIBehaviour
{
    private bool isDirty = true;
    private Rect builtRect;

    [Saved]
    public Color Color { get; set => SetMeshValue(ref field, value); } = Color.White;

    /// <summary>Null draws with the canvas's plain material.</summary>
    [Saved]
    public Material? Material { get; set; }

    [Saved]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>How strongly it is drawn: its own alpha and every fade above it counted.</summary>
    public float DrawnAlpha
    {
        get
        {
            float alpha = Alpha;
            for (Transform? at = Transform; at != null; at = at.Parent)
                alpha *= at.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
            return alpha;
        }
    }

    /// <summary>The root canvas that draws this graphic.</summary>
    public UICanvas? Canvas => UIRect.RootCanvas;

    /// <summary>The mesh as last built.</summary>
    public VertexBuilder Mesh { get; } = new();

    /// <summary>Null leaves the texture to the material.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>A control's look: multiplies the colours when they are drawn, without a new mesh.</summary>
    internal Vector4 DrawTint { get; set; } = Vector4.One;

    internal int MeshVersion { get; private set; }

    internal Box MeshBounds { get; private set; }

    /// <summary>Whether the mesh is empty or wholly transparent.</summary>
    internal bool IsBlank { get; private set; }

    /// <summary>The sprite within which all texture coordinates of the mesh lie, if there is one: what the graphic shows.</summary>
    public virtual Sprite? ShownSprite => null;

    public virtual void SetVerticesDirty() => isDirty = true;

    /// <summary>Builds the mesh if it is out of date. The canvas does this before it draws.</summary>
    public void UpdateMesh()
    {
        if (!isDirty && builtRect == UIRect.Rect)
        {
            return;
        }

        builtRect = UIRect.Rect;
        isDirty = false;
        Mesh.Clear();
        try
        {
            BuildMesh();
        }
        catch (Exception exception)
        {
            // One faulty graphic must not take the rest of the canvas with it.
            Mesh.Clear();
            EngineLog.Exception(exception);
        }

        MeasureMesh();
        MeshVersion++;
        CanvasSystem.MeshBuilds++;
    }

    /// <summary>Told before each drawing how large the graphic comes out.</summary>
    /// <param name="canvasScale">Pixels for each unit of the canvas.</param>
    /// <param name="ownScale">Canvas units for each of the graphic's own.</param>
    internal virtual Snapping Prepare(float canvasScale, float ownScale) => Snapping.None;

    /// <summary>Whether a local point inside the rectangle counts as a hit.</summary>
    protected internal virtual bool IsHitAt(Vector2 localPoint) => true;

    /// <summary>Fills the empty mesh.</summary>
    protected virtual void OnPopulateMesh(VertexBuilder mesh) => mesh.AddQuad(UIRect.Rect.Min, UIRect.Rect.Max, Color, Vector2.Zero, Vector2.One);

    /// <summary>Stores a value that the mesh depends on.</summary>
    protected void SetMeshValue<T>(ref T stored, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(stored, value))
        {
            stored = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Stores a value that both the mesh and the graphic's preferred size depend on.</summary>
    protected void SetShapeValue<T>(ref T stored, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(stored, value))
        {
            stored = value;
            ShapeChanged();
        }
    }

    /// <summary>Says that something that both the mesh and the preferred size depend on has changed.</summary>
    protected void ShapeChanged()
    {
        if (IsRunning)
        {
            LayoutSystem.MarkDirty(UIRect);
        }

        SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        UIRect.Graphic = this;
        LayoutSystem.MarkDirty(UIRect);
    }

    protected override void OnDisable()
    {
        UIRect.Graphic = null;
        LayoutSystem.MarkDirty(UIRect);
    }

    private void BuildMesh()
    {
        OnPopulateMesh(Mesh);
        ApplyMeshEffects();
    }

    /// <summary>Lets the object's mesh effects, a shadow or an outline, change the mesh as it stands.</summary>
    protected void ApplyMeshEffects()
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is MeshEffect { Enabled: true } effect)
            {
                effect.ModifyMesh(Mesh);
            }
        }
    }

    private void MeasureMesh()
    {
        (MeshBounds, IsBlank) = (Box.Empty, true);
        foreach (ref readonly var vertex in Mesh.Vertices)
        {
            MeshBounds = MeshBounds.Including(vertex.Position.XY);
            IsBlank &= vertex.Color.A == 0;
        }
    }
}
