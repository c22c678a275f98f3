namespace Velmora.Client.Login;

// The server list: rebuilt from each reply while no server is selected, and the automatic choice.
public sealed partial class LoginPage
{
    private const float ListRefreshSeconds = 30;
    private const int MarkRecent = 1;
    private const int MarkRecommended = 2;

    // The list's frame is as tall as what it holds, up to five servers before the list scrolls: a lone server stood at the top of a
    // frame left bare below it. A heading and its gap, a server's row, the gap between rows of a column, the rows shown at most.
    private const float HeadingStep = 44, ServerRow = 80, RowGap = 8, PickGap = 12, MostListed = 5;
    private const float FrameAbove = 84, FrameBelow = 36;

    private void OnSDKLoginSucceed(EventSDKLoginSucceed e)
    {
        if (Login.SelectServer is { } selected)
        {
            if (Login.AllServerInfos?.Find(server => server.pb_game_server_id == selected.pb_game_server_id) is { } fresh)
            {
                GameManager.SaveLocalLoginLog("refresh select server=" + selected.pb_game_server_name);
                SetCurServer(fresh);
            }
            RearmRefresh();
            ShowSignedIn();
            return;
        }

        RebuildList();
        ShowSignedIn();
        GameManager.SaveLocalLoginLog("refresh select server");
        RearmRefresh();
        ChooseServer();
    }

    private void RebuildList()
    {
        if (Login.AllServerInfos is not [_, ..] servers)
            return;

        mRecommondInfo = null;
        servers.Sort((a, b) => b.pb_game_server_id.CompareTo(a.pb_game_server_id));
        for (int i = 0; i < servers.Count; i++)
        {
            if (i == mItemInuse.Count)
                mItemInuse.Add(NewItem(ServerListParent));
            mItemInuse[i].SetInfo(servers[i]);
            mItemInuse[i].SetActive(true);
        }
        var (recent, recommended) = Marked(servers);
        mRecommondInfo = recommended;

        mRecommondItem?.SceneObject.Destroy();
        mRecentItem?.SceneObject.Destroy();
        mRecommondItem = MarkedItem(ServerRemmondParent, recommended, MarkRecommended);
        mRecentItem = MarkedItem(ServerRecentParent, recent, MarkRecent);
        // "Last played" over a server that was never played on would be untrue: a new player's list leaves it out.
        bool played = LastPlayed(servers) != null;
        ServerRecentParent.SceneObject.SetActive(played);
        RecentHeading.SetActive(played);
        FitListFrame(played, servers.Count);
    }

    private void FitListFrame(bool played, int count)
    {
        float picks = (played ? 2 : 1) * (HeadingStep + ServerRow) + (played ? PickGap : 0);
        float list = Math.Min(count, MostListed) * (ServerRow + RowGap) - RowGap;
        // Its least height too: the template's rows of five set both, and the column kept the least, so that the list reached
        // far below the frame and a tap there, beside the list, fell on the empty list rather than on the shade that puts it away.
        var rows = Servers.SceneObject.GetOrAddComponent<LayoutElement>();
        (rows.MinHeight, rows.PreferredHeight) = (list, list);
        ServerListFrame.SetSize(Axis.Vertical, FrameAbove + Math.Max(picks, HeadingStep + list) + FrameBelow);
    }

    /// <summary>The recent and the recommended server of a sorted list: the first, unless a later one has a greater figure.</summary>
    internal static (ServerInfo Recent, ServerInfo Recommended) Marked(IReadOnlyList<ServerInfo> sorted)
    {
        ServerInfo recent = sorted[0], recommended = sorted[0];
        foreach (var server in sorted)
        {
            if (server.pb_last_login > recent.pb_last_login)
                recent = server;
            if (server.pb_recommand > recommended.pb_recommand)
                recommended = server;
        }
        return (recent, recommended);
    }

    /// <summary>The first server with a last login, replaced only by a later, greater, positive one.</summary>
    internal static ServerInfo? LastPlayed(IEnumerable<ServerInfo> servers)
    {
        ServerInfo? candidate = null;
        foreach (var server in servers)
        {
            if (candidate == null ? server.pb_last_login != 0 : server.pb_last_login > 0 && server.pb_last_login > candidate.pb_last_login)
                candidate = server;
        }
        return candidate;
    }

    /// <summary>The server entered last, else the recommended one.</summary>
    private void ChooseServer()
    {
        var candidate = LastPlayed(Login.AllServerInfos ?? []);
        if (candidate != null)
        {
            GameManager.SaveLocalLoginLog("recentInfo=" + candidate.pb_game_server_name);
            SetCurServer(candidate);
        }
        else if (mRecommondInfo != null)
        {
            GameManager.SaveLocalLoginLog("mRecommondInfo=" + mRecommondInfo.pb_game_server_name);
            SetCurServer(mRecommondInfo);
        }
    }

    private ServerItem NewItem(UIRect parent) =>
        UIManager.AddChild(parent.SceneObject, ServerItemTmplate.SceneObject)!.GetComponent<ServerItem>()!;

    private ServerItem MarkedItem(UIRect parent, ServerInfo server, int mark)
    {
        var item = NewItem(parent);
        item.SetActive(true);
        item.SetInfo(server);
        item.SetRecentOrRecommond(mark);
        item.GetComponent<UIRect>()!.AnchoredPosition = Vector2.Zero;
        return item;
    }

    private void RearmRefresh()
    {
        DeleteRefreshTimer();
        mReqServerListTimeid = Timer.AddTimer(Login.C2S_GetServerList, ListRefreshSeconds);
    }

    private void DeleteRefreshTimer()
    {
        Timer.DeleteTimer(mReqServerListTimeid);
        mReqServerListTimeid = 0;
    }
}
