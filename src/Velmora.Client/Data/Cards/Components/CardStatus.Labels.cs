namespace Velmora.Client.Data;

/// <summary>The status label and team badge that card lists show.</summary>
public sealed partial class CardStatus
{
    private static readonly (ECardHomeStatus Flags, string Key)[] HomeLabels =
    [
        (ECardHomeStatus.Home_AddExp, "juesecangku_zhuangtai_txt4"),
        (ECardHomeStatus.Home_SkillExp, "juesecangku_zhuangtai_txt5"),
        (ECardHomeStatus.Home_Rest | ECardHomeStatus.Home_Rest_Second | ECardHomeStatus.Home_Rest_Shower, "juesecangku_zhuangtai_txt6"),
        (ECardHomeStatus.Home_YuCheng, "juesecangku_zhuangtai_txt4"),
        (ECardHomeStatus.Home_YanXi, "juesecangku_zhuangtai_txt5"),
        (ECardHomeStatus.Home_Garden | ECardHomeStatus.Home_Dining, "juesecangku_zhuangtai_txt8"),
    ];

    private const int TeamsPerArenaSide = 10;

    /// <summary>
    /// The label of the first status in priority order that the card has and that concerns the states the list selects for
    /// (mutexStateList); null when there is none.
    /// </summary>
    public string? GetShowStatusString(bool showAll, bool disableWantShowStatus, ECardStatus[]? mutexStateList)
    {
        int hidden = 0;
        int blocking = 0;
        foreach (var state in mutexStateList ?? [])
        {
            if (disableWantShowStatus)
                hidden |= (int)state;
            if (Exclusions.TryGetValue((int)state, out int mask))
                blocking |= mask;
        }

        if (blocking == 0 && !showAll)
            return null;

        foreach (var row in Priorities)
        {
            int bit = BitOf(row.action_state);
            if ((bit & hidden) != 0 || (blocking != 0 && (bit & blocking) == 0) || !HasStatus((ECardStatus)bit))
                continue;

            string label = bit == (int)ECardStatus.IN_ROOM ? GetHomeState()
                : string.IsNullOrEmpty(row.show_status) ? "" : Language.GetStr(row.show_status);
            if (label.Length > 0)
                return label;
        }

        return null;
    }

    /// <summary>The team number that a card list shows on the card, or 0.</summary>
    public int GetShouldShowTeamId(bool showAll, bool disableWantShowStatus, ECardStatus[]? mutexStateList)
    {
        if (mutexStateList is not null && disableWantShowStatus && mutexStateList.Contains(ECardStatus.NORMAL_TEAM))
            return 0;
        if (showAll)
            return GetTeamState();

        foreach (var state in mutexStateList ?? [])
        {
            if (!Exclusions.TryGetValue((int)state, out int mask))
                continue;
            if ((mask & (int)ECardStatus.NORMAL_TEAM) != 0)
                return GetTeamState();
            if ((mask & (int)ECardStatus.ARENA_3v3_ATTACK) != 0)
                return mOwner.arena3v3AttackTeamID % TeamsPerArenaSide;
            if ((mask & (int)ECardStatus.ARENA_3v3_DEFENSE) != 0)
                return mOwner.arena3v3DefenseTeamID % TeamsPerArenaSide;
        }

        return 0;
    }

    /// <summary>What the card does in its home room; "" when it is in none.</summary>
    public string GetHomeState()
    {
        foreach (var (flags, key) in HomeLabels)
        {
            if (HasHomeStatus(flags))
                return Language.GetStr(key);
        }

        return "";
    }
}
