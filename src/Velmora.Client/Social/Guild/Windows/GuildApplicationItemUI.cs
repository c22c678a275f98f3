/*
 * Shows one applicant in a list row and passes the officer's decision on to GuildManager. Both
 * buttons end in Review, which sends the index and the player id that Init stored last, so a row
 * used again for another applicant has to go through Init before it can be tapped.
 */
namespace Velmora.Client.Social;

/// <summary>One application: the keeper, how long ago he asked, and accept or refuse.</summary>
public sealed class GuildApplicationItemUI : UIBehaviour
{
    public HeadFrame headFrame = null!;
    public Text txtName = null!;
    public Text txtTime = null!;
    public Text txtCombat = null!;
    public Button btnAccept = null!;
    public Button btnReject = null!;

    private int m_CurApplicationIndex;
    private GuildApplication? m_CurApplication;

    public void Init(int index, GuildApplication info)
    {
        m_CurApplicationIndex = index;
        m_CurApplication = info;
        headFrame.SetFrameInfo(info.iconId, info.frameId, info.lv);
        txtName.Value = info.name;
        txtTime.Value = GuildUtils.GetDeltaTimeString(info.time);
        txtCombat.Value = UIHelper.FullCount(info.combat);
    }

    public void OnBtnAcceptClick() => Review(true);

    public void OnBtnRejectClick() => Review(false);

    protected override void OnCreate()
    {
        btnAccept.OnClick.AddListener(OnBtnAcceptClick);
        btnReject.OnClick.AddListener(OnBtnRejectClick);
    }

    private void Review(bool accept)
    {
        // A tap does nothing before the first Init or once the player has no guild. The row keeps
        // its look after sending; only a new Init changes it.
        if (GameDataMgr.Instance.GuildDatas.CurGuildInfo != null && m_CurApplication != null)
            GuildManager.Instance.ReviewGuildApplication(m_CurApplicationIndex, m_CurApplication.uid, accept);
    }
}
