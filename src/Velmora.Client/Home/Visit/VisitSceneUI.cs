/*
 * Lays the visit controls over another player's home. On each showing OnPreShow reads CurRoomID to
 * choose between the hall's top bar and the bedroom's, so that id must be set before the window is
 * shown.
 */
namespace Velmora.Client.Home;

/// <summary>Over a visited home: the top bar of the hall or of the bedroom, the message button and the next member's home.</summary>
public sealed class VisitSceneUI : UIBaseWindow
{
    public Button btnMsg = null!;
    public Button btnMsgNext = null!;
    public HomeTopPart topInfo = null!;
    public HomeTopPart topInfo_contyard = null!;

    protected override void OnCreate()
    {
        btnMsg.OnClick.AddListener(OnMsgClick);
        btnMsgNext.OnClick.AddListener(OnMsgNextClick);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        bool hall = HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeCenterLvl;
        topInfo.SetActive(!hall);
        topInfo_contyard.SetActive(hall);
        if (hall)
            topInfo_contyard.InitVisit_Countryard();
        else
            topInfo.InitVisit_Room();
        // With a single home in the list there is no other one to go on to.
        btnMsgNext.SetActive(HomeDataMgr.Instance.GuildMemberHomeInfos.Count > 1);
    }

    public void OnMsgClick() => HomeDataMgr.Instance.GetLeaveMsgInfos();

    public void OnMsgNextClick()
    {
        // Set before the request, so that the next home starts in its hall and not in the bedroom
        // last looked at.
        HomeDataMgr.Instance.CurRoomID = (int)EItemId.HomeCenterLvl;
        HomeDataMgr.Instance.GetPlayerHomeDetailInfos(HomeDataMgr.Instance.GetNextMemberPlayerId());
    }
}
