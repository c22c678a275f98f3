/*
 * Adds direction constants, safe normalising and clamped blending to the vector types. One
 * tolerance decides both when a vector is too short to have a direction and when two positions are
 * the same. Methods that need a direction build on Normalized, which yields zero instead of
 * dividing by a tiny length, and the turning ones work through Angle or a quaternion.
 */
namespace Velmora.Engine.Geometry;

/// <summary>Directions and helpers for our left-handed space: x right, y up, z forward.</summary>
public static class VectorExtensions
{
    private const float Tolerance = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The direction of the vector, or zero when it is too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is var length and > Tolerance ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        /// <summary>Whether two positions count as the same.</summary>
        public bool Near(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tolerance * Tolerance;

        // Compares squares, so a vector within the limit costs no square root.
        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        // A zero normal removes nothing and returns the vector unchanged.
        public Vector3 ProjectOnPlane(Vector3 normal) => vector - normal.Normalized * Vector3.Dot(vector, normal.Normalized);

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => t >= 1f ? to : Vector3.Lerp(from, to, MathF.Max(t, 0f));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            float distance = Vector3.Distance(current, target);
            // Returning the target within reach prevents overshoot. The test for zero keeps a
            // negative step, which otherwise moves away from the target, from dividing by zero.
            return distance <= maxStep || distance == 0f ? target : current + (target - current) / distance * maxStep;
        }

        /// <summary>The unsigned angle between two directions, in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from == Vector3.Zero || to == Vector3.Zero
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * MathX.RadToDeg;

        // The axis only picks the sign: about Up, Forward to Right is +90 and Right to Forward is
        // -90. A cross product at right angles to the axis counts as positive.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f);

        /// <summary>Turns the direction and blends the length.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            // A vector near zero has no direction to turn from or to, so this case blends in a
            // straight line.
            if (from.Near(Vector3.Zero) || to.Near(Vector3.Zero))
                return Vector3.LerpClamped(from, to, t);
            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(from, to), MathX.Clamp01(t));
            // Rotates first, then scales: halfway from Right of length 2 to Up of length 4 lies at
            // 45 degrees with length 3.
            return turn * from.Normalized * MathX.Lerp(from.Length(), to.Length(), t);
        }

        // Each axis runs its own spring. The caller must keep velocity between calls, as every
        // step reads and updates it.
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) => new(
            MathX.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime));
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized => vector.Length() is var length and > Tolerance ? vector / length : Vector2.Zero;

        public bool Near(Vector2 other) => Vector2.DistanceSquared(vector, other) < Tolerance * Tolerance;

        public Vector3 WithZ(float z = 0f) => new(vector, z);
    }
}
