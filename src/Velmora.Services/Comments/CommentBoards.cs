namespace Velmora.Services.Comments;

/// <summary>Every keeper's comment board, shared by all players; the residents' comments are written on first opening.</summary>
[StoredAs("comment_boards")]
internal sealed class CommentBoards
{
    public Dictionary<int, Board> Boards { get; init; } = [];

    public int LastId { get; set; }
}

internal sealed class Board
{
    public bool Seeded { get; set; }

    public HashSet<long> Hearts { get; init; } = [];

    public List<BoardComment> Comments { get; init; } = [];
}

internal sealed class BoardComment
{
    public int Id { get; set; }

    public long Author { get; set; }

    public string Name { get; set; } = "";

    public int BoardSkin { get; set; }

    public string Content { get; set; } = "";

    public int CreatedAt { get; set; }

    public HashSet<long> Praisers { get; init; } = [];
}

/// <summary>On which game day the player last wrote on each keeper's board.</summary>
[StoredAs("comments_written")]
internal sealed class CommentsWritten
{
    public Dictionary<int, int> DayByKeeper { get; init; } = [];
}
