namespace Velmora.Core.Motion;

/// <summary>The standard bones that a motion clip's transform records may name, their parents and their keypoints.</summary>
public static class BIP
{
    public enum EP
    {
        root = 0,
        pelvis = 1,
        spine = 2,
        spine1 = 3,
        spine2 = 4,
        neck = 5,
        head = 6,
        l_clavicle = 7,
        l_upper_arm = 8,
        l_fore_arm = 9,
        l_hand = 10,
        r_clavicle = 11,
        r_upper_arm = 12,
        r_fore_arm = 13,
        r_hand = 14,
        l_thigh = 15,
        l_calf = 16,
        l_foot = 17,
        l_toe0 = 18,
        r_thigh = 19,
        r_calf = 20,
        r_foot = 21,
        r_toe0 = 22,
    }

    public const int bip_num = 23;

    public const float spine_r = 0.4f;

    public static readonly string[] desc =
    [
        "Biped Root", "Pelvis", "Spine", "Spine1", "Spine2", "Neck", "Head", "Left Clavicle", "Left UpperArm", "Left Forearm", "Left Hand",
        "Right Clavicle", "Right UpperArm", "Right Forearm", "Right Hand", "Left Thigh", "Left Calf", "Left Foot", "Left Toe0", "Right Thigh",
        "Right Calf", "Right Foot", "Right Toe0",
    ];

    /// <summary>Each bone's parent, with the clavicles on the top of the backbone and the thighs on the pelvis.</summary>
    public static readonly int[] PID_normal = [-1, 0, 1, 2, 3, 4, 5, 4, 7, 8, 9, 4, 11, 12, 13, 1, 15, 16, 17, 1, 19, 20, 21];

    /// <summary>Each bone's parent, with the clavicles on the neck and the thighs on the lowest backbone bone.</summary>
    public static readonly int[] PID = [-1, 0, 1, 2, 3, 4, 5, 5, 7, 8, 9, 5, 11, 12, 13, 2, 15, 16, 17, 2, 19, 20, 21];

    /// <summary>The keypoint (<see cref="AIC.EP"/>) that stands for each bone; the root has none.</summary>
    public static readonly int[] B2A = [-1, 20, 25, 15, 14, 21, 22, 23, 3, 4, 5, 24, 0, 1, 2, 9, 10, 11, 17, 6, 7, 8, 16];

    public static string E2S(EP ep) => I2S((int)ep);

    public static string I2S(int i) => i is >= 0 and < bip_num ? ((EP)i).ToString() : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
