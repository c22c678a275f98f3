using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>One team: who stands where, as the server has it, with the rules of its table row.</summary>
public sealed class Team
{
    private readonly OrderedDictionary<int, List<int>> posOccDic = [];
    private readonly List<int> unlockCondition = [];

    public Team()
    {
    }

    public Team(ExTeam team) => SetData(team);

    public int pb_team_id { get; private set; }

    public string pb_team_name { get; set; } = "";

    public int pb_team_type { get; private set; }

    public int minRole { get; private set; }

    public bool can_modify_name { get; private set; }

    public List<TeamMember> pb_member_list { get; } = [];

    public IReadOnlyList<int> UnlockCondition => unlockCondition;

    public TeamMember? MemberAt(int pos) => pb_member_list.FirstOrDefault(member => member.pb_pos_id == pos);

    /// <summary>
    /// That the team must keep the fewest keepers it may have, named by the number the player knows it by ("team 1 must keep one of
    /// its keepers"): the words of a chooser that cannot take one of them, and of the Dock's quick pick that finds too few free.
    /// </summary>
    public string KeepsWords(int number)
    {
        string shown = Language.GetStr("num_" + number.ToString(CultureInfo.InvariantCulture));
        return minRole == 1 ? Language.Format("team_keeps_one", shown) : Language.Format("team_keeps", shown, UIHelper.FormatNum(minRole));
    }

    /// <summary>Takes the server's team and merges the rules of its table row, which also decides the kind.</summary>
    public void SetData(ExTeam team)
    {
        posOccDic.Clear();
        unlockCondition.Clear();
        pb_team_id = team.pb_team_id;
        pb_team_name = team.pb_team_name ?? "";
        pb_team_type = team.pb_team_type;
        pb_member_list.Clear();
        pb_member_list.AddRange(team.pb_member_list.Select(member => new TeamMember(member)));
        if (DatasManager.Instance.GetData<TD_Team>(pb_team_id) is not { } row)
        {
            Log.Game.Error("GameData Team SetData pb_team_id" + pb_team_id);
            return;
        }

        minRole = row.team_role_min;
        pb_team_type = row.team_type;
        can_modify_name = row.can_modify_name != 0;
        if (string.IsNullOrEmpty(pb_team_name))
            pb_team_name = Language.GetStr(row.desc);
        ReadOccupations(row.req_occupation);
        foreach (string cell in row.team_unlock_condition)
        {
            if (int.TryParse(cell.Split('|')[0], CultureInfo.InvariantCulture, out int task))
                unlockCondition.Add(task);
        }
    }

    /// <summary>The careers accepted on a place, or null when any card may stand there.</summary>
    public List<int>? GetOccReq(int pos) => posOccDic.GetValueOrDefault(pos);

    /// <summary>Whether every task that opens the team is done; otherwise which task is missing.</summary>
    public bool isUnlock(out string info)
    {
        info = "";
        foreach (int id in unlockCondition)
        {
            if (GameDataMgr.Instance.TaskManager.GetTask(id) is not { Status: < TaskStatus.Finished } task)
                continue;

            string item = task.ProgressIds is [var first, ..] ? DatasManager.Instance.GetData<TD_item_all>(first)?.name_str_id ?? "" : "";
            info = string.Format(CultureInfo.InvariantCulture, Language.GetStr("function_open_stage"), Language.GetStr(task.Td_task.name_str_id),
                string.Format(CultureInfo.InvariantCulture, Language.GetStr(item), task.MaxProgress));
            return false;
        }

        return true;
    }

    // "5|31" lets careers 1 and 3 stand on place 5: one career per digit, read from the last.
    private void ReadOccupations(List<string> cells)
    {
        foreach (string cell in cells)
        {
            if (cell.Split('|') is not [var place, var digits]
                || !int.TryParse(place, CultureInfo.InvariantCulture, out int pos)
                || !int.TryParse(digits, CultureInfo.InvariantCulture, out int careers))
            {
                Log.Game.Error("Team {0} has a malformed career cell: {1}", pb_team_id, cell);
                continue;
            }

            var accepted = posOccDic[pos] = [];
            for (; careers > 0; careers /= 10)
                accepted.Add(careers % 10);
        }
    }
}
