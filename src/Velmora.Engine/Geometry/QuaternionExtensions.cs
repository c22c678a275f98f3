using Velmora.Core.Motion;

namespace Velmora.Engine.Geometry;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y; in a product the right-hand rotation comes first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>The Euler angles, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = rotation * Vector3.Forward, right = rotation * Vector3.Right, up = rotation * Vector3.Up;
                float level = forward.XZ.Length();
                float pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about the same axis: give it all to yaw.
                bool vertical = level < 1e-4f;
                float yaw = vertical ? MathF.Atan2(-right.Z, right.X) : MathF.Atan2(forward.X, forward.Z);
                float roll = vertical ? 0f : MathF.Atan2(right.Y, up.Y);
                return new Vector3(WrapToDegrees(pitch), WrapToDegrees(yaw), WrapToDegrees(roll));
            }
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * MathX.DegToRad, x * MathX.DegToRad, z * MathX.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * MathX.DegToRad);

        /// <summary>The rotation whose z axis points along <paramref name="forward"/>; identity for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null) => MotionMath.LookRotation(forward, up ?? Vector3.Up);

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to) => MotionMath.FromTo(from, to);

        public static float Angle(Quaternion from, Quaternion to) =>
            2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f)) * MathX.RadToDeg;

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, MathX.Clamp01(t));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle && angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private static float WrapToDegrees(float radians)
    {
        float degrees = radians * MathX.RadToDeg;
        return degrees < -1e-3f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
