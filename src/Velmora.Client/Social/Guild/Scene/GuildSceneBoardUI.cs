/*
 * Fills a building's board and keeps its red dot current. Init sets the name, lock, tail and icon,
 * then stores the building type and the tap callback, which the click listener and the badge code
 * read later. While enabled, the board listens for GuildRedBadgeRefresh and redraws its dot only
 * when the event's flags touch its own building.
 */
using System.Globalization;
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

/// <summary>The name board over a building of the hall, with its lock and its red dot; a tap does the building's action.</summary>
public sealed class GuildSceneBoardUI : UIBehaviour
{
    public Text? txtName;
    public Image? icon;
    public SceneObject? tail;
    public Button? btnClickArea;
    public Transform? transRedBadge;
    public SceneObject? objLock;

    private Action<EnumGuildBuilding>? m_OnClickAct;
    private EnumGuildBuilding m_GuildBuildingType;
    private SceneObject? m_ObjRedBadge;

    /// <summary>
    /// Indexed by the building's number, so the table needs an entry for each building type given
    /// to Init.
    /// </summary>
    private EnumGuildBadgeType Flags => GuildUtils.GuildBuilding2RedBadgeType[(int)m_GuildBuildingType];

    public void Init(EnumGuildBuilding buildingType, bool isUnOpen, Action<EnumGuildBuilding>? clickCallBack)
    {
        string name = Language.GetStr("guild_building_name" + ((int)buildingType).ToString(CultureInfo.InvariantCulture));
        if (txtName != null)
        {
            txtName.Value = name;
            txtName.SetActive(!isUnOpen);
        }
        // A building not yet open hides its name and shows the guild_tips1 text on the lock; one
        // that is open but not unlocked shows its name there.
        bool locked = isUnOpen || !GuildUtils.isUnLock(buildingType);
        if (objLock != null)
        {
            objLock.SetActive(locked);
            objLock.GetComponentInChildren<Text>()?.Value = isUnOpen ? Language.GetStr("guild_tips1") : name;
        }
        // The lock stands where the tail would point from.
        tail?.SetActive(!locked);
        UIHelper.SetImg(GlyphOf(buildingType), icon);
        // Set before RefreshRedBadge, which picks the badge flags by this type.
        m_GuildBuildingType = buildingType;
        m_OnClickAct = clickCallBack;
        RefreshRedBadge();
    }

    /// <summary>The mark on a building's board, so that each reads at a glance from the others.</summary>
    private static string GlyphOf(EnumGuildBuilding building) => building switch
    {
        EnumGuildBuilding.Main => "UI/Glyph/home",
        EnumGuildBuilding.Mission => "UI/Glyph/list",
        EnumGuildBuilding.Donate => "UI/Glyph/heart",
        EnumGuildBuilding.Shop => "UI/Glyph/bag",
        EnumGuildBuilding.GongDou => "UI/Glyph/sword",
        _ => "UI/Glyph/flag",
    };

    public void RefreshRedBadge()
    {
        // The dot is fetched once and reused, hung on the board itself when transRedBadge is not
        // set.
        if (m_ObjRedBadge == null)
            m_ObjRedBadge = RedBadgeManager.Instance.GetRedBadge(transRedBadge != null ? transRedBadge : Transform, Vector3.Zero);
        m_ObjRedBadge?.SetActive(RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Guild, Flags));
    }

    /// <summary>
    /// The callback and type are read at the tap, so a later Init changes the action without adding
    /// a second listener.
    /// </summary>
    protected override void OnCreate() => btnClickArea?.OnClick.AddListener(() => m_OnClickAct?.Invoke(m_GuildBuildingType));

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<GuildRedBadgeRefresh>(OnRedBadge);
        // Catches up on badge events that came while the board was disabled and not listening.
        RefreshRedBadge();
    }

    protected override void OnDisable() => EventManager.Instance.RemoveListener<GuildRedBadgeRefresh>(OnRedBadge);

    private void OnRedBadge(GuildRedBadgeRefresh e)
    {
        // One shared bit is enough: an event of 6 reaches a board whose flags are 2, but not one
        // whose flags are 1.
        if ((e.eventarg & Flags) != 0)
            RefreshRedBadge();
    }
}
