using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

// Matrices multiply row vectors from the right. Camera space is left-handed like the world: the view runs along +z.
public sealed partial class Camera
{
    /// <summary>Takes the place of the viewport's own width over height.</summary>
    public float? CustomAspect { get; set; }

    /// <summary>Takes the place of the view that follows from the transform.</summary>
    public Matrix4x4? CustomView { get; set; }

    /// <summary>Takes the place of the projection that follows from the lens.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    public PixelRect PixelArea => AreaIn(Target);

    public float Aspect => CustomAspect ?? (float)Math.Max(1, PixelArea.Width) / Math.Max(1, PixelArea.Height);

    /// <summary>From world space to camera space. The transform's scale plays no part.</summary>
    public Matrix4x4 View
    {
        [MethodImpl(VectorCode.CompiledOnTheMachine)]
        get => CustomView
            ?? Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
    }

    public Matrix4x4 Projection => CustomProjection ?? LensProjection();

    public Frustum Frustum
    {
        [MethodImpl(VectorCode.CompiledOnTheMachine)]
        get => new(View * Projection);
    }

    /// <summary>x and y run from 0 to 1 over the viewport; z is the distance in front of the camera.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        Vector3 seen = Vector3.Transform(point, View);
        Vector4 clip = Vector4.Transform(seen, Projection);
        return clip.W == 0 ? Vector3.Zero : new Vector3(((clip.X / clip.W) + 1) / 2, ((clip.Y / clip.W) + 1) / 2, seen.Z);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        Matrix4x4 lens = Projection;
        float w = (point.Z * lens.M34) + lens.M44;
        float x = ((((point.X * 2) - 1) * w) - (point.Z * lens.M31) - lens.M41) / lens.M11;
        float y = ((((point.Y * 2) - 1) * w) - (point.Z * lens.M32) - lens.M42) / lens.M22;
        return Vector3.Transform(new Vector3(x, y, point.Z), CameraToWorld);
    }

    // The view only moves and turns, so its inverse turns back and moves back, without a general inversion for every point.
    private Matrix4x4 CameraToWorld
    {
        [MethodImpl(VectorCode.CompiledOnTheMachine)]
        get
        {
            if (CustomView is { } custom)
            {
                Matrix4x4.Invert(custom, out Matrix4x4 inverse);
                return inverse;
            }

            return Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        }
    }

    public Vector3 ViewportToScreenPoint(Vector3 point)
    {
        PixelRect area = PixelArea;
        return new Vector3(area.X + (point.X * area.Width), area.Y + (point.Y * area.Height), point.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 point)
    {
        PixelRect area = PixelArea;
        return new Vector3((point.X - area.X) / Math.Max(1, area.Width), (point.Y - area.Y) / Math.Max(1, area.Height), point.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    /// <summary>
    /// The rectangle of the screen that a box of the world covers, as this camera shows it; null while a corner of it lies behind
    /// the camera, where the corners would not stand where the box is seen.
    /// </summary>
    public Rect? WorldToScreenRect(Bounds box) => WorldToScreenRect(box, Matrix4x4.Identity);

    /// <summary>
    /// As <see cref="WorldToScreenRect(Bounds)"/> for a box of an object's own space, carried into the world by
    /// <paramref name="toWorld"/>: a turned house covers only what its own box does, not the wider box of the world round it.
    /// </summary>
    public Rect? WorldToScreenRect(Bounds box, Matrix4x4 toWorld)
    {
        Vector2 least = new(float.MaxValue), most = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = Vector3.Transform(new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z), toWorld);
            if (WorldToScreenPoint(point) is not { Z: > 0f } seen)
                return null;
            least = Vector2.Min(least, seen.XY);
            most = Vector2.Max(most, seen.XY);
        }
        return Rect.FromCorners(least, most);
    }

    /// <summary>
    /// The part of the viewport, from 0 to 1 each way, that a box of the world covers as this camera shows it: where a figure stands
    /// in the film the camera makes; null while a corner of it lies behind the camera.
    /// </summary>
    public Rect? WorldToViewportRect(Bounds box) => WorldToScreenRect(box) is { } seen
        ? Rect.FromCorners(ScreenToViewportPoint(new Vector3(seen.Min, 0)).XY, ScreenToViewportPoint(new Vector3(seen.Max, 0)).XY)
        : null;

    /// <summary>
    /// Where the camera looks at what stands upright in a box, as a figure does: a grid of <paramref name="across"/> by
    /// <paramref name="across"/> points (an odd number, so that the box's middle is one) on the upright plane through its middle
    /// that faces the camera, out to <paramref name="reach"/> of the way to its sides as the camera sees them and to its foot and top.
    /// </summary>
    public Vector3[] PointsAcross(Bounds box, float reach, int across = 3)
    {
        var points = new Vector3[across * across];
        PointsAcross(box, reach, points, across);
        return points;
    }

    /// <summary>As <see cref="PointsAcross(Bounds, float, int)"/>, into the caller's room for <paramref name="across"/> squared points.</summary>
    public void PointsAcross(Bounds box, float reach, Span<Vector3> points, int across)
    {
        Vector3 right = Transform.Right with { Y = 0 };
        right = right.LengthSquared() > 0 ? Vector3.Normalize(right) : Vector3.UnitX;
        float wide = Vector3.Dot(Vector3.Abs(right), box.Extents) * reach, high = box.Extents.Y * reach;
        int half = across / 2;
        for (int point = 0; point < across * across; point++)
        {
            float x = half > 0 ? (float)(point % across - half) / half : 0, y = half > 0 ? (float)(point / across - half) / half : 0;
            points[point] = box.Center + right * (wide * x) + Vector3.UnitY * (high * y);
        }
    }

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray through a point of the viewport, starting on the near plane.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Ray ViewportPointToRay(Vector2 point)
    {
        Vector3 start = ViewportToWorldPoint(new Vector3(point, NearClip));
        return new Ray(start, Vector3.Normalize(ViewportToWorldPoint(new Vector3(point, FarClip)) - start));
    }

    public Ray ScreenPointToRay(Vector2 point)
    {
        Vector3 inViewport = ScreenToViewportPoint(new Vector3(point, 0));
        return ViewportPointToRay(new Vector2(inViewport.X, inViewport.Y));
    }

    /// <summary>
    /// Whether a point of the screen lies on the camera's picture. On a screen with bars above and below the picture a point on a
    /// bar lies on none: the ray through it runs on past the edge of the view, to what the player cannot see.
    /// </summary>
    public bool Shows(Vector2 point) => ScreenToViewportPoint(new Vector3(point, 0)) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    /// <summary>
    /// The ray that a touch at a point of the screen casts into the scene: none for a point off the picture, so that a tap on a
    /// bar meets nothing the view does not show.
    /// </summary>
    public Ray? TouchRay(Vector2 point) => Shows(point) ? ScreenPointToRay(point) : null;

    /// <summary>The lens's projection with its near plane moved onto a plane in camera space, whose positive side stays visible.</summary>
    public Matrix4x4 ObliqueProjection(Vector4 plane)
    {
        Matrix4x4 lens = LensProjection();
        Matrix4x4.Invert(lens, out Matrix4x4 inverse);
        Vector4 farCorner = Vector4.Transform(new Vector4(MathF.CopySign(1, plane.X), MathF.CopySign(1, plane.Y), 1, 1), inverse);
        Vector4 scaled = plane * (2 / Vector4.Dot(plane, farCorner));
        return lens with { M13 = scaled.X - lens.M14, M23 = scaled.Y - lens.M24, M33 = scaled.Z - lens.M34, M43 = scaled.W - lens.M44 };
    }

    internal static Matrix4x4 Box(float halfWidth, float halfHeight, float near, float far) =>
        Matrix4x4.CreateTranslation(0, 0, -(far + near) / 2) * Matrix4x4.CreateScale(1 / halfWidth, 1 / halfHeight, 2 / (far - near));

    internal PixelRect AreaIn(RenderTexture? target)
    {
        PixelRect whole = Graphics.AreaOf(target);
        return PixelRect.Round(
            new Rect(Viewport.X * whole.Width, Viewport.Y * whole.Height, Viewport.Width * whole.Width, Viewport.Height * whole.Height));
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private Matrix4x4 LensProjection()
    {
        if (Orthographic)
        {
            return Box(OrthographicSize * Aspect, OrthographicSize, NearClip, FarClip) with { M41 = LensShift.X, M42 = LensShift.Y };
        }

        float zoom = 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        float range = FarClip - NearClip;
        Matrix4x4 scale = Matrix4x4.CreateScale(zoom / Aspect, zoom, (FarClip + NearClip) / range);
        return scale with { M31 = LensShift.X, M32 = LensShift.Y, M34 = 1, M43 = -2 * FarClip * NearClip / range, M44 = 0 };
    }
}
