using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>Where the body's keypoints lie on the figure: each standard bone at its keypoint, and the others at their anchors.</summary>
internal static class BodyPoints
{
    public static void Place(FigureRig rig, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<Vector3> positions, Span<Vector3> points)
    {
        for (int i = 0; i < rig.Count; i++)
        {
            int point = BIP.B2A[rig.Bones[i]];
            if (point >= 0)
                points[point] = positions[i];
        }
        foreach (var (bone, point, offset) in KeypointAnchors.OffBone)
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
