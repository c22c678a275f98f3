using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>
/// Where the body's keypoints lie on the figure: each standard bone at its keypoint, and the few keypoints that no bone stands on
/// (the top of the head, the upper backbone, the clavicles, toes and heels) at fixed points of a bone.
/// </summary>
internal static class BodyPoints
{
    private static readonly (BIP.EP Bone, AIC.EP Point, Vector3 Offset)[] OffBone =
    [
        (BIP.EP.head, AIC.EP.head, new(0, 0.22f, 0.02f)),
        (BIP.EP.neck, AIC.EP.neck, Vector3.Zero),
        (BIP.EP.spine1, AIC.EP.sp2, new(0, 0.08f, 0)),
        (BIP.EP.spine1, AIC.EP.sim_bip_cla_l, new(-0.06f, 0.1f, 0)),
        (BIP.EP.spine1, AIC.EP.sim_bip_cla_r, new(0.06f, 0.1f, 0)),
        (BIP.EP.l_foot, AIC.EP.toe_l, new(0, -0.05f, 0.12f)),
        (BIP.EP.l_foot, AIC.EP.heel_l, new(0, -0.06f, -0.03f)),
        (BIP.EP.r_foot, AIC.EP.toe_r, new(0, -0.05f, 0.12f)),
        (BIP.EP.r_foot, AIC.EP.heel_r, new(0, -0.06f, -0.03f)),
    ];

    public static void Place(FigureRig rig, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<Vector3> positions, Span<Vector3> points)
    {
        for (int i = 0; i < rig.Count; i++)
        {
            int point = BIP.B2A[rig.Bones[i]];
            if (point >= 0)
                points[point] = positions[i];
        }
        foreach (var (bone, point, offset) in OffBone)
        {
            int i = rig.IndexOfBone(bone);
            points[(int)point] = positions[i] + Vector3.Transform(offset, rotations[i]);
        }
    }

    /// <summary>The keypoint a bone points at: its first child's, or for the head, the feet and the hands what lies beyond them.</summary>
    public static int AimOf(FigureRig rig, int index) => (BIP.EP)rig.Bones[index] switch
    {
        BIP.EP.head => (int)AIC.EP.head,
        BIP.EP.l_foot => (int)AIC.EP.toe_l,
        BIP.EP.r_foot => (int)AIC.EP.toe_r,
        _ => Array.IndexOf(rig.Parents, index) is var child and >= 0 ? BIP.B2A[rig.Bones[child]] : -1,
    };
}
