namespace Velmora.Client.Home;

/// <summary>
/// The weighted draw behind automatic shows. The random options' ticked speeds and styles add bonuses to a row's own weight; a locked
/// row weighs nothing whatever is ticked, since neither the palette nor the services let a locked clip into a show.
/// </summary>
public static partial class HomeMMDManagerHelper
{
    public const int ModeEasy = 1;
    public const int ModeDance = 2;
    public const int ModeEmoji = 3;
    public const int ModeEffect = 4;
    public const int ModeCamera = 5;

    private const int MaxProbes = 1000;

    public static int add_weight_dance_speed { get; private set; }

    public static int add_weight_dance_style { get; private set; }

    public static int add_weight_effect_speed { get; private set; }

    public static int add_weight_camera_speed { get; private set; }

    public static List<WeightData> weightDanceList { get; } = [];

    public static List<WeightData> weightEffectList { get; } = [];

    public static List<WeightData> weightCameraList { get; } = [];

    private static void ReadWeightBonuses()
    {
        add_weight_dance_speed = Bonus("mmd_dancespeed_weightvalue");
        add_weight_dance_style = Bonus("mmd_dancestyle_weightvalue");
        add_weight_effect_speed = Bonus("mmd_effectspeed_weightvalue");
        add_weight_camera_speed = Bonus("mmd_cameraspeed_weightvalue");
    }

    private static int Bonus(string key) => GameSet.Instance.GetData(key)?.v_int ?? 0;

    /// <summary>Rebuilds the weight lists that a fill of the editor's mode draws from; the others keep what they hold.</summary>
    public static void PrepareWeight(int mode, IReadOnlyCollection<int> speed, IReadOnlyCollection<int> style)
    {
        switch (mode)
        {
            case ModeEasy:
                PrepareDanceWeight(speed, style);
                PrepareEffectWeight(speed);
                PrepareCameraWeight(speed);
                break;
            case ModeDance:
                PrepareDanceWeight(speed, style);
                break;
            case ModeEffect:
                PrepareEffectWeight(speed);
                break;
            case ModeCamera:
                PrepareCameraWeight(speed);
                break;
        }
    }

    public static void PrepareDanceWeight(IReadOnlyCollection<int> speed, IReadOnlyCollection<int> style) =>
        Rebuild(weightDanceList, HomeMMDAnimaList, dance => dance.td_data is not { } row || !dance.Condition
            ? 0
            : row.weightvalue + Ticked(speed, row.speedtype, add_weight_dance_speed) + Ticked(style, row.styletype, add_weight_dance_style),
            dance => dance.danceId);

    public static void PrepareEffectWeight(IReadOnlyCollection<int> speed) =>
        Rebuild(weightEffectList, HomeMMDEffectList, effect => effect.td_data is not { } row || !effect.Condition
            ? 0
            : row.weightvalue + Ticked(speed, row.speedtype, add_weight_effect_speed),
            effect => effect.effectId);

    public static void PrepareCameraWeight(IReadOnlyCollection<int> speed) =>
        Rebuild(weightCameraList, HomeMMDCameraList, camera => camera.td_data is not { } row || !camera.Condition
            ? 0
            : row.weightvalue + Ticked(speed, row.speedtype, add_weight_camera_speed),
            camera => camera.cameraId);

    private static int Ticked(IReadOnlyCollection<int> ticked, int type, int bonus) => ticked.Contains(type) ? bonus : 0;

    private static void Rebuild<T>(List<WeightData> weights, List<T> entries, Func<T, int> weight, Func<T, int> id)
    {
        weights.Clear();
        int sum = 0;
        foreach (var entry in entries)
        {
            int w = Math.Max(0, weight(entry));
            weights.Add(new WeightData(sum, sum + w, id(entry)));
            sum += w;
        }
    }

    /// <summary>A position in <see cref="HomeMMDAnimaList"/>, or -1 when there is nothing to draw from.</summary>
    public static int RandomDanceId() => RandomWeight(weightDanceList);

    public static int RandomEffectId() => RandomWeight(weightEffectList);

    public static int RandomCameraId() => RandomWeight(weightCameraList);

    /// <summary>
    /// One draw: the position of the entry that owns a uniform number in 1..total. An empty list answers -1, which ends the fill of
    /// its track; a total of 0 logs the failure and answers the last position.
    /// </summary>
    public static int RandomWeight(List<WeightData> list)
    {
        if (list.Count == 0)
            return -1;
        int total = list[^1].limitRight;
        return FindWeight(list, RTGameRandomUtils.RandomInt(Math.Max(total, 1)) + 1);
    }

    /// <summary>The binary search over the bounds: the entry with limitLeft &lt; r &lt;= limitRight.</summary>
    internal static int FindWeight(List<WeightData> list, int r)
    {
        int high = list.Count - 1;
        int low = 0;
        int mid = list.Count / 2;
        for (int probe = 0; probe < MaxProbes; probe++)
        {
            var entry = list[mid];
            if (r > entry.limitLeft && r <= entry.limitRight)
                return mid;
            if (r > entry.limitLeft)
            {
                low = mid;
                mid = (mid + high + 1) / 2;
            }
            else
            {
                high = mid;
                mid = (low + mid) / 2;
            }
        }

        Log.Home.Error("No weighted entry holds the roll: " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return mid;
    }
}
