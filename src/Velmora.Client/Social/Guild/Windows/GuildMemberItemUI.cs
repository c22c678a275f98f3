/*
 * Fills a row from a GuildMemberInfo and answers its taps. OnCreate wires the buttons and
 * remembers the badge image's own sprite; Init then draws the member and keeps the uid, the home
 * flag and the callback that the click handlers read later. OnClick hands the row itself back to
 * the list, which can read TarMemberUID from it, while OnVisitClick goes straight to the home
 * manager.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One member of the guild's list. A tap opens his detail; the player's own row takes none and has no visit.</summary>
public sealed class GuildMemberItemUI : UIBehaviour
{
    public HeadFrame headFrame = null!;
    public Text txtName = null!;
    public Text txtPosition = null!;
    public Image? imgPosition;
    public Text txtCombat = null!;
    public Text txtActivity = null!;
    public Text txtLastLoginTime = null!;
    public Button? uiClickArea;
    public Button? btnClick;
    public List<PositionInfo> listPositionInfos = [];
    public Color posColorDefault = Color.White;
    public Button? visitBtn;
    public GrayUI? visitGrey;

    [NotSaved]
    public long TarMemberUID;

    // Whether the member's home is open to visitors, as far as the list knows.
    private bool homeOpen = true;

    private Action<GuildMemberItemUI>? m_ClickCallBack;
    /// <summary>
    /// The sprite imgPosition held at OnCreate. Init falls back to it, so a row refilled with a
    /// member whose position has no backImage does not keep the previous member's badge.
    /// </summary>
    private Sprite? ownSprite;

    /// <summary>How a position looks in the list.</summary>
    public sealed class PositionInfo
    {
        public int position;
        public Sprite? backImage;
        public Color textColor = Color.White;
    }

    public void Init(GuildMemberInfo tarInfo, Action<GuildMemberItemUI>? clickCallBack, bool homeOpen = true)
    {
        TarMemberUID = tarInfo.uid;
        this.homeOpen = homeOpen;
        visitGrey?.SetGray(!homeOpen);
        headFrame.SetFrameInfo(tarInfo.skinId, tarInfo.frameId, (int)tarInfo.level);
        txtName.Value = tarInfo.name;
        // A position missing from listPositionInfos gives null here, and the row then takes
        // ownSprite and posColorDefault.
        var entry = listPositionInfos.FirstOrDefault(info => info.position == tarInfo.Position);
        if (imgPosition != null)
            imgPosition.Sprite = entry?.backImage != null ? entry.backImage : ownSprite;
        txtPosition.Value = GuildUtils.GetPositionString(tarInfo.PosCfg);
        txtPosition.Color = entry?.textColor ?? posColorDefault;
        txtCombat.Value = UIHelper.FullCount(tarInfo.combat);
        txtActivity.Value = UIHelper.FormatNum(tarInfo.activity);
        // A member who is online is passed as time 0 in place of his stored last login.
        txtLastLoginTime.Value = GuildUtils.GetLastLoginTimeString(tarInfo.IsOnline ? 0 : tarInfo.lastOnlineTime);
        m_ClickCallBack = clickCallBack;
        // The own row is told by object identity, so the list must pass the very SelfMemberInfo
        // object for the button to hide; OnClick compares uids instead.
        visitBtn?.SetActive(!ReferenceEquals(tarInfo, GameDataMgr.Instance.GuildDatas.SelfMemberInfo));
    }

    public void OnClick()
    {
        if (m_ClickCallBack != null && TarMemberUID != GameDataMgr.Instance.LordData.PlayerUID)
            m_ClickCallBack(this);
    }

    public void OnVisitClick()
    {
        // A closed home only greys the button through visitGrey; the tap still arrives here and is
        // answered with a tip.
        if (homeOpen)
            HomeDataMgr.Instance.VisitPlayerHome(TarMemberUID.ToString(CultureInfo.InvariantCulture), false);
        else
            UIHelper.ShowTip(Language.GetStr("home_open_tips"));
    }

    protected override void OnCreate()
    {
        ownSprite = imgPosition?.Sprite;
        uiClickArea?.OnClick.AddListener(OnClick);
        btnClick?.OnClick.AddListener(OnClick);
        visitBtn?.OnClick.AddListener(OnVisitClick);
    }
}
