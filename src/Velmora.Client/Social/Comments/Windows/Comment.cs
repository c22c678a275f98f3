/*
 * Shows the board that CommentDataMgr holds as current and turns the player's taps into requests.
 * Init reads the board afresh, fills the head and sets the list's count; the list then asks
 * OnGetItemByIndex for its rows. A like, a post or a praise shows only once its reply has changed
 * the board and an event comes back: UpdateCommentEvt runs Init again, UpdatePraiseEvt redraws one
 * row. The listeners live from OnCreate to destruction, not just while the window is shown.
 */
namespace Velmora.Client.Social;

/// <summary>A card's comment board: the card, its hearts and comments, best first, and a line to post one.</summary>
public sealed class Comment : UIBaseWindow
{
    private const string Row = "CommentItem";

    public Button close_btn = null!;
    public Button love_btn = null!;
    public SceneObject love_choose = null!;
    public Text name_text = null!;
    public Image profession_img = null!;
    public Image quality_img_di = null!;
    public Image icon_img = null!;
    public Image quality_img_kuang = null!;
    public List<SceneObject> stars = [];
    public Text commentNumText = null!;
    public Text heartNumText = null!;
    public InputField input = null!;
    public Button sendBtn = null!;
    public LoopListView mLoopListView = null!;
    public SceneObject? emptyObj;
    public int MaxChatContentLength = 100;
    /// <summary>
    /// How many comments a player may post on one board: at 1, a SendCommentNum of 1 already
    /// refuses the next.
    /// </summary>
    public int comment_count = 1;

    [NotSaved]
    public bool isLove;

    /// <summary>
    /// The row praised last, kept because the reply's event carries the comment's data but no row
    /// to draw it in.
    /// </summary>
    private CommentItem? tempCommentItem;
    private CommentData? curCommentData;
    private int? cardId;

    private static CommentDataMgr Comments => GameDataMgr.Instance.CommentDatas;

    public CommentData? CurCommentData => curCommentData ??= Comments.CurCommentData;

    /// <summary>
    /// Kept after the first read, even when that gave 0 for want of a board, until Init clears it.
    /// </summary>
    public int CardId => cardId ??= CurCommentData?.roleId ?? 0;

    /// <summary>
    /// Dropping both caches first makes the getters follow curRoleId again. With no board it stops
    /// there and leaves the screen as it was.
    /// </summary>
    public void Init()
    {
        (curCommentData, cardId) = (null, null);
        if (CurCommentData is not { } board)
            return;
        // A card missing from the table keeps the earlier name and pictures; the hearts and
        // comments below are still drawn.
        if (DatasManager.Instance.GetData<TD_Role>(board.roleId) is { } role)
        {
            name_text.Value = Language.GetStr(role.name_str_id);
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id)?.head_icon, icon_img);
            UIHelper.SetImg(CardUtils.GetCareerImg(role.career), profession_img);
            UIHelper.SetImg(CardUtils.GetQualityDi(role.quality), quality_img_di);
            UIHelper.SetImg(CardUtils.GetQualityKuang(role.quality), quality_img_kuang);
        }
        foreach (var star in stars)
            star.SetActive(false);
        isLove = board.isLike;
        love_btn.Interactable = !isLove;
        love_choose.SetActive(isLove);
        commentNumText.Value = UIHelper.FormatNum(board.commentCut);
        heartNumText.Value = UIHelper.FormatNum(board.heartCut);
        emptyObj?.SetActive(board.commentCut == 0);
        mLoopListView.SetListItemCount(board.comment_list.Count);
        mLoopListView.MovePanelToItemIndex(0, 0);
        // OnClickSend leaves the text alone, so a refused post keeps it; it goes here, when a
        // successful one redraws the board.
        input.Value = "";
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(CommentDataMgr.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnClickLove()
    {
        if (!isLove)
            Comments.SendDceLikeRole(CardId);
    }

    public void OnClickSend()
    {
        if (Comments.SendCommentNum >= comment_count)
        {
            UIHelper.ShowTip(Language.GetStr("comment_has_send"));
            return;
        }
        string content = input.Value;
        if (CheckChatContentIsOk(ref content))
            Comments.SendDceCommentRole(CardId, content);
    }

    /// <summary>Refuses an empty or too long text, and stars out the filtered words of the rest.</summary>
    public bool CheckChatContentIsOk(ref string content)
    {
        if (string.IsNullOrEmpty(content))
        {
            UIHelper.ShowTip(Language.GetStr("comment_is_null"));
            return false;
        }
        // Counts UTF-16 units: at the limit of 100, 100 pass and 101 are refused, and many emoji
        // take two or more.
        if (content.Length > MaxChatContentLength)
        {
            UIHelper.ShowTip(Language.GetStr("comment_is_too_length"));
            return false;
        }
        content = FilterWordLib.Instance.ReplaceWith('*', content);
        return true;
    }

    public void OnClickPraise(CommentSendPriseEvt evt)
    {
        if (evt.comment_id < 0)
        {
            Log.UI.Error("A comment without data was praised.");
            return;
        }
        tempCommentItem = evt.item;
        Comments.SendDcePraiseComment(evt.comment_id, evt.paise_value);
    }

    public void OnUpdatePraise(UpdatePraiseEvt evt)
    {
        if (this != null && tempCommentItem != null && evt.data != null)
            tempCommentItem.Init(evt.data);
    }

    public void OnUpdateCommen(UpdateCommentEvt evt)
    {
        if (this != null)
            Init();
    }

    public void RefreshChat(List<ChatData>? chatList)
    {
        if (chatList == null)
            return;
        mLoopListView.SetListItemCount(chatList.Count, false);
        if (chatList.Count > 1)
            mLoopListView.MovePanelToItemIndex(0, 0);
    }

    /// <summary>
    /// OnDestroy removes the listeners as well, so RemoveListeners has to bear being run twice for
    /// one window.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        RemoveListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = (EPanelDepth)5000;
        var events = EventManager.Instance;
        events.AddListener<CommentSendPriseEvt>(OnClickPraise);
        events.AddListener<UpdateCommentEvt>(OnUpdateCommen);
        events.AddListener<UpdatePraiseEvt>(OnUpdatePraise);
        love_btn.OnClick.AddListener(OnClickLove);
        sendBtn.OnClick.AddListener(OnClickSend);
        // The count is a placeholder until Init sets the real one; OnGetItemByIndex answers null
        // where no comment stands.
        mLoopListView.InitListView(10000, OnGetItemByIndex);
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        // Looks the board up by CardId, not curRoleId, so rows stay with the card that Init drew.
        // Once Clear has emptied the boards, or past the last comment, it gives no row.
        if (!Comments.CommentDic.TryGetValue(CardId, out var board) || index < 0 || index >= board.comment_list.Count
            || board.comment_list[index] is not { } entry)
            return null;
        var row = listView.NewListViewItem(Row);
        row.GetComponent<CommentItem>()?.Init(entry);
        return row;
    }

    /// <summary>
    /// Mirrors the AddListener calls in OnCreate: an event added there has to be removed here too.
    /// </summary>
    private void RemoveListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommentSendPriseEvt>(OnClickPraise);
        events.RemoveListener<UpdateCommentEvt>(OnUpdateCommen);
        events.RemoveListener<UpdatePraiseEvt>(OnUpdatePraise);
    }
}
