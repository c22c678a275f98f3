/*
 * Each flag is a private bool behind a property whose setter goes through SetBadge, which raises
 * GuildRedBadgeRefresh with that flag's type. RaiseBadge also serves the application flag, which
 * keeps its own setter among the members code.
 */
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

// The guild's red-dot flags. A flag that changes tells the main screen and the guild windows.
public sealed partial class GuildDataManager
{
    private bool taskReward;
    private bool donateReward;
    private bool scoreReward;
    private bool bossReward;

    public bool hasTaskReward
    {
        get => taskReward;
        set => SetBadge(ref taskReward, value, EnumGuildBadgeType.Task);
    }

    public bool hasDonateReward
    {
        get => donateReward;
        set => SetBadge(ref donateReward, value, EnumGuildBadgeType.DonateReward);
    }

    public bool hasGongDouScoreReward
    {
        get => scoreReward;
        set => SetBadge(ref scoreReward, value, EnumGuildBadgeType.GongDouScoreReward);
    }

    public bool hasGongDouBossReward
    {
        get => bossReward;
        set => SetBadge(ref bossReward, value, EnumGuildBadgeType.GongDouBossReward);
    }

    private static void RaiseBadge(EnumGuildBadgeType flag) => GuildRedBadgeRefresh.Get().Reset(flag).Trigger();

    private static void SetBadge(ref bool stored, bool value, EnumGuildBadgeType flag)
    {
        // Setting the same value again raises nothing, so callers may set a flag after every
        // reply.
        if (stored == value)
            return;
        // Stored before the event, so a listener that reads the property sees the new value.
        stored = value;
        RaiseBadge(flag);
    }
}
