namespace Velmora.Client.Data;

/// <summary>What a card is busy with, which of those states keep it out of others, and the label a card list shows.</summary>
public sealed partial class CardStatus : CardComponent
{
    private const int StatusBits = 32;
    private const int LowestOrdinaryTeam = 1;
    private const int HighestOrdinaryTeam = 4;
    private const string TeamNumberKey = "num_";

    // Built from the status table on first need and shared by all cards.
    private static Dictionary<int, int>? sExcludeState;
    private static List<TD_ActionState>? sStatePriority;

    private int mHomeState;
    private ECardStatus mState;

    static CardStatus() => ProcessState.OnReset(() => (sExcludeState, sStatePriority) = (null, null));

    public CardStatus(CardFull owner) : base(owner)
    {
    }

    /// <summary>Replaces the status flags; they come only from the card record and the role-state push.</summary>
    public void UpdateStatus(ECardStatus _state) => mState = _state;

    public bool HasStatus(ECardStatus state) => (mState & state) != 0;

    public bool HasHomeStatus(ECardHomeStatus state) => HasStatus(ECardStatus.IN_ROOM) && (mHomeState & (int)state) != 0;

    public void SetHomeStatus(ECardHomeStatus state, bool isTrue) =>
        mHomeState = isTrue ? mHomeState | (int)state : mHomeState & ~(int)state;

    public int ExcludeState(ECardStatus cardState) => ExcludeState(cardState, out _);

    /// <summary>Every status the card holds that keeps it from entering cardState.</summary>
    public int BlockingStates(ECardStatus cardState) => Exclusions.TryGetValue((int)cardState, out int blocking) ? blocking & (int)mState : 0;

    /// <summary>The status that keeps the card from entering cardState, and the tip that says so; 0 and "" when nothing does.</summary>
    public int ExcludeState(ECardStatus cardState, out string msg)
    {
        msg = "";
        if (!Exclusions.TryGetValue((int)cardState, out int blocking))
            return 0;

        return FirstBlocking(blocking & (int)mState, out msg);
    }

    /// <summary>
    /// Why the card may not join a team of this row, as the services rule it (a status the row excludes), or null when it may.
    /// </summary>
    public string? TeamRefusal(TD_Team team) => TeamRefusal(team, out _);

    /// <summary>The same, with the label a card list shows for that status ("On an expedition"; "" where it has none).</summary>
    public string? TeamRefusal(TD_Team team, out string label)
    {
        int blocking = FirstBlocking(ExcludedBy(team) & (int)mState, out string msg);
        label = LabelOf(blocking);
        return blocking != 0 ? msg : null;
    }

    /// <summary>Whether a team of this row keeps out a card of that status: it cannot join, and does not fight with one in it.</summary>
    public static bool KeepsOut(TD_Team team, ECardStatus status) => (ExcludedBy(team) & (int)status) != 0;

    /// <summary>Whether a team of this row gives its members that status (an expedition's team gives "on an expedition").</summary>
    public static bool Gives(TD_Team team, ECardStatus status) => team.add_status > 0 && BitOf(team.add_status) == (int)status;

    // The statuses a team of this row keeps out, as flags.
    private static int ExcludedBy(TD_Team team) =>
        team.exclude_status.Where(status => status > 0).Aggregate(0, (mask, status) => mask | BitOf(status));

    /// <summary>
    /// What keeps the card off an expedition once its normal team is set aside, since the Dock may ask that team to spare it: the
    /// status, its tip and the label a card list shows for it ("" where the status has none); 0, "" and "" when nothing but that team
    /// holds it. A keeper of team 1 who is also climbing the tower is kept by the climb.
    /// </summary>
    public int ExpeditionHold(out string tip, out string label)
    {
        int hold = FirstBlocking(BlockingStates(ECardStatus.ON_EXPEDITION) & ~(int)ECardStatus.NORMAL_TEAM, out tip);
        label = LabelOf(hold);
        return hold;
    }

    // The list label of a status flag; "" for none, or for a status without one.
    private static string LabelOf(int flag)
    {
        string? shown = flag == 0 ? null : Priorities.Find(row => BitOf(row.action_state) == flag)?.show_status;
        return string.IsNullOrEmpty(shown) ? "" : Language.GetStr(shown);
    }

    /// <summary>Why the card may not live in a room of the home now (a status that keeps it away, as an expedition), or null.</summary>
    public string? RoomRefusal() => ExcludeState(ECardStatus.IN_ROOM, out string msg) != 0 ? msg : null;

    /// <summary>The first of these statuses in priority order, and its tip; 0 and "" when there is none.</summary>
    private int FirstBlocking(int blocked, out string msg)
    {
        msg = "";
        foreach (var row in Priorities)
        {
            int bit = BitOf(row.action_state);
            if ((blocked & bit) >= 1)
            {
                string team = Language.GetStr(TeamNumberKey + mOwner.normalTeamID);
                msg = string.Format(Language.GetStr(row.tips), team);
                return blocked & bit;
            }
        }

        return 0;
    }

    /// <summary>The lowest ordinary team that holds the card, or 0.</summary>
    public int GetTeamState()
    {
        for (int team = LowestOrdinaryTeam; team <= HighestOrdinaryTeam; team++)
        {
            if (mOwner.ContainsTeamID(team))
                return team;
        }

        return 0;
    }

    /// <summary>How many ordinary teams hold the card.</summary>
    public int OrdinaryTeamCount() =>
        Enumerable.Range(LowestOrdinaryTeam, HighestOrdinaryTeam - LowestOrdinaryTeam + 1).Count(mOwner.ContainsTeamID);

    /// <summary>The flag of a status number, counted modulo 32 as the table's numbers are.</summary>
    private static int BitOf(int actionState) => 1 << ((actionState - 1) % StatusBits + StatusBits) % StatusBits;

    private static Dictionary<int, int> Exclusions
    {
        get
        {
            if (sExcludeState is null || sStatePriority is null)
                BuildTables();
            return sExcludeState!;
        }
    }

    private static List<TD_ActionState> Priorities
    {
        get
        {
            if (sStatePriority is null)
                BuildTables();
            return sStatePriority!;
        }
    }

    private static void BuildTables()
    {
        sStatePriority = (DatasManager.Instance.GetDatas<TD_ActionState>() ?? []).OrderBy(row => row.priority).ToList();
        sExcludeState = [];
        foreach (var row in sStatePriority)
            sExcludeState[BitOf(row.action_state)] = row.action_exclude_status.Aggregate(0, (mask, state) => mask + BitOf(state));
    }
}
