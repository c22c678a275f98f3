using System.Numerics;

namespace Velmora.Core.Motion;

/// <summary>
/// The few rotation rules that the game and the services share. Space is left-handed, x right, y up, z forward; a quaternion turns a
/// vector by <see cref="Vector3.Transform(Vector3, Quaternion)"/>.
/// </summary>
public static class MotionMath
{
    private const float Tolerance = 1e-5f;

    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Right = Vector3.UnitX;

    public static Vector3 Normalized(Vector3 vector) => vector.Length() is var length and > Tolerance ? vector / length : Vector3.Zero;

    /// <summary>The rotation whose z axis points along <paramref name="forward"/> and whose y axis is as close to up as that allows.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 z = Normalized(forward);
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        Vector3 x = Normalized(Vector3.Cross(up, z));
        if (x == Vector3.Zero)
            return FromTo(Forward, z);
        Vector3 y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (Normalized(from), Normalized(to));
        float cosine = Vector3.Dot(from, to);
        if (cosine > -0.999999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + cosine));
        Vector3 side = MathF.Abs(from.Y) < 0.9f ? Up : Right;
        Vector3 axis = Normalized(side - from * Vector3.Dot(side, from));
        return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
    }

    /// <summary>Component-wise blend, then normalised, on the shorter arc, with <paramref name="t"/> held to 0..1.</summary>
    public static Quaternion NLerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>The angle in degrees between two rotations, whichever sign each has.</summary>
    public static float Angle(Quaternion from, Quaternion to) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f)) * (180f / MathF.PI);
}
