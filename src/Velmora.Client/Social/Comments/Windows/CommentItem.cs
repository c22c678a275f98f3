/*
 * Fills one comment's widgets from a comment_data record and handles the press on its praise
 * button. Init copies the record into the widgets and calls ShowRoleBoard for the author's picture
 * and frame. A press goes to OnClickPraise, which raises CommentSendPriseEvt and leaves the record
 * alone. When UpdateCommentItemEvt comes, the item runs Init again on the record kept in cur_data.
 */
namespace Velmora.Client.Social;

/// <summary>One comment: its author with his board card, the text, its praises and the mark of its place.</summary>
public sealed class CommentItem : UIBehaviour
{
    private const int SkinsPerCard = 100;

    public Text playerName = null!;
    public Image playerIcon = null!;
    public Image quality_img_di = null!;
    public Image quality_img_kuang = null!;
    public Text contentText = null!;
    public Text praiseText = null!;
    public SceneObject firstBg = null!;
    public SceneObject firstSign = null!;
    public SceneObject secondBg = null!;
    public SceneObject secondSign = null!;
    public SceneObject thirdSBg = null!;
    public SceneObject thirdSign = null!;
    public SceneObject normalSign = null!;
    public Button PraiseBtn = null!;
    public Image PraiseChooseImg = null!;
    public int initRoleSkinId = 100700;
    public int initRoleId = 1007;

    [NotSaved]
    public int comment_id = -1;

    [NotSaved]
    public bool isPraise;

    [NotSaved]
    public comment_data? cur_data;

    public void Init(comment_data? data)
    {
        cur_data = data;
        // Reset before the null check, so an item given no record keeps -1 and not the id of the
        // comment it showed before.
        comment_id = -1;
        if (data == null)
        {
            Log.UI.Error("ExComment is null");
            return;
        }
        isPraise = GameDataMgr.Instance.CommentDatas.IsPraise(data);
        playerName.Value = data.player_name;
        ShowRoleBoard(data.board_id);
        contentText.Value = data.content;
        praiseText.Value = UIHelper.FormatNum(data.praise_cnt);
        comment_id = data.comment_id;
        // Init can run again on the same item, so every mark goes off first; otherwise the mark of
        // an earlier place would stay lit beside the new one.
        foreach (var mark in new[] { firstBg, firstSign, secondBg, secondSign, thirdSBg, thirdSign, normalSign })
            mark.SetActive(false);
        // The place counts from zero: idx 2 lights the third pair, while idx 3 or any other value
        // gets only normalSign.
        switch (data.idx)
        {
            case 0:
                firstBg.SetActive(true);
                firstSign.SetActive(true);
                break;
            case 1:
                secondBg.SetActive(true);
                secondSign.SetActive(true);
                break;
            case 2:
                thirdSBg.SetActive(true);
                thirdSign.SetActive(true);
                break;
            default:
                normalSign.SetActive(true);
                break;
        }
        PraiseChooseImg.Enabled = isPraise;
    }

    /// <summary>The author's board card; a skin or keeper that has no row shows the first keeper, as no skin at all does.</summary>
    public void ShowRoleBoard(int roleSkinId)
    {
        var skin = roleSkinId != 0 ? DatasManager.Instance.GetData<TD_RoleSkin>(roleSkinId) : null;
        // Integer division drops the skin's last two digits: skin 100700 gives role 1007.
        var role = skin != null ? DatasManager.Instance.GetData<TD_Role>(roleSkinId / SkinsPerCard) : null;
        // Skin and role are replaced together, so the icon and the quality frame never come from
        // different keepers.
        if (skin == null || role == null)
        {
            skin = DatasManager.Instance.GetData<TD_RoleSkin>(initRoleSkinId);
            role = DatasManager.Instance.GetData<TD_Role>(initRoleId);
        }
        if (role != null)
        {
            UIHelper.SetImg(CardUtils.GetQualityDi(role.quality), quality_img_di);
            UIHelper.SetImg(CardUtils.GetQualityKuang(role.quality), quality_img_kuang);
        }
        UIHelper.SetImg(skin?.head_icon, playerIcon);
    }

    public void OnClickPraise()
    {
        if (isPraise)
        {
            UIHelper.ShowTip(Language.GetStr("comment_praise_tip"));
            return;
        }
        // Set before the event goes out, so a second press only shows the tip; PraiseChooseImg
        // follows at the next Init.
        isPraise = true;
        CommentSendPriseEvt.Get().Reset(comment_id, 1, this).Trigger();
    }

    public void OnUpdateCommentItem(UpdateCommentItemEvt e)
    {
        // Without a record there is nothing to redraw, and Init would log an error.
        if (this != null && cur_data != null)
            Init(cur_data);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.AddListener<UpdateCommentItemEvt>(OnUpdateCommentItem);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        PraiseBtn.OnClick.AddListener(OnClickPraise);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<UpdateCommentItemEvt>(OnUpdateCommentItem);
        base.OnDestroy();
    }
}
