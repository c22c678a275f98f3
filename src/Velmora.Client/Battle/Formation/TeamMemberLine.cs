using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>A member in the team's list beside the stage: her name, the captain marked, her level and power as her place shows it.</summary>
public sealed class TeamMemberLine : SceneBehaviour
{
    public Text KeeperName = null!;
    public SceneObject Captain = null!;
    public Text Level = null!;
    public Text Power = null!;

    /// <summary>Shows the member, or hides the line when there is none or her card is no longer held.</summary>
    public void Show(TeamMember? member)
    {
        var card = member == null ? null : GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id);
        SceneObject.SetActive(card != null);
        if (member == null || card == null)
            return;
        KeeperName.Value = card.Name;
        Captain.SetActive(member.pb_is_captain);
        Level.Value = LevelText.Of((int)card.Level);
        Power.Value = UIHelper.FullCount(FormationUI.ForceOf(member));
    }
}
