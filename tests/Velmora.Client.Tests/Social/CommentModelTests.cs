/*
 * Checks a comment board's order, ranks and count as comments come and go.
 */
using Velmora.Client.Social;

namespace Velmora.Client.Tests.Social;

/// <summary>A keeper's board in memory: best first, newer between equals, and the comment that leaves when the service says so.</summary>
public sealed class CommentModelTests : ClientTest
{
    private static comment_data Comment(int id, int praise, int time) => new() { comment_id = id, praise_cnt = praise, create_time = time };

    [Fact]
    public void Comments_sort_by_praise_then_newest_and_a_named_comment_leaves_when_one_is_added()
    {
        var board = new CommentData(new get_role_comment_data
        {
            role_id = 1007, heart = 1, heart_cnt = 9,
            comment_list = [Comment(1, 2, 100), Comment(2, 5, 50), Comment(3, 2, 300)],
        });
        // Comment 2 leads with praise 5; 3 and 1 tie at 2, so the later time, 300 against 100,
        // goes first.
        Assert.Equal([2, 3, 1], board.comment_list.Select(c => c.comment_id));
        Assert.Equal([0, 1, 2], board.comment_list.Select(c => c.idx));
        Assert.Equal((true, 9, 3), (board.isLike, board.heartCut, board.commentCut));

        board.AddComment(new comment_data { comment_id = 4, create_time = 400, del_id = 1 });
        // AddComment is followed by a sort before the order is read. Comment 1 left by del_id, and
        // 4, with no praise, comes last.
        board.SortCommentList();
        Assert.Equal([2, 3, 4], board.comment_list.Select(c => c.comment_id));

        // No comment has id 77, so nothing leaves and the count grows from 3 to 4.
        board.AddComment(new comment_data { comment_id = 5, create_time = 500, del_id = 77 });
        Assert.Equal(4, board.commentCut);
    }
}
