namespace Velmora.Client.Home;

/// <summary>The fixed numbers of the dance show.</summary>
public static partial class HomeMMDConst
{
    /// <summary>The gap between the copies of a scrolling song name.</summary>
    public const float LoopShowInterval = 10;

    public const string SceneName = "5001_wudaofang_sn_001";

    public const string RoomWindow = "Home/HomeMMDRoomUI";
    public const string RoomEditWindow = "Home/HomeMMDRoomEditUI";
    public const string PlanWindow = "Home/HomeMMDPlanUI";
    public const string ShopWindow = "Home/HomeMMDShop";
    public const string ActionEditWindow = "Home/HomeMMDActionEditUI";
    public const string PlayWindow = "Home/HomeMMDPlayUI";
    public const string MocapTipsWindow = "Home/HomeMMDMocapTips";

    /// <summary>The dancers' animator: "idle" and one state for each dance.</summary>
    public const string DanceController = "Character/Player/Base/DanceAnima/allaction";

    public const string IdleState = "idle";

    public const int DancerCount = 5;
}
