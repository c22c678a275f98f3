namespace Velmora.Client.Scene;

/// <summary>A mirroring plane through a point, moved a little along its normal to hide the seam where things stand on it.</summary>
public readonly struct PlanarMirror(Vector3 point, Vector3 normal, float offset)
{
    public Matrix4x4 CalculateReflectionMatrix() => Matrix4x4.CreateReflection(new Plane(normal, -Vector3.Dot(normal, point) - offset));

    public Vector4 CameraSpacePlane(Matrix4x4 worldToCamera)
    {
        Vector3 seenNormal = Vector3.TransformNormal(normal, worldToCamera).Normalized;
        return new Vector4(seenNormal, -Vector3.Dot(Vector3.Transform(point + (normal * offset), worldToCamera), seenNormal));
    }

    /// <summary>Gives a camera the mirror image of another's view, cut off at the plane so that nothing behind it shows.</summary>
    public void Aim(Camera mirrored, Camera source)
    {
        mirrored.CopyLensFrom(source);
        mirrored.CustomAspect = source.Aspect;
        mirrored.Transform.Position = Vector3.Transform(source.Transform.Position, CalculateReflectionMatrix());
        mirrored.CustomView = CalculateReflectionMatrix() * source.View;
        mirrored.CustomProjection = mirrored.ObliqueProjection(CameraSpacePlane(mirrored.View));
    }

    /// <summary>A camera that draws only when asked.</summary>
    internal static Camera MakeCamera(string name)
    {
        Camera camera = new SceneObject(name).AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }
}
