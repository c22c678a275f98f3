namespace Velmora.Client.Cards;

// The tower's team is chosen from the climb's own members, with their hit points, in the generic member picker; the choice goes to
// the tower as one team edit for the slot that the formation window left here.
public sealed partial class RoleSelectionControl
{
    private const string TowerTeamWindow = CommonRoleSelectionUI.WindowName;

    public void ShowTowerTeamRoleSelect(int max_sel_cnt)
    {
        selectType = ERoleSelectType.TowerTeam;
        MaxSelect = max_sel_cnt;
        UIManager.Instance.ShowUI<CommonRoleSelectionUI>(TowerTeamWindow, EUIOptions.Layer_Panels, FillTowerPicker);
    }

    private void FillTowerPicker(CommonRoleSelectionUI picker)
    {
        var tower = GameDataMgr.Instance.TowerDatas;
        long standing = formationSelectedTeamMember?.pb_role_pst_id ?? 0;
        List<TeamMemberEx>? chosen = standing == 0 ? null
            : [.. tower.CurZoneTeamMembers.Where(member => member.pb_role_pst_id == standing).Take(1)];
        picker.Init(chosen, tower.CurSelectedMembers, MaxSelect,
            member => standing == 0 || member.pb_role_pst_id != standing,
            CompareTowerMembers, CanPickForTower, null, OnTowerPicked);
    }

    /// <summary>Members not in the team come first, and of those the fallen before the standing.</summary>
    private static int CompareTowerMembers(TeamMemberEx left, TeamMemberEx right)
    {
        int placed = (left.pb_pos_id > 0).CompareTo(right.pb_pos_id > 0);
        return placed != 0 ? placed : (left.pb_role_detail.pb_cur_hp > 0).CompareTo(right.pb_role_detail.pb_cur_hp > 0);
    }

    private static bool CanPickForTower(TeamMemberEx member)
    {
        string? refusal = member.pb_pos_id >= 1 ? "biandui_tips_11" : member.pb_role_detail.pb_cur_hp <= 0 ? "tower_selectformation_dead" : null;
        if (refusal != null)
            UIHelper.ShowTip(Language.GetStr(refusal));
        return refusal == null;
    }

    private void OnTowerPicked(List<TeamMemberEx> picked)
    {
        if (picked is not [var member])
            return;
        long standing = formationSelectedTeamMember?.pb_role_pst_id ?? 0;
        if (standing != 0 && standing == member.pb_role_pst_id)
            return;
        if (standing != 0)
            TowerManager.Instance.ReplaceTeamMember(formationSelectedTeamPos, member);
        else
            TowerManager.Instance.AddTeamMember(formationSelectedTeamPos, member);
    }
}
