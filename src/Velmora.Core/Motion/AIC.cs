namespace Velmora.Core.Motion;

/// <summary>
/// The body as keypoints: shoulders, elbows, wrists, hips, knees, ankles, head, neck, the backbone, toes and heels, and six points that
/// stand for the bones of the skeleton. Positions are indexed by <see cref="EP"/>.
/// </summary>
public static class AIC
{
    public enum EP
    {
        sho_r = 0,
        elb_r = 1,
        wri_r = 2,
        sho_l = 3,
        elb_l = 4,
        wri_l = 5,
        hip_r = 6,
        kne_r = 7,
        ank_r = 8,
        hip_l = 9,
        kne_l = 10,
        ank_l = 11,
        head = 12,
        neck = 13,
        sp2 = 14,
        sp1 = 15,
        toe_r = 16,
        toe_l = 17,
        heel_l = 18,
        heel_r = 19,
        sim_bip_pelvis = 20,
        sim_bip_neck = 21,
        sim_bip_head = 22,
        sim_bip_cla_l = 23,
        sim_bip_cla_r = 24,
        sim_bip_spine = 25,

        uv_cnt = 14,
        bp_cnt = 18,
        on_ground_cnt = 21,
        sim_bip_cnt = 26,
        total_cnt = 26,
    }

    /// <summary>The lines between keypoints; <see cref="connects"/> holds the pair of each.</summary>
    public enum EC
    {
        neck_sho_r = 0,
        sho_elb_r = 1,
        elb_wri_r = 2,
        neck_sho_l = 3,
        sho_elb_l = 4,
        elb_wri_l = 5,
        pelvis_hip_r = 6,
        hip_kne_r = 7,
        kne_ank_r = 8,
        pelvis_hip_l = 9,
        hip_kne_l = 10,
        kne_ank_l = 11,
        head_neck = 12,
        neck_sp2 = 13,
        sp2_sp1 = 14,
        sp1_pelvis = 15,
        ank_toe_r = 16,
        ank_heel_r = 17,
        heel_toe_r = 18,
        ank_toe_l = 19,
        ank_heel_l = 20,
        heel_toe_l = 21,
        sim_head_neck = 22,
        sim_neck_sp2 = 23,
        sim_neck_cla_r = 24,
        sim_cla_sho_r = 25,
        sim_neck_cla_l = 26,
        sim_cla_sho_l = 27,

        basic_cnt = 16,
        on_ground_cnt = 22,
        sim_bip_cnt = 28,
        total_cnt = 28,
    }

    public enum SegRatioEnum
    {
        plvs_sp1,
        sp1_sp2,
        sp2_neck,
        neck_head,
        neck_offset,
        clavicle_offset,
    }

    public const int part_14 = 14;
    public const int part_cnt = 18;
    public const int j3d_part_cnt = 18;
    public const int connects_cnt = 16;

    public static readonly float[] SegRatio = [0.4f, 0.2f, 0.4f, 0.3f, 0.01f, 0.2f];

    /// <summary>The two keypoints of each connection, first and second.</summary>
    public static readonly int[,] connects =
    {
        { 13, 0 }, { 0, 1 }, { 1, 2 }, { 13, 3 }, { 3, 4 }, { 4, 5 }, { 20, 6 }, { 6, 7 }, { 7, 8 }, { 20, 9 }, { 9, 10 }, { 10, 11 },
        { 12, 13 }, { 13, 14 }, { 14, 15 }, { 15, 20 }, { 8, 16 }, { 8, 19 }, { 19, 16 }, { 11, 17 }, { 11, 18 }, { 18, 17 },
        { 22, 21 }, { 21, 14 }, { 21, 24 }, { 24, 0 }, { 21, 23 }, { 23, 3 },
    };

    /// <summary>A colour for each keypoint as 0xRRGGBB: the right side warm, the left cool, the backbone in gold and the bones' points pale.</summary>
    public static readonly uint[] part_color =
    [
        0xE2553F, 0xEE7A4C, 0xF59E5B, 0x4C9BE8, 0x5FB3F0, 0x7CCBF5, 0xD94A6A, 0xE56F86, 0xF096A4, 0x4FBF9A, 0x6FD1AE, 0x93E0C3,
        0xF6EEDD, 0xF2B84B, 0xE8A33A, 0xD98E2E, 0xC0392B, 0x2E86C1, 0x48C9B0, 0xE59866, 0xF8D27A, 0xFBE3A6, 0xFFF4D6, 0xB7C6F2,
        0xF2C0B7, 0xE9D8A6,
    ];

    public static int E2I(EP ep) => (int)ep;

    public static EP I2E(int i) => (EP)i;

    /// <summary>The member name of a keypoint, such as "sho_r"; the counts, which share their numbers, are never the answer.</summary>
    public static string E2S(EP ep) => I2S((int)ep);

    public static string I2S(int i) => i is >= 0 and < (int)EP.total_cnt ? KeypointNames[i] : i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static float GetBipSpineLen(float aic_spine_len) => (1f - SegRatio[(int)SegRatioEnum.neck_offset]) * aic_spine_len;

    public static float GetAICSpineLen(float bip_spine_len) => bip_spine_len / (1f - SegRatio[(int)SegRatioEnum.neck_offset]);

    public static float GetBipNeckHeadLen(float aic_neck_head_len) => SegRatio[(int)SegRatioEnum.neck_head] * aic_neck_head_len;

    public static float GetAICNeckHeadLen(float bip_neck_head_len) => bip_neck_head_len / SegRatio[(int)SegRatioEnum.neck_head];

    private static readonly string[] KeypointNames =
    [
        "sho_r", "elb_r", "wri_r", "sho_l", "elb_l", "wri_l", "hip_r", "kne_r", "ank_r", "hip_l", "kne_l", "ank_l", "head", "neck", "sp2",
        "sp1", "toe_r", "toe_l", "heel_l", "heel_r", "sim_bip_pelvis", "sim_bip_neck", "sim_bip_head", "sim_bip_cla_l", "sim_bip_cla_r",
        "sim_bip_spine",
    ];
}
