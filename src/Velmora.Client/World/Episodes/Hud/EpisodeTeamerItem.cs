/*
 * Fills one slot of a team list from a member's role detail, or hides the slot when it gets no
 * member. Init remembers the member, which the team order panel reads back from curMember to build
 * the new order, and which a tap hands on through EpisodeZoneDataMgr.treatMember before the
 * treatment window opens.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One member of the walking team: head, level and hit points; a fallen one is greyed. A tap may open the treatment.</summary>
public sealed class EpisodeTeamerItem : SceneBehaviour
{
    private const string FullHealthTip = "episode_treat_tip1";
    private const string TreatWindow = "EpisodeStageTreatUI";

    public Text txt_level = null!;
    public Image hp_bar = null!;
    public Image img_icon = null!;
    public Button btn = null!;
    public GrayUI gray = null!;
    public bool isAddHp;

    private bool isInitUI = true;

    public TeamMemberEx? curMember { get; private set; }

    public RoleDetail? roleData { get; private set; }

    /// <summary>
    /// Init calls this for every member shown, so the flag keeps the tap listener from being added
    /// twice. isAddHp is read only on the first such call; setting it later changes nothing.
    /// </summary>
    public void InitUI()
    {
        if (!isInitUI)
            return;
        isInitUI = false;
        if (isAddHp)
            btn.OnClick.AddListener(OnClickAddHp);
    }

    public void Init(TeamMemberEx? member)
    {
        // Cleared ahead of the null check, so an emptied slot is skipped by SendTeamFormation.
        curMember = null;
        if (member is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        InitUI();
        curMember = member;
        roleData = member.pb_role_detail;
        int hp = roleData?.pb_cur_hp ?? 0;
        int maxHp = roleData?.pb_attr_hp ?? 0;
        txt_level.Value = string.Format(CultureInfo.InvariantCulture, Language.GetStr(EpisodeCharacterItem.LevelText), roleData?.pb_role_level ?? 1);
        // The cast avoids integer division: 30 of 120 fills 0.25, not 0. A maximum of 0, as
        // without role detail, leaves the bar empty.
        hp_bar.FillAmount = maxHp > 0 ? (float)hp / maxHp : 0f;
        gray.SetGray(hp < 1);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(roleData?.pb_dress_id ?? 0)?.head_icon, img_icon);
    }

    public void OnClickAddHp()
    {
        // While a fight from the section is on its way, the member is not the player's to treat.
        if (InstanceWindows.SectionInHands() is null)
            return;
        if (roleData is { } detail && detail.pb_cur_hp == detail.pb_attr_hp)
        {
            UIHelper.ShowTip(Language.GetStr(FullHealthTip));
            return;
        }

        EpisodeZoneDataMgr.treatMember = curMember;
        UIManager.Instance.ShowUI(TreatWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);
    }
}
