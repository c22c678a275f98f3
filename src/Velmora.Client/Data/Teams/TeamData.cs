namespace Velmora.Client.Data;

/// <summary>The player's teams.</summary>
public sealed partial class TeamData
{
    public void AddMember(int team, int position, int cardId, long cardObjId) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceAddTeamMember,
            new DceAddTeamMember { pb_team_id = team, pb_pos_id = position, pb_role_pst_id = cardObjId, pb_role_item_id = cardId });

    public void Clear()
    {
    }
}
