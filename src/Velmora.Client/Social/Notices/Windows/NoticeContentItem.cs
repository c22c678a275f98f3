/*
 * Notice fills a pooled row through SetParent and Init; after that the two buttons, or the window
 * itself, call Expand and Collapse. The row keeps only its own status, while the text object and
 * the index of the open row belong to the window.
 */
namespace Velmora.Client.Social;

/// <summary>One title of the notice list; open, it shows the notice's text under it.</summary>
public sealed class NoticeContentItem : UIBaseWindow
{
    public Button BtnExpand = null!;
    public Button BtnCollapse = null!;
    public Text TitleText = null!;

    [NotSaved]
    public NoticeData? data;

    [NotSaved]
    public ScrollStatus status;

    private Notice? parent;
    private int index;

    public enum ScrollStatus
    {
        Collapse = 0,
        Expand = 1,
    }

    public void SetParent(Notice window, int position) => (parent, index) = (window, position);

    public void Init(NoticeData notice)
    {
        data = notice;
        TitleText.Value = notice.Title;
        status = ScrollStatus.Collapse;
        BtnExpand.SetActive(true);
        BtnCollapse.SetActive(false);
    }

    public void Expand()
    {
        Log.UI.Info("Expand index = {0}, status = {1}", index, status);
        if (status == ScrollStatus.Expand || parent == null)
            return;
        // Before showing the text, this collapses the row open until now, whose HideContent would
        // otherwise hide it again.
        parent.ShowContent(index);
        // Scrolls past the rows above: at height 60, index 3 gives 180.
        parent.SetContentPosition(parent.RowHeight(this) * index);
        BtnExpand.SetActive(false);
        BtnCollapse.SetActive(true);
        status = ScrollStatus.Expand;
    }

    public void Collapse()
    {
        Log.UI.Info("Collapse index = {0}, status = {1}", index, status);
        // Keeps a row already reset by Init from hiding the text of another.
        if (status == ScrollStatus.Collapse)
            return;
        BtnCollapse.SetActive(false);
        BtnExpand.SetActive(true);
        status = ScrollStatus.Collapse;
        parent?.HideContent();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnExpand.OnClick.AddListener(Expand);
        BtnCollapse.OnClick.AddListener(Collapse);
    }
}
