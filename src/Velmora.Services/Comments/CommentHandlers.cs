/*
 * Serves the keepers' comment boards on the web: opening one, writing on it, giving it a heart and
 * praising a comment. Each handler gets its board from BoardOf, which checks the keeper and fills
 * a new board with the residents' comments, so whichever request comes first does the filling.
 * Boards and the comment id counter are shared by all players, while the day a player last wrote
 * is kept in his own CommentsWritten. Open and Add both give comments their client form through
 * Shown.
 */
using Velmora.Services.Chat;

namespace Velmora.Services.Comments;

/// <summary>
/// The keepers' comment boards: one comment a player and keeper a game day, one heart a player and keeper, one praise a player and
/// comment, at most a hundred comments a board. The author's name and board card are his stored ones, whatever the body says.
/// </summary>
internal static class CommentHandlers
{
    private const int LongestComment = 100;
    private const int MostComments = 100;

    [WebPath("/user/bbs/get_role_comment")]
    private static object Open(WebCall call)
    {
        var player = call.Player;
        var (keeper, board) = BoardOf(call);
        // A keeper he has not written about reads as 0 and so counts as not written today.
        bool wroteToday = player.Part<CommentsWritten>().DayByKeeper.GetValueOrDefault(keeper) == Today(player);
        return new
        {
            data = new
            {
                role_id = keeper,
                heart_cnt = board.Hearts.Count,
                comment_cnt = board.Comments.Count,
                ttl = ServiceClock.StartOf(ResetPeriod.Daily, player.Now, 1) - player.Now,
                add = wroteToday ? 1 : 0,
                heart = board.Hearts.Contains(player.Id) ? 1 : 0,
                comment_list = board.Comments.Select(comment => Shown(comment, player.Id, 0)).ToList(),
            },
        };
    }

    [WebPath("/user/bbs/add_role_comment")]
    private static object Add(WebCall call)
    {
        var player = call.Player;
        var (keeper, board) = BoardOf(call);
        string content = call.Text("content").Trim();
        Refusal.Unless(content.Length is > 0 and <= LongestComment && PlayerText.IsPlain(content), ErrorCode.BadText, "The comment cannot be posted.");
        var written = player.Part<CommentsWritten>().DayByKeeper;
        Refusal.Unless(written.GetValueOrDefault(keeper) != Today(player), ErrorCode.AlreadyDone, "The player wrote on this board today.");
        // Set only after the text has passed, so a refused comment does not use up the day.
        written[keeper] = Today(player);

        // One counter numbers the comments of all boards and is raised before use. The first id is
        // therefore 1, which leaves 0 free to mean that no comment was removed.
        var comment = new BoardComment
        {
            Id = ++call.Transaction.Shared<CommentBoards>().LastId,
            Author = player.Id,
            Name = player.Profile.Nickname,
            BoardSkin = player.BoardSkin(),
            Content = ChatHandlers.Masked(call.Realm.Tables, content),
            CreatedAt = player.Now,
        };
        // A full board lets its least praised, oldest comment go to make room.
        var leaving = board.Comments.Count < MostComments ? null
            : board.Comments.OrderBy(old => old.Praisers.Count).ThenBy(old => old.CreatedAt).First();
        // The leaving comment was chosen before the new one is added; otherwise the new one, with
        // no praise yet, could be picked itself. A board of 100 loses one, gains one and stays at
        // 100.
        if (leaving != null)
            board.Comments.Remove(leaving);
        board.Comments.Add(comment);
        // The client learns from del_id which comment made room.
        return new { data = Shown(comment, player.Id, leaving?.Id ?? 0) };
    }

    [WebPath("/user/bbs/heart_role")]
    private static object Heart(WebCall call)
    {
        var player = call.Player;
        var (keeper, board) = BoardOf(call);
        // Liked already (a heart sent again) counts once.
        board.Hearts.Add(player.Id);
        return new { data = new { heart_cnt = board.Hearts.Count, role_id = keeper } };
    }

    [WebPath("/user/bbs/praise_role_comment")]
    private static object Praise(WebCall call)
    {
        var player = call.Player;
        var (keeper, board) = BoardOf(call);
        long id = call.Number("comment_id");
        // The search covers this keeper's board alone, so an id from another board, or of a
        // comment that has made room, is refused.
        var comment = board.Comments.Find(comment => comment.Id == id) ?? throw new Refusal(ErrorCode.BadRequest, $"There is no comment {id}.");
        // Praised already (a praise sent again) counts once.
        comment.Praisers.Add(player.Id);
        return new { data = new { comment_id = comment.Id, role_id = keeper, praise_cnt = comment.Praisers.Count } };
    }

    private static (int Keeper, Board Board) BoardOf(WebCall call)
    {
        // Clamping comes before the cast because a plain cast would wrap round: 4,294,967,297
        // would become keeper 1, while clamped it stays at int.MaxValue.
        int keeper = call.Realm.Tables.Asked<TD_Role>((int)Math.Clamp(call.Number("role_id"), int.MinValue, int.MaxValue)).id;
        var boards = call.Transaction.Shared<CommentBoards>();
        if (!boards.Boards.TryGetValue(keeper, out var board))
            boards.Boards[keeper] = board = new Board();
        // A flag is kept, rather than a look at whether the board is empty, so a keeper with no
        // resident comments is not gone through again at each request.
        if (!board.Seeded)
        {
            board.Seeded = true;
            ResidentComments.Write(call.Transaction, boards, keeper, board);
        }
        return (keeper, board);
    }

    /// <summary>
    /// The praise field depends on the viewer, so the result is built for one player and cannot be
    /// shared between them.
    /// </summary>
    private static object Shown(BoardComment comment, long viewer, int deleted) => new
    {
        idx = 0,
        del_id = deleted,
        praise = comment.Praisers.Contains(viewer) ? 1 : 0,
        praise_cnt = comment.Praisers.Count,
        player_name = comment.Name,
        content = comment.Content,
        create_time = comment.CreatedAt,
        comment_id = comment.Id,
        board_id = comment.BoardSkin,
    };

    /// <summary>
    /// The day is named by the moment it starts, not by a running number; two times fall on the
    /// same game day when these starts are equal.
    /// </summary>
    private static int Today(Player player) => ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
}
