namespace Velmora.Client.Cards;

/// <summary>
/// A team member's icon: the head of the member's skin in the frame of its rarity, its level and camp. A card of another player shows
/// the skin and level that the member brings, or the card's first skin; an empty place shows the slot's number.
/// </summary>
public sealed class RoleItem : UIBehaviour
{
    public Image headImg = null!;
    public Image qualityImg = null!;
    public Image campImg = null!;
    public Text levelTxt = null!;
    public SceneObject filled = null!;
    public SceneObject empty = null!;
    public Text backIndexTxt = null!;

    public void Init(TeamMember? member, int backIndex)
    {
        var config = member == null ? null : member.config ?? DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id);
        filled.SetActive(config != null);
        empty.SetActive(config == null);
        backIndexTxt.Value = backIndex > 0 ? backIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (member == null || config == null)
            return;

        var own = GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id);
        int skin = own?.DressId ?? (member.pb_role_detail?.pb_dress_id is > 0 and var dress ? dress : config.skin_init_id);
        long level = own?.Level ?? member.pb_role_detail?.pb_role_level ?? 0;
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(skin)?.head_icon ?? config.icon_small, headImg);
        UIHelper.SetImg("UI/Pic/Tongyong_new/UI_tongyong_kamian_" + config.quality, qualityImg);
        UIHelper.SetCampImg(campImg, config.camp);
        levelTxt.Value = Language.Format("episode_character_lv", level);
    }

    /// <summary>Another player's keeper: its own values, never those of a card of the player that happens to share its id.</summary>
    public void InitOthers(ExTeamMemberEx member) => Init(new TeamMember(new TeamMemberEx(member)) { pb_role_pst_id = 0 }, 0);
}
