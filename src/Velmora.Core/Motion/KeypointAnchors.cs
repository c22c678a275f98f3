using System.Numerics;

namespace Velmora.Core.Motion;

/// <summary>
/// The keypoints that no standard bone stands on, each at a fixed point of a bone in that bone's own frame: the top of the head, the
/// upper backbone, the clavicles, toes and heels. Every other keypoint lies where its bone is (<see cref="BIP.B2A"/>).
/// </summary>
public static class KeypointAnchors
{
    public static readonly (BIP.EP Bone, AIC.EP Point, Vector3 Offset)[] OffBone =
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
}
