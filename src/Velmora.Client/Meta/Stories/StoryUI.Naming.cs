namespace Velmora.Client.Meta;

// The prologue's page on which the newcomer names the character; the story waits there until the role exists.
public sealed partial class StoryUI
{
    public const string NamingWindow = "ChangeNameUI";

    private const int NamingPage = 1;
    private const float RoleCreationTimeOut = 15f;

    private const EUIOptions NamingOptions = EUIOptions.Layer_Pop | EUIOptions.Sync;

    // A newcomer has no role until the naming page has made one, whatever kind of story the prologue was started as.
    private bool NeedsName(StoryData page) =>
        page.tdStory?.special_type == NamingPage
        && (curStoryType == StoryType.MainLine || LoginManager.Instance.SelectServer is not { pb_role_id: not 0 });

    private void ShowNaming() =>
        UIManager.Instance.ShowUI(NamingWindow, true, NamingOptions, shown =>
        {
            EventManager.Instance.RemoveListener<CreateRoleSucceed>(OnCreateRoleSucceed);
            EventManager.Instance.AddListener<CreateRoleSucceed>(OnCreateRoleSucceed);
            var naming = shown.GetComponent<ChangeNameUI>()!;
            naming.Init(CreateName, autoClose: false);
            naming.input.Value = Language.GetStr("talk_name_36") + SDKMgr.Instance.SDK.LoginData.OpenID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            naming.confirmBtn.SceneObject.SetActive(true);
            naming.okBtn.SceneObject.SetActive(false);
            naming.cancelBtn.SceneObject.SetActive(false);
            naming.cancelBtn.OnClick.RemoveAllListeners();
            naming.closeBtn.OnClick.RemoveAllListeners();
            naming.closeBtn.SceneObject.SetActive(false);
        }, EShowEffect.Alpha);

    private static bool CreateName(string name)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseCreateRole, true, RoleCreationTimeOut, 1);
        LoginManager.Instance.C2S_CreateRole(name);
        return true;
    }

    private void OnCreateRoleSucceed(CreateRoleSucceed evt)
    {
        EventManager.Instance.RemoveListener<CreateRoleSucceed>(OnCreateRoleSucceed);

        // The name is the answer the page waited for: the story goes on, even if the page's text had not run to its end.
        curTime = 0;
        ShowNext();
        if (UIManager.Instance.GetWnd<ChangeNameUI>(NamingWindow) is not { } naming)
            return;

        naming.Close();
        UIHelper.ShowTip(Language.GetStr("set_newname_success"));
        GameManager.SendFlagToServer(EnumFlagToServer.SetNameOver, 0, 1, null, 0);
    }
}
