using System.Numerics;

namespace Velmora.Core.Motion;

/// <summary>
/// Orientations of the chest, the clavicles and the right upper arm, worked out from one set of keypoint positions (indexed by
/// <see cref="AIC.EP"/>, in metres).
/// </summary>
public sealed class BodyRot
{
    public Quaternion chest_rot = Quaternion.Identity;
    public Quaternion pelvis_rot = Quaternion.Identity;
    public Quaternion r_clavicle_rot = Quaternion.Identity;
    public Quaternion r_upper_arm_rot = Quaternion.Identity;
    public Quaternion r_upper_arm_rot_yz = Quaternion.Identity;
    public Quaternion r_lower_arm_rot = Quaternion.Identity;
    public Quaternion l_clavicle_rot = Quaternion.Identity;
    public Quaternion l_upper_arm_rot = Quaternion.Identity;
    public Quaternion l_lower_arm_rot = Quaternion.Identity;
    public float r_upper_arm_rot_x;
    public Quaternion[] connects_rot = new Quaternion[AIC.connects_cnt];

    private const float NearlyInLine = 0.01f;

    public BodyRot(IReadOnlyList<Vector3> positions)
    {
        CaclChestRot(positions);
        r_clavicle_rot = CaclClavicleRot(positions, AIC.EP.sho_r);
        l_clavicle_rot = CaclClavicleRot(positions, AIC.EP.sho_l);
        CaclUpperArmRot(positions, AIC.EC.sho_elb_r);
        CaclArmsRot();
    }

    /// <summary>
    /// The frame of a torso from its two side points (right, left), the point between them on top, and the point it hangs towards:
    /// for the chest the shoulders, the neck and the middle of the hips.
    /// </summary>
    public static Quaternion TorsoFrame(Vector3 right, Vector3 left, Vector3 top, Vector3 below)
    {
        Vector3 a = right - top, b = left - top, d = below - top;
        Vector3 e1 = Vector3.Cross(MotionMath.Normalized(b), MotionMath.Normalized(a));
        Vector3 e2 = MotionMath.Normalized(Vector3.Cross(d, a));
        Vector3 e3 = MotionMath.Normalized(Vector3.Cross(b, d));
        Vector3 forward = MotionMath.Normalized(e1 + (e2 + e3));
        Vector3 up = Vector3.Cross(MotionMath.Normalized(right - left), forward);
        return MotionMath.LookRotation(forward, up);
    }

    public void CaclChestRot(IReadOnlyList<Vector3> p)
    {
        Vector3 hips = (p[(int)AIC.EP.hip_r] + p[(int)AIC.EP.hip_l]) * 0.5f;
        chest_rot = TorsoFrame(p[(int)AIC.EP.sho_r], p[(int)AIC.EP.sho_l], p[(int)AIC.EP.neck], hips);
    }

    /// <summary>Hands the arm orientations to the first six connections; the others keep no orientation.</summary>
    public void CaclArmsRot()
    {
        connects_rot[(int)AIC.EC.neck_sho_r] = r_clavicle_rot;
        connects_rot[(int)AIC.EC.sho_elb_r] = r_upper_arm_rot;
        connects_rot[(int)AIC.EC.elb_wri_r] = r_lower_arm_rot;
        connects_rot[(int)AIC.EC.neck_sho_l] = l_clavicle_rot;
        connects_rot[(int)AIC.EC.sho_elb_l] = l_upper_arm_rot;
        connects_rot[(int)AIC.EC.elb_wri_l] = l_lower_arm_rot;
    }

    public Quaternion CaclClavicleRot(IReadOnlyList<Vector3> p, AIC.EP shoulder)
    {
        Vector3 v = p[(int)shoulder] - p[(int)AIC.EP.neck];
        Vector3 back = Vector3.Transform(-MotionMath.Forward, chest_rot);
        Vector3 up = MotionMath.Normalized(Vector3.Cross(back, v));
        return MotionMath.LookRotation(Vector3.Cross(v, up), up);
    }

    /// <summary>Works out the arm's turn about its own length into <see cref="r_upper_arm_rot_yz"/>; the answer is the stored upper arm.</summary>
    public Quaternion CaclUpperArmRot(IReadOnlyList<Vector3> p, AIC.EC connection)
    {
        int shoulder = AIC.connects[(int)connection, 0], elbow = AIC.connects[(int)connection, 1];
        Vector3 arm = MotionMath.Normalized(p[elbow] - p[shoulder]);
        Vector3 n = Vector3.Cross(arm, MotionMath.Normalized(p[(int)AIC.EP.neck] - p[shoulder])) * (connection == AIC.EC.sho_elb_r ? 1f : -1f);
        float length = n.Length();
        if (length < NearlyInLine)
        {
            Vector3 clavicleUp = connection == AIC.EC.sho_elb_r
                ? Vector3.Transform(MotionMath.Up, r_clavicle_rot)
                : Vector3.Transform(-MotionMath.Up, l_clavicle_rot);
            n = MotionMath.Normalized(Vector3.Lerp(clavicleUp, n, length));
        }
        Vector3 up = Vector3.Cross(n, arm);
        Vector3 forward = Vector3.Cross(arm, up);
        r_upper_arm_rot_yz = MotionMath.LookRotation(forward, up);
        return r_upper_arm_rot;
    }
}
