/*
 * Reduces an expedition team to one whole number and can test that number against a condition from
 * configuration. The two entry points that take a team id first resolve it to member ids through
 * MembersOf, then join the same path as callers that already hold a member list.
 * GetMemberValueByConditionId does the measuring, and TeamCondition2 only compares its result.
 */
namespace Velmora.Client.World;

/// <summary>The measures an expedition puts on its team: an average attribute, the highest level, or the number of members.</summary>
public static class TeamUtil
{
    public const int AverageHp = 7830001, AverageLevel = 7830010, HighestLevel = 7830011, MemberCount = 7830012;

    /// <summary>Averages are summed in single precision, a share of each card at a time, and cut down to a whole number.</summary>
    public static int GetMemberValueByConditionId(List<long> members, int conditionId)
    {
        // Ids that resolve to no card are dropped here, so n counts only the cards found. With
        // none found the loop never runs and every measure is 0.
        var cards = members.Select(GameDataMgr.Instance.CardsData.GetCardInfo).OfType<CardFull>().ToList();
        int n = cards.Count;
        float a = 0;
        foreach (var card in cards)
        {
            if (conditionId is >= AverageHp and <= AverageLevel)
                a += (float)ValueOf(card, conditionId) / n;
            else if (conditionId == HighestLevel && a < (int)card.Level)
                a = (int)card.Level;
            else if (conditionId == MemberCount)
                a = n;
        }
        // Average levels of 10, 11 and 13 add up to about 11.33 and give 11.
        return (int)a;
    }

    public static bool TeamCondition2(List<long> members, int conditionId, int type, int conditionValue)
    {
        int value = GetMemberValueByConditionId(members, conditionId);
        // Type 1 asks for at least the value, 2 for exactly it, 3 for at most it; any other type
        // fails.
        return type switch { 1 => value >= conditionValue, 2 => value == conditionValue, 3 => value <= conditionValue, _ => false };
    }

    public static int GetTeamValueByConditionId(int teamId, int conditionId) => GetMemberValueByConditionId(MembersOf(teamId), conditionId);

    public static bool TeamCondition(int teamId, int conditionId, int type, int conditionValue) =>
        TeamCondition2(MembersOf(teamId), conditionId, type, conditionValue);

    /// <summary>
    /// A team that does not exist counts as an empty one.
    /// </summary>
    private static List<long> MembersOf(int teamId) =>
        GameDataMgr.Instance.teamData.GetTeam(teamId)?.pb_member_list.Select(member => member.pb_role_pst_id).ToList() ?? [];

    /// <summary>
    /// The range test in the caller lets only 7830001 to 7830010 through, so the default arm serves
    /// the average level.
    /// </summary>
    private static float ValueOf(CardFull card, int conditionId) => conditionId switch
    {
        7830001 => card.HpFinal,
        7830002 => card.AttackFinal,
        7830003 => card.DefenceFinal,
        7830004 => card.MagicDefenceFinal,
        7830005 => card.SpeedFinal,
        7830006 => card.DodgeFinal,
        7830007 => card.HitFinal,
        7830008 => card.CriticalFinal,
        7830009 => card.ToughFinal,
        _ => card.Level,
    };
}
