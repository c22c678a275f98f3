namespace Velmora.Services.Tower;

/// <summary>The player's tower week: last week's best, where this week's climb starts and stands, its best, the award, and the party.</summary>
[StoredAs("tower")]
internal sealed class TowerClimb
{
    public const int NoAward = 0;
    public const int CanGetAward = 1;
    public const int AwardTaken = 2;
    public const int NotEntered = 0;
    public const int Entered = 1;

    public int LastLevel { get; set; }

    public int InitLevel { get; set; }

    public int CurLevel { get; set; }

    public int WeekLevel { get; set; }

    public int AwardFlag { get; set; }

    public int Status { get; set; }

    /// <summary>When this week's data ends: the next Monday 04:00; 0 before the first visit.</summary>
    public int WeekEnd { get; set; }

    /// <summary>The climb's members with their wounds, as stored messages.</summary>
    public List<string> Members { get; init; } = [];

    /// <summary>Zone items waiting for the next zone's party.</summary>
    public Dictionary<int, long> PendingItems { get; init; } = [];

    public List<ExTeamMemberEx> ReadMembers() =>
        [.. Members.Select((text, index) => StoredValue.Message<ExTeamMemberEx>(text, StoredValue.PartOf<TowerClimb>(), $"Members[{index}]"))];

    public void WriteMembers(IEnumerable<ExTeamMemberEx> members)
    {
        Members.Clear();
        Members.AddRange(members.Select(member => Convert.ToBase64String(ProtobufProxy.Serialize(member))));
    }

    public DseGetTowerInfo ToInfo()
    {
        var info = new DseGetTowerInfo
        {
            pb_last_level = LastLevel,
            pb_init_level = InitLevel,
            pb_cur_level = CurLevel,
            pb_week_level = WeekLevel,
            pb_award_flag = AwardFlag,
            pb_status = Status,
            pb_end_time = WeekEnd,
        };
        if (Status == Entered)
            info.pb_member_list.AddRange(ReadMembers());
        return info;
    }
}
