using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One opponent's three teams, each with its members and its power, in the list of all opponents.</summary>
public sealed class Arena3v3EnemyInfos : UIBehaviour
{
    public Text nickName = null!;
    public Text rankTxt = null!;
    public Text levelTxt = null!;
    public List<Text> battleValueTxts = [];
    public List<Transform> teamTrm = [];

    public void Init(Arena3v3Enemy data)
    {
        nickName.Value = data.pb_name ?? "";
        rankTxt.Value = Arena3v3Main.RankText(data.pb_rank);
        // The number alone, beside the plate that says "Lv." as the main screen does of the player's own level.
        levelTxt.Value = UIHelper.FormatNum(data.pb_level);
        battleValueTxts.ForEach(text => text.SceneObject.SetActive(false));
        foreach (var team in teamTrm)
        {
            foreach (var child in team.Children.ToArray())
                child.SceneObject.SetActive(false);
        }

        for (int i = 0; i < data.pb_team_list.Count && i < teamTrm.Count; i++)
        {
            int sum = 0;
            var slots = teamTrm[i].Children.ToArray();
            var members = data.pb_team_list[i].pb_member_list;
            for (int j = 0; j < members.Count && j < slots.Length; j++)
            {
                slots[j].SceneObject.SetActive(true);
                slots[j].SceneObject.GetComponent<RoleItem>()?.Init(new TeamMember(members[j]), 0);
                sum += members[j].pb_role_detail.pb_fight_val;
            }
            if (i < battleValueTxts.Count)
            {
                battleValueTxts[i].Value = Language.Format("arena_power", UIHelper.FullCount(sum));
                battleValueTxts[i].SceneObject.SetActive(true);
            }
        }
    }
}
