namespace Velmora.Client.Meta;

/// <summary>Every step shown is reported to the game server; a few milestones also to the publisher's account service.</summary>
public sealed partial class GuideManager
{
    public void ToServerLog()
    {
        if (currentChain is not { } chain || GetGuidingNode() is not { } node)
            return;
        if (SDKMgr.Instance.LoginData.HasLogin)
        {
            GameManager.SendFlagToServerByInt(node.Id, chain.Id, 1);
            SendOskelLog(node.Id);
            return;
        }

        // Before the game server is entered only the web flags listed for it can be sent.
        if (httpLogMaps != null && httpLogMaps.TryGetValue(node.Id, out int flag))
            GameManager.SendFlagToServerByInt(flag, 0, 1);
    }

    public static void SendOskelLog(int id)
    {
        if (OskelUserEventFlag.OfGuideNode(id) is { } name)
            OskelSDKMgr.UserEventUpload(name);
    }
}
