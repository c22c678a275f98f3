/*
 * Answers a request for a card's comments with the not-available notice and holds nothing to
 * clear.
 */
namespace Velmora.Client.Social;

/// <summary>The players' comments on cards.</summary>
public sealed partial class CommentDataMgr : Singleton<CommentDataMgr>
{
    public void SendDceGetRoleCommentInfo(int cardId) => UIHelper.ShowNotAvailable();

    public void Clear()
    {
    }
}
