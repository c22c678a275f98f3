/*
 * Fills one row of the visit list from a guild member's home record and requests that home when
 * its button is clicked. Init goes from the record's skin id to the skin row and from there to the
 * role row, whose quality picks the two quality images. A missing row is logged and ends Init
 * early.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One guild member's home in the visit list: who, the home's name and comfort, and the button that goes there.</summary>
public sealed class VisitFriendItem : SceneBehaviour
{
    public Image ImgRole = null!;
    public Image ImgQuality1 = null!;
    public Image ImgQuality2 = null!;
    public Image ImgShuShiDu = null!;
    public Text txtName = null!;
    public Text txtLvl = null!;
    public Text txtHomeName = null!;
    public Text txtHomeComfort = null!;
    public Button btnGo = null!;
    public HeadFrame hdHeadFrame = null!;

    private string _player_id = "";

    protected override void OnCreate() => btnGo.OnClick.AddListener(OnGo);

    public void Init(GuildMemberHomeInfo info)
    {
        // Kept before the table lookups, so the button leads to this member even when one of them
        // fails.
        _player_id = info.VisitorPlayerId;
        if (DatasManager.Instance.GetData<TD_RoleSkin>(info.VisitorSkinId) is not { } skin)
        {
            Log.Home.Error("TD_RoleSkin has no id = {0}", info.VisitorSkinId);
            return;
        }

        hdHeadFrame.SetFrameInfo(info.VisitorSkinId, info.VisitorFrameId, (int)info.VisitorLvl);
        if (DatasManager.Instance.GetData<TD_Role>(skin.role_id) is not { } role)
        {
            Log.Home.Error("TD_Role has no id = {0}", skin.role_id);
            return;
        }

        UIHelper.SetImg(CardUtils.GetItemQualityImg(role.quality), ImgQuality1);
        // The image name is the configured prefix followed by the quality: prefix "bg_" and
        // quality 3 give "bg_3".
        UIHelper.SetImg(string.Format(CultureInfo.InvariantCulture, "{0}{1}", GameSet.Instance.GetData("visit_member_icon_bg")?.v_str ?? "", role.quality), ImgQuality2);
        txtName.Value = info.VisitorName;
        // A home that was never given a name is shown under a default one built from its owner's
        // name.
        txtHomeName.Value = info.HomeName.Length > 0 ? info.HomeName : Language.Format("home_tingyuan_tips4", info.VisitorName);
        txtHomeComfort.Value = UIHelper.FormatNum(info.ComfortValue);
        UIHelper.SetImg(UIHelper.GetMoodStateIcon(info.ComfortValue), ImgShuShiDu);
    }

    public void OnGo() => HomeDataMgr.Instance.GetPlayerHomeDetailInfos(_player_id);
}
