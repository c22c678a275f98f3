namespace Velmora.Client.World;

/// <summary>One of the player's walking teams inside a zone instance, as the server last described it.</summary>
public sealed class ZoneTeamData
{
    /// <summary>The ticket that a supply point refills and a fight spends.</summary>
    public const int SupplyTicket = 7000002;

    /// <summary>A full team: the automatic hang-up does not spend a ticket on it.</summary>
    private const int FullTickets = 5;

    private const string DoubleTeamBuffKey = "double_team_buf";

    public int pb_pc_id { get; private set; }

    public long pb_pc_pst_id { get; private set; }

    public int pb_team_id { get; private set; }

    /// <summary>4 once the team is out of the instance; the section also sets it.</summary>
    public int pb_state { get; set; }

    public int pb_born_pos_id { get; private set; }

    public List<ExZoneBuff> pb_bufflist { get; private set; } = [];

    public List<ExGroupItem> pb_item { get; private set; } = [];

    public ExZonePos? pb_team_pos { get; private set; }

    public List<TeamMemberEx> pb_member_list { get; } = [];

    public long pb_state_param { get; private set; }

    public string pb_team_name { get; private set; } = "";

    public int pb_assist_npc_id { get; private set; }

    public int pb_assist_npc_pos { get; private set; }

    public long captainPbId { get; private set; }

    public int captainTdId { get; private set; }

    public long teamSupplyNum { get; private set; }

    public ExZonePc? s2cData { get; private set; }

    public TeamMemberEx? Captain => pb_member_list.FirstOrDefault(member => member.pb_is_captain) ?? pb_member_list.FirstOrDefault();

    public void UpdateData(ExZonePc data)
    {
        s2cData = data;
        if (data.pb_item.FirstOrDefault(item => item.pb_item_id == SupplyTicket) is { } tickets)
            teamSupplyNum = tickets.pb_item_count;
        pb_pc_id = data.pb_pc_id;
        pb_pc_pst_id = data.pb_pc_pst_id;
        pb_team_id = data.pb_team_id;
        pb_state = data.pb_state;
        pb_born_pos_id = data.pb_born_pos_id;
        pb_bufflist = data.pb_bufflist;
        pb_item = data.pb_item;
        pb_team_pos = data.pb_pc_pos;
        pb_state_param = data.pb_state_param;
        pb_team_name = data.pb_team_name ?? "";
        pb_assist_npc_id = data.pb_assist_npc_id;
        pb_assist_npc_pos = data.pb_assist_npc_pos;
        if (pb_team_name.Length == 0 && DatasManager.Instance.GetData<TD_Team>(pb_team_id) is { } row)
            pb_team_name = Language.GetStr(row.desc);
        UpdateData(data.pb_member_list);
    }

    public void UpdateData(List<ExTeamMemberEx> members)
    {
        pb_member_list.Clear();
        foreach (var record in members)
        {
            pb_member_list.Add(new TeamMemberEx(record));
            if (!record.pb_is_captain)
                continue;
            captainPbId = record.pb_role_pst_id;
            captainTdId = record.pb_role_item_id;
        }
    }

    public int GetTicketCount() => (int)(pb_item.LastOrDefault(item => item.pb_item_id == SupplyTicket)?.pb_item_count ?? 0);

    /// <summary>Two teams walking one section share a bonus buff, shown first.</summary>
    public List<ExZoneBuff> GetBuffList()
    {
        // Without the constant there is no buff of walking as two teams: a buff of id 0 would name no skill.
        if (ZoneCopyManagerHelper.GetCurZoneSectionData() is not { teamDic.Count: 2 }
            || GameSet.Instance.GetData(DoubleTeamBuffKey)?.v_int is not (> 0 and var buff))
            return pb_bufflist;
        var list = new List<ExZoneBuff> { new() { pb_id = buff, pb_value = 1 } };
        list.AddRange(pb_bufflist);
        return list;
    }

    public Team GetTeam()
    {
        var team = new ExTeam { pb_team_id = pb_team_id, pb_team_name = pb_team_name };
        team.pb_member_list.AddRange(pb_member_list.Select(member => member.ToTeamMember()));
        return new Team(team);
    }

    public ExZonePc GetData()
    {
        var data = new ExZonePc
        {
            pb_pc_id = pb_pc_id,
            pb_pc_pst_id = pb_pc_pst_id,
            pb_team_id = pb_team_id,
            pb_state = pb_state,
            pb_born_pos_id = pb_born_pos_id,
            pb_pc_pos = pb_team_pos,
            pb_state_param = pb_state_param,
            pb_team_name = pb_team_name,
        };
        data.pb_bufflist.AddRange(GetBuffList());
        data.pb_item.AddRange(pb_item);
        data.pb_member_list.AddRange(pb_member_list.Select(member => member.GetData()));
        return data;
    }

    /// <summary>Asks whether a ticket may go; the count itself changes only with the server's push.</summary>
    public bool RemoveOneTicket(bool auto) => !auto || GetTicketCount() != FullTickets;
}
