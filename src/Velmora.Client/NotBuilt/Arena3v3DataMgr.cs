namespace Velmora.Client.Meta;

/// <summary>The three-team arena and its current challenge.</summary>
public static partial class Arena3v3DataMgr
{
    /// <summary>The members of the current match's enemy team with that id; none without a match.</summary>
    public static List<ExTeamMemberEx>? EnemyTeamOf(long teamId) => null;

    /// <summary>The chosen opponent's teams in order, each as fight member records; none without a challenge.</summary>
    public static List<List<ExTeamMemberEx>>? OppTeams => null;

    /// <summary>The current challenge match has been fought to its end; never while there is none.</summary>
    public static bool IsChallengeOver => false;

    /// <summary>The statistics of each fight of the current match, in order; none without a match.</summary>
    public static List<Velmora.Client.Battle.BattleStatisticsData>? MatchStatistics => null;

    /// <summary>A refresh of the opponents is under way.</summary>
    public static bool refreshing_sign { get; set; }

    public static void Clear()
    {
    }

    /// <summary>When the opponent list is next renewed; long past while there is no arena.</summary>
    public static DateTime next_refresh_time => DateTime.MinValue;

    public static void BattleToArena3v3() => GameManager.Instance.StatusToMainUI();
}

public static partial class Arena3v3DataMgr
{
    /// <summary>Asks for the opponents; <paramref name="then"/> runs once they are in. Without the arena there are none to ask for.</summary>
    public static void C2S_DceMultiTeamArenaGetEnemyList(Action? then) => UIHelper.ShowNotAvailable();

    public static void C2S_DceMultiTeamArenaGetInstance(Action? then)
    {
    }

    public static void C2S_DceMultiTeamArenaResetInstance(Action? then)
    {
    }
}
