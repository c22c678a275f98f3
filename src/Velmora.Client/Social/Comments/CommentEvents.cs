namespace Velmora.Client.Social;

/// <summary>The player praises a comment from its row.</summary>
[EventDeclare]
public sealed class CommentSendPriseEvt : EventBase<CommentSendPriseEvt>
{
    public int comment_id;
    public int paise_value;
    public CommentItem? item;

    public CommentSendPriseEvt Reset(int id, int value, CommentItem? row)
    {
        (comment_id, paise_value, item) = (id, value, row);
        return this;
    }
}

/// <summary>A board changed: the window draws it again.</summary>
[EventDeclare]
public sealed class UpdateCommentEvt : EventBase<UpdateCommentEvt>
{
    public bool reset = true;

    public UpdateCommentEvt Reset(bool value)
    {
        reset = value;
        return this;
    }
}

/// <summary>A praise lifted a comment into the top places: every row draws itself again.</summary>
[EventDeclare]
public sealed class UpdateCommentItemEvt : EventBase<UpdateCommentItemEvt>;

/// <summary>A praised comment's new count, for its row.</summary>
[EventDeclare]
public sealed class UpdatePraiseEvt : EventBase<UpdatePraiseEvt>
{
    public comment_data? data;

    public UpdatePraiseEvt Reset(comment_data? value)
    {
        data = value;
        return this;
    }
}
