using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The small portrait of one team member in a row of slots: head, level, quality frame and camp, optionally hit points and
/// energy. An empty slot shows one of its backgrounds; a tap reports the member's card id, or NoRole for an empty slot.
/// </summary>
public sealed class EpisodeCharacterItem : SceneBehaviour
{
    public const long NoRole = -1;
    /// <summary>A keeper's level as the episodes' windows write it.</summary>
    public const string LevelText = "episode_character_lv";
    private const string MaxMpKey = "sp_max";

    public SceneObject[] backList = [];
    public SceneObject role = null!;
    public Image icon = null!;
    public Text lvl = null!;
    public Button[] btnList = [];
    public UIEventRaycast[] uiClickList = [];
    public SceneObject[] quality_frames = [];
    public SceneObject[] quality_levels = [];
    public Image zhenying_img = null!;
    public SceneObject? objDead;
    public Slider? sliderHp;
    public Slider? sliderMp;
    public SceneObject? clickArea;

    /// <summary>Where a slot has one, the word of why its member cannot take part just now, over the foot of her head.</summary>
    public Text? keptOut;

    private Action<long>? m_ButtonAction;

    public long m_RoleId { get; private set; } = NoRole;

    /// <summary>The tap action; the tap areas take taps only while one is set.</summary>
    public Action<long>? buttonAction
    {
        get => m_ButtonAction;
        set
        {
            m_ButtonAction = value;
            foreach (var button in btnList)
                button.Interactable = value != null;
        }
    }

    protected override void OnCreate()
    {
        foreach (var button in btnList)
            button.OnClick.AddListener(OnClick);
        foreach (var area in uiClickList)
            area.onClick.AddListener(OnClick);
        buttonAction = m_ButtonAction;
    }

    /// <summary>A member of one of the player's teams: the card's own look when the player still owns it.</summary>
    public void Init(TeamMember? member, int backIndex)
    {
        if (!Begin(member != null, backIndex, clickAreaShown: true) || member is null)
            return;
        ShowHPMPInfo(false);
        m_RoleId = member.pb_role_pst_id;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id) is { TableData: { } owned } card)
        {
            Fill(card.Dress.CurSkinData?.head_icon, card.Level, owned.quality, owned.camp);
            return;
        }

        // Someone else's card: the record's own look and level, its role's first look when it names none.
        var row = member.config ?? DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id);
        int dress = member.pb_role_detail?.pb_dress_id ?? 0;
        var skin = DatasManager.Instance.GetData<TD_RoleSkin>(dress != 0 ? dress : row?.skin_init_id ?? 0);
        Fill(skin?.head_icon, member.pb_role_detail?.pb_role_level ?? 1, row?.quality ?? 1, row?.camp ?? 0);
    }

    public void InitByCard(CardFull? card, int backIndex)
    {
        if (!Begin(card != null, backIndex, clickAreaShown: false) || card is null)
            return;
        ShowHPMPInfo(false);
        m_RoleId = card.CardObjId;
        Fill(card.Dress.CurSkinData?.head_icon, card.Level, card.TableData?.quality ?? 1, card.TableData?.camp ?? 0);
    }

    /// <summary>A member walking a section, with its hit points and energy; a fallen one shows the dead mark.</summary>
    public void InitByTeamMemberEx(TeamMemberEx? member, int backIndex)
    {
        if (clickArea == null)
            Log.UI.Error("UIEventRaycast is null");
        // An empty place shows no bars: under it, they read as a keeper fallen.
        bool filled = Begin(member != null, backIndex, clickAreaShown: false) && member is not null;
        ShowHPMPInfo(filled);
        if (!filled || member is null)
            return;
        m_RoleId = member.pb_role_pst_id;
        var detail = member.pb_role_detail;
        var skin = DatasManager.Instance.GetData<TD_RoleSkin>(detail?.pb_dress_id ?? 0);
        Fill(skin?.head_icon, detail?.pb_role_level ?? 1, detail?.pb_role_quality ?? 1, detail?.pb_camp_id ?? 0);
        if (detail is null)
            return;
        sliderHp?.Value = detail.pb_attr_hp > 0 ? (float)detail.pb_cur_hp / detail.pb_attr_hp : 0f;
        int maxMp = GameSet.Instance.GetFightData(MaxMpKey)?.v_int ?? 0;
        sliderMp?.Value = maxMp > 0 ? (float)detail.pb_cur_mp / maxMp : 0f;
        objDead?.SetActive(detail.pb_cur_hp == 0);
    }

    /// <summary>
    /// Marks the member as kept out ("On an expedition"): her head dimmed, the word over its foot readable; null shows her as she is.
    /// </summary>
    public void ShowKeptOut(string? why)
    {
        keptOut?.Transform.Parent?.SceneObject.SetActive(why != null);
        if (why != null)
            keptOut?.Value = why;
        if (why != null || role.GetComponent<GrayUI>() != null)
            role.GetOrAddComponent<GrayUI>().SetGray(why != null);
    }

    public void ShowHPMPInfo(bool show)
    {
        objDead?.SetActive(false);
        sliderHp?.SceneObject.SetActive(show);
        sliderMp?.SceneObject.SetActive(show);
    }

    /// <summary>Shows background <paramref name="index"/> alone; -1 hides them all.</summary>
    public void SetBackActive(int index)
    {
        for (int i = 0; i < backList.Length; i++)
            backList[i].SetActive(i == index);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The steps all fills share; false for an empty slot, which is then already shown as such.</summary>
    private bool Begin(bool hasMember, int backIndex, bool clickAreaShown)
    {
        SceneObject.SetActive(true);
        buttonAction = m_ButtonAction;
        if (!hasMember)
        {
            SetBackActive(backIndex);
            role.SetActive(false);
            m_RoleId = NoRole;
            return false;
        }

        SetBackActive(-1);
        clickArea?.SetActive(clickAreaShown);
        role.SetActive(true);
        return true;
    }

    private void Fill(string? headIcon, long level, int quality, int camp)
    {
        UIHelper.SetImg(headIcon, icon);
        lvl.Value = string.Format(CultureInfo.InvariantCulture, Language.GetStr(LevelText), level);
        for (int i = 0; i < quality_frames.Length; i++)
            quality_frames[i].SetActive(i == quality - 1);
        for (int i = 0; i < quality_levels.Length; i++)
            quality_levels[i].SetActive(i == quality - 1);
        UIHelper.SetCampImg(zhenying_img, camp);
    }

    // An empty slot reports NoRole, so that a window can fill it where it is tapped.
    private void OnClick() => m_ButtonAction?.Invoke(m_RoleId);
}
