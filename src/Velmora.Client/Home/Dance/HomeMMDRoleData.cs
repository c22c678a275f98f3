namespace Velmora.Client.Home;

/// <summary>A dancer of the show: which card, in which dress, at which place of the formation (1 to 5).</summary>
public sealed class HomeMMDRoleData
{
    public int pb_role_item_id;
    public int pb_role_skin_id;
    public int pb_role_pos_id;
    public long pb_role_pst_id;

    public void UpdateData(ExMMDRole role) =>
        (pb_role_item_id, pb_role_skin_id, pb_role_pos_id, pb_role_pst_id) =
        (role.pb_role_item_id, role.pb_role_skin_id, role.pb_role_pos_id, role.pb_role_pst_id);

    public void UpdateData(HomeMMDRoleData role) =>
        (pb_role_item_id, pb_role_skin_id, pb_role_pos_id, pb_role_pst_id) =
        (role.pb_role_item_id, role.pb_role_skin_id, role.pb_role_pos_id, role.pb_role_pst_id);

    public ExMMDRole GetExMMDRole() => new()
    {
        pb_role_item_id = pb_role_item_id,
        pb_role_skin_id = pb_role_skin_id,
        pb_role_pos_id = pb_role_pos_id,
        pb_role_pst_id = pb_role_pst_id,
    };
}
