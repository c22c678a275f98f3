/*
 * Checks the conversion of segment lengths between keypoints and bones, the lookups of names and
 * indices, and the rotations that BodyRot works out from a set of keypoints. For the rotations,
 * Body builds the same standing figure at rest and turned about the vertical axis, and the two
 * results are compared.
 */
using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Core.Tests.Motion;

public sealed class KeypointTests
{
    [Fact]
    public void Segment_lengths_convert_between_the_keypoint_body_and_the_bones_and_names_read_as_written()
    {
        // The bone's length is 0.3 of the keypoint one for neck to head and 0.99 for the spine;
        // each second call must undo the first.
        Assert.Equal(0.3f, AIC.GetBipNeckHeadLen(1f), 1e-6f);
        Assert.Equal(1f, AIC.GetAICNeckHeadLen(0.3f), 1e-6f);
        Assert.Equal(0.99f, AIC.GetBipSpineLen(1f), 1e-6f);
        Assert.Equal(1f, AIC.GetAICSpineLen(0.99f), 1e-6f);
        Assert.Equal(("sp2", "sim_bip_spine", AIC.EP.sho_l), (AIC.I2S(14), AIC.E2S(AIC.EP.sim_bip_spine), AIC.I2E(3)));
        Assert.Equal(("l_upper_arm", "Left UpperArm"), (BIP.E2S(BIP.EP.l_upper_arm), BIP.desc[8]));
        Assert.Equal(26, AIC.part_color.Length);
        Assert.Equal(28, AIC.connects.GetLength(0));
    }

    [Fact]
    public void The_chest_rule_turns_with_the_body_and_the_clavicles_point_along_the_shoulders()
    {
        var rest = Body(Quaternion.Identity);
        var turned = Body(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3));
        var atRest = new BodyRot(rest);
        var moved = new BodyRot(turned);
        // The turn of pi / 3 is 60 degrees, and the chest must turn by as much as the body did.
        Assert.Equal(60f, MotionMath.Angle(atRest.chest_rot, moved.chest_rot), 0.1f);

        // The chest looks the way the body faces; a clavicle's up stands across the line from the neck to its shoulder and the back.
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, atRest.chest_rot), new Close());
        var clavicleUp = Vector3.Transform(Vector3.UnitY, atRest.r_clavicle_rot);
        Assert.Equal(0f, Vector3.Dot(clavicleUp, Vector3.Normalize(rest[(int)AIC.EP.sho_r] - rest[(int)AIC.EP.neck])), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(clavicleUp, Vector3.UnitZ), 1e-4f);
        Assert.Equal(atRest.r_clavicle_rot, atRest.connects_rot[0]);
        // An entry that is not worked out stays at default, which for a quaternion is all zeros
        // and not the identity.
        Assert.Equal(default, atRest.connects_rot[6]);
        Assert.Equal(atRest.r_upper_arm_rot, atRest.CaclUpperArmRot(rest, AIC.EC.sho_elb_r));
    }

    /// <summary>A body standing straight, facing +z, turned about its feet.</summary>
    private static Vector3[] Body(Quaternion turn)
    {
        // Points not set here stay at the origin, whatever the turn. Facing +z, the body has its
        // right side at positive x.
        var p = new Vector3[(int)AIC.EP.total_cnt];
        p[(int)AIC.EP.neck] = new(0, 1.3f, 0);
        p[(int)AIC.EP.sho_r] = new(0.17f, 1.25f, 0);
        p[(int)AIC.EP.sho_l] = new(-0.17f, 1.25f, 0);
        p[(int)AIC.EP.elb_r] = new(0.2f, 1f, 0.02f);
        p[(int)AIC.EP.hip_r] = new(0.08f, 0.8f, 0);
        p[(int)AIC.EP.hip_l] = new(-0.08f, 0.8f, 0);
        return [.. p.Select(point => Vector3.Transform(point, turn))];
    }

    /// <summary>
    /// Takes vectors less than a thousandth apart as equal, to allow for rounding in the rotations.
    /// </summary>
    private sealed class Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant keeps their
        /// hashes equal.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
