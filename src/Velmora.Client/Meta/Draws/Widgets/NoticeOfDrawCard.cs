namespace Velmora.Client.Meta;

/// <summary>The explanation of a pool: the notice of that id, with its picture, title and text.</summary>
public sealed class NoticeOfDrawCard : UIBaseWindow
{
    public const string WindowName = "NoticeOfDrawCard";
    private const string GeneralNotices = "Notice";

    public Button BtnClose = null!;
    public Image ActiveImage = null!;
    public Text TitleTxt = null!, NoticeTxt = null!;

    private int mShowNoticeId;
    private NoticeData? notice;

    public void Init(int noticeId)
    {
        mShowNoticeId = noticeId;
        ModuleManager.Get<NoticeControl>().RequestPostImpl(null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<RefreshNoticePageEvt>(OnRefresh);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<RefreshNoticePageEvt>(OnRefresh);
        base.OnDisable();
    }

    private void OnRefresh(RefreshNoticePageEvt e)
    {
        // As the general notice window does: without an answer, or under a guide, it is that window that goes.
        if (!e.shown || GuideManager.Instance.HasGuide())
        {
            UIManager.Instance.ShowUI(GeneralNotices, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            return;
        }

        notice = ModuleManager.Get<NoticeControl>().model.GetNoticeDataList().Find(data => data.Id == mShowNoticeId);
        if (notice == null)
        {
            Log.UI.Info("notice is null");
            return;
        }

        if (!string.IsNullOrWhiteSpace(notice.PicturePath))
            UIHelper.SetImg(notice.PicturePath, ActiveImage);
        TitleTxt.Value = notice.Title;
        NoticeTxt.Value = notice.Content;
    }
}
