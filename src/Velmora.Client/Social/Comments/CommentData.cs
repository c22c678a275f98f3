namespace Velmora.Client.Social;

/// <summary>One card's board: whether the player likes the card, its hearts, and the comments best first.</summary>
public sealed class CommentData
{
    public CommentData()
    {
    }

    public CommentData(get_role_comment_data msg) => UpdataData(msg);

    public int roleId { get; private set; }

    public bool isLike { get; set; }

    public int heartCut { get; set; }

    public List<comment_data> comment_list { get; private set; } = [];

    /// <summary>The comments praised in this run, by day of the year: the service may not tell yet.</summary>
    public Dictionary<int, List<int>> DayPraiseIdDic { get; } = [];

    public int commentCut => comment_list.Count;

    public void UpdataData(get_role_comment_data msg)
    {
        roleId = msg.role_id;
        isLike = msg.heart == 1;
        heartCut = msg.heart_cnt;
        comment_list = msg.comment_list ?? [];
        SortCommentList();
    }

    /// <summary>Most praised first, the newer first between equals; each comment learns its place.</summary>
    public void SortCommentList()
    {
        comment_list.Sort((x, y) => x.praise_cnt != y.praise_cnt ? y.praise_cnt.CompareTo(x.praise_cnt) : y.create_time.CompareTo(x.create_time));
        for (int i = 0; i < comment_list.Count; i++)
            comment_list[i].idx = i;
    }

    /// <summary>A new comment joins the board; the one the service named as leaving goes.</summary>
    public void AddComment(comment_data comment)
    {
        comment_list.Add(comment);
        if (comment.del_id >= 1 && comment_list.FindIndex(old => old.comment_id == comment.del_id) is >= 0 and var gone)
            comment_list.RemoveAt(gone);
    }
}
