/*
 * Takes a request for any rank type without sending or storing anything.
 */
namespace Velmora.Client.Social;

/// <summary>The rank lists.</summary>
public partial class RankListDataMgr
{
    public void DceGetRankListNew(int rankType)
    {
    }

    public void Start()
    {
    }

    public void Clear()
    {
    }
}
