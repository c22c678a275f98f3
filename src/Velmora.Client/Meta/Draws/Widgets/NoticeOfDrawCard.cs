namespace Velmora.Client.Meta;

/// <summary>The explanation of a pool: the notice of that id, with its picture, title and text.</summary>
public sealed class NoticeOfDrawCard : UIBaseWindow
{
    public const string WindowName = "NoticeOfDrawCard";
    private const string GeneralNotices = "Notice";

    // The chances stand under headings of their own, in the gold of the window's title.
    private const string HeadingColour = "#F2B84B";

    // A short notice leaves no bare band under its lines: the sheet is as tall as the text, up to the room it has before it scrolls.
    // A little room under the last line keeps it off the frame's corners.
    private const float SheetLeast = 96, SheetMost = 360, UnderLastLine = 8;

    public Button BtnClose = null!;
    public Image ActiveImage = null!;
    public Text TitleTxt = null!, NoticeTxt = null!;

    /// <summary>The scrolling sheet that holds the text.</summary>
    public UIRect Sheet = null!;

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

        // Without a picture its place goes too, so that the text stands right under the title's rule.
        bool pictured = !string.IsNullOrWhiteSpace(notice.PicturePath);
        ActiveImage.SceneObject.SetActive(pictured);
        if (pictured)
            UIHelper.SetImg(notice.PicturePath, ActiveImage);
        TitleTxt.Value = notice.Title;
        NoticeTxt.Value = Headed(notice.Title, notice.Content);
        FitSheet();
    }

    /// <summary>
    /// The notice with the first line of each of its blocks (blocks are parted by a blank line) drawn as the block's heading: the
    /// pool's way of wishing, or a string of a treasury, over its chances. A first heading that only says the window's title again is
    /// left out, the title standing over it.
    /// </summary>
    public static string Headed(string title, string content)
    {
        string[] blocks = content.Replace("\r\n", "\n", StringComparison.Ordinal).Split("\n\n");
        for (int i = 0; i < blocks.Length; i++)
        {
            string[] lines = blocks[i].Split('\n', 2);
            if (lines.Length < 2 || lines[0].Length == 0)
                continue;
            blocks[i] = i == 0 && lines[0].Trim() == title.Trim()
                ? lines[1]
                : "<b>" + UIHelper.Colored(lines[0], HeadingColour) + "</b>\n" + lines[1];
        }

        return string.Join("\n\n", blocks);
    }

    // Measured at the text's own width, which the sheet's height does not change; a longer notice scrolls.
    private void FitSheet()
    {
        LayoutSystem.RebuildNow(Sheet);
        float height = Math.Clamp(NoticeTxt.PreferredHeight + UnderLastLine, SheetLeast, SheetMost);
        var wish = Sheet.SceneObject.GetOrAddComponent<LayoutElement>();
        (wish.MinHeight, wish.PreferredHeight) = (height, height);
        LayoutSystem.MarkDirty(Sheet);
    }
}
