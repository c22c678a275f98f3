using Velmora.Battle.Simulation;

using System.Globalization;

namespace Velmora.Client.Battle;

// The skill animations that the player has seen in full today and that are skipped from then on when skipping is on.
public sealed partial class BattleManager
{
    private const char SkipSeparator = ';';
    private const int DayStartHour = 4;

    public List<int> skipSkills = [];

    /// <summary>Clears the stored list once a day after four in the morning, then reads it.</summary>
    // The machine's clock: the cut-ins seen today are the player's own setting, kept on the device by its days.
    public void GetSkipSkills() => GetSkipSkills(Clock.Now);

    internal void GetSkipSkills(DateTime now)
    {
        var options = Options.Instance;
        var dayStart = now.Date.AddHours(DayStartHour);
        if (!DateTime.TryParse(options.GetPlayerUniqueText(PlayerUniqueOption.LastLoginTime), CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var last))
            last = DateTime.MinValue;
        if (last < dayStart && now > dayStart)
        {
            options.SetPlayerUniqueConfig(PlayerUniqueOption.LastLoginTime, now.ToString(CultureInfo.InvariantCulture));
            options.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkills, "");
        }

        string stored = options.GetPlayerUniqueText(PlayerUniqueOption.SkipSkills);
        if (stored.Length == 0)
            return;

        skipSkills = [.. stored.Split(SkipSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0)
            .Where(id => id != 0)];
    }

    public void AddSkipSkill(int id)
    {
        if (!skipSkills.Contains(id))
            skipSkills.Add(id);
    }

    public void SetSkipSkills() => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkills,
        string.Concat(skipSkills.Select(id => id.ToString(CultureInfo.InvariantCulture) + SkipSeparator)));
}
