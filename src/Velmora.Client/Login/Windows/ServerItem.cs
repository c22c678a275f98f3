namespace Velmora.Client.Login;

/// <summary>One server in the login page's list, or its recent or recommended entry. A click selects the server.</summary>
public sealed class ServerItem : SceneBehaviour
{
    private const int Recent = 1;
    private const int Recommended = 2;
    private const int Neither = 0;

    public Image StateImg = null!;
    public Text NameTxt = null!;
    public SceneObject HasRoleState = null!;
    public SceneObject RecentImg = null!;
    public SceneObject RecommondImg = null!;
    public Text RoleName = null!;
    public Text RoleLv = null!;
    public Image RoleSkinImg = null!;

    private ServerInfo? mInfo;

    // Where the template puts the name: above the keeper played there, which a server without one leaves out.
    private float? nameOverRole;

    public ServerInfo? Info => mInfo;

    /// <summary>States 1 and 2 are normal, 3 is crowded, anything else is maintenance.</summary>
    public static string GetServerStateImg(int state) => state switch
    {
        1 or 2 => "UI/Pic/denglu_new/UI_denglu_zhengchang",
        3 => "UI/Pic/denglu_new/UI_denglu_yongji",
        _ => "UI/Pic/denglu_new/UI_denglu_weihu",
    };

    public void SetInfo(ServerInfo info)
    {
        UIHelper.SetImg(GetServerStateImg(info.pb_game_server_state), StateImg);
        NameTxt.Value = info.pb_game_server_name;
        HasRoleState.SetActive(info.pb_role_id > 0);
        // Alone, the name stands in the row's middle, level with the state's dot, rather than over a bare line.
        if (NameTxt.Transform is UIRect name)
        {
            nameOverRole ??= name.AnchoredPosition.Y;
            name.AnchoredPosition = name.AnchoredPosition with { Y = info.pb_role_id > 0 ? nameOverRole.Value : 0 };
        }
        if (info.pb_role_id > 0)
        {
            RoleLv.Value = LevelText.Of(info.pb_role_lv);
            RoleName.Value = info.pb_role_name;
            if (info.pb_role_skin != 0 && DatasManager.Instance.GetData<TD_RoleSkin>(info.pb_role_skin) is { } skin)
                UIHelper.SetImg(skin.head_icon_storage, RoleSkinImg);
        }
        mInfo = info;
    }

    public void SetRecentOrRecommond(int state)
    {
        switch (state)
        {
            case Recommended:
                RecommondImg.SetActive(true);
                RecentImg.SetActive(false);
                break;
            case Recent:
                RecentImg.SetActive(true);
                RecommondImg.SetActive(false);
                break;
            case Neither:
                RecentImg.SetActive(false);
                RecommondImg.SetActive(false);
                break;
        }
    }

    protected override void OnFirstFrame()
    {
        var button = GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (UIManager.Instance.GetWnd<LoginPage>(LoginPage.WindowName) is not { } page)
            return;
        page.ServerListRoot.SetActive(false);
        page.StartGameRoot.SetActive(true);
        page.SetCurServer(mInfo);
    }
}
