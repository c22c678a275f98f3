using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The last zone fight's result, the captain's invincible times and the connection the encounters need.</summary>
public static partial class ZoneCopyManagerHelper
{
    public const int NoBattleResult = -1;

    private const string InvincibleTimesKey = "invincible_times";

    /// <summary>pb_fight_result of the last zone fight; <see cref="NoBattleResult"/> once acted upon.</summary>
    public static int CurBattleResult { get; set; } = NoBattleResult;

    /// <summary>The captain the player steers in the running section.</summary>
    public static ZoneCaptain? GetMainTeam() =>
        GameManager.Instance.CurrentGameStatus is EGameStatus.EpisodeScene or EGameStatus.ThemeCopyStatus ? ZoneStepScene.ZoneTeam1 : null;

    public static bool IsConnect() => NetworkManager.Instance.IsConnect;

    /// <summary>Seconds of a kind of invincibility from the cells "kind|seconds"; 0 for a kind not listed.</summary>
    public static float InvincibleTime(int type)
    {
        foreach (string cell in GameSet.Instance.GetData(InvincibleTimesKey)?.v_tuple_str ?? [])
        {
            string[] parts = cell.Split('|');
            if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int kind) && kind == type
                && float.TryParse(parts[1], CultureInfo.InvariantCulture, out float seconds))
                return seconds;
        }

        return 0;
    }
}
