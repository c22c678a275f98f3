namespace Velmora.Client.Battle;

// The tower's team: the server's replies to the tower controller's edits arrive as tower events, and the window's team object,
// built by the tower from its zone team, follows them. Outside the tower type they are ignored.
public sealed partial class FormationUI
{
    private void ListenToTower(bool listen)
    {
        var events = EventManager.Instance;
        if (listen)
        {
            events.AddListener<TowerTeamAddMemberEvt>(OnTowerAdd);
            events.AddListener<TowerTeamRemoveMemberEvt>(OnTowerRemove);
            events.AddListener<TowerTeamReplaceMemberEvt>(OnTowerReplace);
            events.AddListener<TowerTeamChangeCaptainEvt>(OnTowerCaptain);
            events.AddListener<TryChallengeTowerSuccessEvt>(OnTowerChallenged);
        }
        else
        {
            events.RemoveListener<TowerTeamAddMemberEvt>(OnTowerAdd);
            events.RemoveListener<TowerTeamRemoveMemberEvt>(OnTowerRemove);
            events.RemoveListener<TowerTeamReplaceMemberEvt>(OnTowerReplace);
            events.RemoveListener<TowerTeamChangeCaptainEvt>(OnTowerCaptain);
            events.RemoveListener<TryChallengeTowerSuccessEvt>(OnTowerChallenged);
        }
    }

    private Team? TowerTeam => type == FormationType.Tower ? currentTeam : null;

    private void OnTowerAdd(TowerTeamAddMemberEvt e)
    {
        if (TowerTeam is { } team && GameDataMgr.Instance.TowerDatas.GetTeamMember(e.PstId) is { } record)
        {
            team.pb_member_list.Add(TowerMember(record));
            UpdateTowerTeam(team);
        }
    }

    private void OnTowerRemove(TowerTeamRemoveMemberEvt e)
    {
        if (TowerTeam is { } team && EntityAt(e.Pos) is { } figure)
        {
            team.pb_member_list.Remove(figure.member);
            UpdateTowerTeam(team);
        }
    }

    private void OnTowerReplace(TowerTeamReplaceMemberEvt e)
    {
        if (TowerTeam is not { } team || GameDataMgr.Instance.TowerDatas.GetTeamMember(e.PstId) is not { } record
            || EntityAt(record.pb_pos_id) is not { } figure)
            return;
        team.pb_member_list.Remove(figure.member);
        team.pb_member_list.Add(TowerMember(record));
        UpdateTowerTeam(team);
    }

    // The services name a new captain when the one the team had leaves it: the window shows the captain the tower's records hold.
    private void UpdateTowerTeam(Team team)
    {
        foreach (var member in team.pb_member_list)
        {
            if (GameDataMgr.Instance.TowerDatas.GetTeamMember(member.pb_role_pst_id) is { } record)
                member.pb_is_captain = record.pb_is_captain;
        }
        UpdateTeamMember();
    }

    private void OnTowerCaptain(TowerTeamChangeCaptainEvt e)
    {
        if (TowerTeam is not { } team)
            return;
        foreach (var member in team.pb_member_list)
            member.pb_is_captain = member.pb_role_pst_id == e.PstId;
        UpdateTeamMember();
    }

    private void OnTowerChallenged(TryChallengeTowerSuccessEvt e)
    {
        if (type == FormationType.Tower)
            OnBackClick();
    }

    /// <summary>A climber brings its own values: its figure and plate show those, not the card's.</summary>
    public static TeamMember TowerMember(TeamMemberEx record) => new()
    {
        pb_pos_id = record.pb_pos_id,
        pb_role_pst_id = record.pb_role_pst_id,
        pb_role_item_id = record.pb_role_item_id,
        pb_is_captain = record.pb_is_captain,
        pb_role_detail = record.pb_role_detail,
        config = record.config,
    };
}
