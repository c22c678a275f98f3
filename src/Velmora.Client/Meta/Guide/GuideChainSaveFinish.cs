/*
 * Tells listeners which chain's save was answered: GuideChain passes its id to Reset, then
 * triggers the returned event.
 */
namespace Velmora.Client.Meta;

[EventDeclare("A guide chain's saved progress has come back from the server")]
public sealed class GuideChainSaveFinish : EventBase<GuideChainSaveFinish>
{
    public int ChainId;

    public GuideChainSaveFinish Reset(int chainId)
    {
        ChainId = chainId;
        return this;
    }
}
