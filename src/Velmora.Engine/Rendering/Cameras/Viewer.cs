namespace Velmora.Engine.Rendering;

/// <summary>Where a view stands and how it is turned, for things that face it or sort by distance from it.</summary>
internal readonly struct Viewer(Matrix4x4 toWorld)
{
    public Vector3 Position { get; } = toWorld.Translation;

    public Vector3 Right { get; } = toWorld.X.AsVector3();

    public Vector3 Up { get; } = toWorld.Y.AsVector3();

    public Vector3 Forward { get; } = toWorld.Z.AsVector3();

    public float DistanceTo(Vector3 point) => Vector3.Dot(point - Position, Forward);
}
