namespace Velmora.Engine.Canvas;

/// <summary>Shows a sprite, or without one a solid rectangle.</summary>
public class Image : Graphic, IMeasurable
{
    /// <summary>A sprite with this many pixels per unit shows one pixel for each canvas unit; one with twice as many is twice as fine.</summary>
    public const float ReferencePixelsPerUnit = 100;

    [Saved]
    public Sprite? Sprite { get; set => SetShapeValue(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set => SetShapeValue(ref field, value); }

    [Saved]
    public ImageMode Mode { get; set => SetShapeValue(ref field, value); }

    /// <summary>Fits the sprite into the rectangle without distorting it.</summary>
    [Saved]
    public bool PreserveAspect { get; set => SetMeshValue(ref field, value); }

    [Saved]
    public FillMethod FillMethod { get; set => SetMeshValue(ref field, value); }

    [Saved]
    public Edge FillOrigin { get; set => SetMeshValue(ref field, value); } = Edge.Left;

    [Saved]
    public bool FillClockwise { get; set => SetMeshValue(ref field, value); } = true;

    /// <summary>Kept from 0 to 1. The "not a number" of a bar whose maximum is 0 counts as 0.</summary>
    [Saved]
    public float FillAmount { get; set => SetMeshValue(ref field, float.IsNaN(value) ? 0 : MathX.Clamp01(value)); } = 1;

    /// <summary>The pointer passes through pixels whose alpha is below this.</summary>
    [Saved]
    public float AlphaHitThreshold { get; set; }

    /// <summary>The size of the shown sprite in canvas units; zero without one.</summary>
    public Vector2 NativeSize => ShownSprite is { } sprite ? sprite.Rect.Size * UnitsPerPixel(sprite) : Vector2.Zero;

    /// <summary>The texture coordinates of the shown sprite inside its border; all zero without one.</summary>
    public Rect InnerUv
    {
        get
        {
            if (ShownSprite is not { } sprite)
            {
                return default;
            }

            var (min, max) = BorderOf(sprite);
            return Rect.FromCorners((sprite.Rect.Min + min) / sprite.Texture.Size, (sprite.Rect.Max - max) / sprite.Texture.Size);
        }
    }

    public override Texture? MainTexture => ShownSprite?.Texture;

    public override Sprite? ShownSprite => OverrideSprite != null ? OverrideSprite : Sprite != null ? Sprite : null;

    /// <summary>Whether the image is an untextured rectangle from edge to edge.</summary>
    internal bool IsPlainRectangle => ShownSprite == null && Mode != ImageMode.Filled && GetComponent<MeshEffect>() == null;

    private bool IsSliced => Mode != ImageMode.Simple && ShownSprite is { } sprite && sprite.Border != Vector4.Zero;

    /// <summary>Gives the rectangle the size of the sprite; without a sprite nothing happens.</summary>
    public void SetNativeSize()
    {
        if (ShownSprite != null)
        {
            UIRect.AnchorMax = UIRect.AnchorMin;
            UIRect.SizeDelta = NativeSize;
        }
    }

    // A frame or a plain rectangle suits any size, so it asks for the one it has.
    public LayoutSize Measure(Axis axis)
    {
        bool hasOwnSize = ShownSprite != null && !IsSliced;
        return new LayoutSize(0, hasOwnSize ? NativeSize[(int)axis] : UIRect.Element == null ? UIRect.Size[(int)axis] : 0);
    }

    internal override Snapping Prepare(float canvasScale, float ownScale) =>
        ownScale == 1 && Mode != ImageMode.Filled && (IsSliced || ShownSprite == null) ? Snapping.Vertices : Snapping.None;

    protected internal override bool IsHitAt(Vector2 localPoint)
    {
        if (AlphaHitThreshold <= 0 || ShownSprite is not { } sprite)
        {
            return true;
        }

        var shape = MakeShape();
        var pixel = shape.UvAt(localPoint) * sprite.Texture.Size;
        return shape.Area.Contains(localPoint) && sprite.Texture.GetPixel((int)pixel.X, (int)pixel.Y).A / 255f >= AlphaHitThreshold;
    }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        var shape = MakeShape();
        if (Mode != ImageMode.Filled)
        {
            shape.AddPart(mesh, shape.Area, Color);
        }
        else if (FillMethod == FillMethod.Linear)
        {
            shape.AddLinearFill(mesh, FillOrigin, FillAmount, Color);
        }
        else
        {
            shape.AddRadialFill(mesh, FillOrigin, FillClockwise ? FillAmount : -FillAmount, Color);
        }
    }

    private static float UnitsPerPixel(Sprite sprite) => ReferencePixelsPerUnit / sprite.PixelsPerUnit;

    private static (Vector2 Min, Vector2 Max) BorderOf(Sprite sprite) =>
        (new Vector2(sprite.Border.X, sprite.Border.Y), new Vector2(sprite.Border.Z, sprite.Border.W));

    private ImageShape MakeShape()
    {
        var area = UIRect.Rect;
        if (ShownSprite is not { } sprite)
        {
            return new ImageShape(area, area, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1));
        }

        if (IsSliced)
        {
            // Corners that do not fit shrink alike on both axes, so that round ones stay round.
            var (min, max) = BorderOf(sprite);
            var room = area.Size / Vector2.Max(min + max, Vector2.One);
            float scale = MathX.Clamp(MathF.Min(room.X, room.Y), 0, UnitsPerPixel(sprite));
            return new ImageShape(area, Rect.FromCorners(area.Min + min * scale, area.Max - max * scale), sprite.Uv, InnerUv);
        }

        if (PreserveAspect)
        {
            var size = sprite.Rect.Size * MathF.Min(area.Width / sprite.Rect.Width, area.Height / sprite.Rect.Height);
            area = new Rect(area.Min + (area.Size - size) * UIRect.Pivot, size);
        }

        return new ImageShape(area, area, sprite.Uv, sprite.Uv);
    }
}
