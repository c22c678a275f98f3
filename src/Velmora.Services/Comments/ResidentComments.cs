/*
 * Fills a keeper's new board from the residents' comment table, giving each comment an id from the
 * shared counter, a time counted back from now and praise from other residents.
 */
using Velmora.Services.Residents;

namespace Velmora.Services.Comments;

/// <summary>What the residents have written about the keepers, from their table, with the praise that other residents gave.</summary>
internal static class ResidentComments
{
    private const int DaySeconds = 86400;

    public static void Write(Transaction transaction, CommentBoards boards, int keeper, Board board)
    {
        var tables = transaction.Realm.Tables;
        var residents = tables.All<TD_Resident>().ToList();
        foreach (var row in tables.All<TD_ResidentComment>().Where(row => row.role_id == keeper))
        {
            // A row whose resident is not found is passed over before an id is taken.
            if (tables.Resident(row.resident) is not { } author)
                continue;
            // A row with days_ago 3 is dated 3 * 86,400 = 259,200 seconds before now.
            var comment = new BoardComment
            {
                Id = ++boards.LastId,
                Author = author.id,
                Name = author.name,
                BoardSkin = author.board_skin,
                Content = row.content,
                CreatedAt = transaction.Now - row.days_ago * DaySeconds,
            };
            // Praise comes from the first residents in table order, the author left out; a number
            // above that of the others gives just as many as there are.
            foreach (var praiser in residents.Where(other => other.id != author.id).Take(row.praise))
                comment.Praisers.Add(praiser.id);
            board.Comments.Add(comment);
        }
    }
}
