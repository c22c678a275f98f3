namespace Velmora.Client.Res;

/// <summary>Checks the downloaded files each time it is shown, and offers to fetch the damaged ones again.</summary>
public sealed class RepairResources : UIBaseWindow
{
    public const string WindowName = "RepairResources";

    public Text TxtContent = null!;

    private bool mStartDownload;

    private static UpdateMgr Updates => UpdateMgr.Instance;

    public static void Close() => UIManager.Instance.HideUI(WindowName);

    /// <summary>The window's title, which its questions and answers take too, from the login page's offer to its end.</summary>
    public static string Title => Language.GetStr("repair_title");

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.AddListener<EventResRepairStartDownload>(OnChecked);
        EventManager.Instance.AddListener<EventCheckUpdateFinish>(OnUpdateFinish);
        EventManager.Instance.AddListener<EventUpdateGivenUp>(OnGivenUp);
    }

    /// <summary>Not on enabling: a new window is enabled once as it is made and again as it is shown.</summary>
    public override void OnShow(bool show)
    {
        if (show && !mStartDownload)
            Updates.CheckLocalResFull();
    }

    public override void OnPreShow() => TxtContent.Value = Language.GetStr("repair_tips_1");

    protected override void OnFrame()
    {
        if (mStartDownload)
            TxtContent.Value = Language.Format("repair_tips_4", $"{Updates.ByteLoaded / Updates.ByteToLoad * 100:F0}");
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<EventResRepairStartDownload>(OnChecked);
        EventManager.Instance.RemoveListener<EventCheckUpdateFinish>(OnUpdateFinish);
        EventManager.Instance.RemoveListener<EventUpdateGivenUp>(OnGivenUp);
        base.OnDestroy();
    }

    private void OnChecked(EventResRepairStartDownload e)
    {
        if (e.NeedRepairCount == 0)
        {
            UIHelper.ShowOk(Language.GetStr("repair_tips_3"), Close, Close, Title);
            return;
        }

        Updates.CaclUpdateSize();
        UIHelper.ShowOkCancle(Language.Format("repair_tips_2", $"{Updates.ByteToLoad:F2}"), StartRepair, Close, Close, Title, close_skip: true);
    }

    private void StartRepair()
    {
        mStartDownload = true;
        Updates.UpdateFile();
    }

    private void OnUpdateFinish(EventCheckUpdateFinish e)
    {
        if (e.mCheckResult != UpdateCheckResult.ALL_NEW)
            return;
        mStartDownload = false;
        UIHelper.ShowOk(Language.GetStr("repair_tips_5"), Close, Close, Title);
    }

    private void OnGivenUp(EventUpdateGivenUp e)
    {
        mStartDownload = false;
        Close();
    }
}
