using Velmora.Core.Motion;

namespace Velmora.Client.Home;

/// <summary>The rotation decoder of motion clip files, and the matrix helpers that go with it.</summary>
public static class EM
{
    public const float FLOAT_PRECISION_MULT = ClipFile.PrecisionMult;

    private const float NearlyZero = 0.000001f;

    public static bool r_z = true;

    /// <summary>Exchanges y and z.</summary>
    public static Matrix4x4 swapYZ = new(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

    public static Matrix4x4 invertZM = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 invertYM = Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>
    /// One rotation: a tag byte naming the component that was left out (4 to 7 for the four unit quaternions, which carry nothing more),
    /// then the other three as ten-thousandths. The left-out component is rebuilt, never negative.
    /// </summary>
    /// <exception cref="EndOfStreamException">The bytes end inside the rotation.</exception>
    public static Quaternion ReadCompressedRotation(BinaryReader reader)
    {
        byte tag = reader.ReadByte();
        if (ClipFile.IsUnitTag(tag))
            return ClipFile.DecodeRotation(tag, 0, 0, 0);
        return ClipFile.DecodeRotation(tag, reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16());
    }

    /// <summary>Unit length with w not negative; the identity for a quaternion too short to have a direction.</summary>
    public static Quaternion QuatNorm(Quaternion q)
    {
        float n = ((q.X * q.X + q.Y * q.Y) + q.Z * q.Z) + q.W * q.W;
        if (MathF.Abs(n) < NearlyZero)
            return Quaternion.Identity;
        float f = 1f / MathF.Sqrt(n);
        if (q.W < 0f)
            f = -f;
        return new Quaternion(q.X * f, q.Y * f, q.Z * f, q.W * f);
    }

    public static Matrix4x4 FromPQ(Vector3 p, Quaternion q) => Matrix4x4.CreateFromQuaternion(QuatNorm(q)) * Matrix4x4.CreateTranslation(p);

    // The matrices of this class keep a point's coordinates in a column, so element (row, column) of the text is stored transposed.
    public static Vector3 ExtractTranslationFromMatrix(Matrix4x4 m) => new(m.M41, m.M42, m.M43);

    public static Quaternion ExtractRotationFromMatrix(Matrix4x4 m) =>
        Quaternion.LookRotation(new Vector3(m.M31, m.M32, m.M33), new Vector3(m.M21, m.M22, m.M23));

    public static Vector3 ExtractScaleFromMatrix(Matrix4x4 m) => new(
        new Vector4(m.M11, m.M12, m.M13, m.M14).Length(),
        new Vector4(m.M21, m.M22, m.M23, m.M24).Length(),
        new Vector4(m.M31, m.M32, m.M33, m.M34).Length());

    public static Matrix4x4 Q2M(Quaternion q) => Matrix4x4.CreateFromQuaternion(q);

    public static Quaternion M2Q(Matrix4x4 m) => Quaternion.CreateFromRotationMatrix(m);
}
