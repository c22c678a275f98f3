namespace Velmora.Client.Meta;

/// <summary>The card draw pools.</summary>
public sealed partial class DrawCardDataMgr : Singleton<DrawCardDataMgr>
{
    public void SendDrawCardPool() => UIHelper.ShowNotAvailable();
}
