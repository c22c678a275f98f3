namespace Velmora.Client.Home;

// The home's data for the whole process. This part: where tips stand over a keeper, and the gift under way.
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>, IPlayerModel
{
    public const string RestWindow = "Home/Common/HomeRestUI";

    /// <summary>How far above a cook's bone its tip stands.</summary>
    public float mCharHeight { get; set; } = 1.5f;

    /// <summary>How much higher a mood icon stands while the camera follows a keeper.</summary>
    public float mEvtIconOffset { get; } = 0.8f;

    public bool mIsEnterGift { get; set; }

    /// <summary>The first integer an event carries; 0 when it carries none.</summary>
    public static int FirstParam(ExGameEvent evt) => evt.pb_param_list.Count > 0 ? (int)evt.pb_param_list[0].pb_param_i : 0;
}
