namespace Velmora.Client.Login;

/// <summary>The login service's notice. Only an account that the service lets through may close it.</summary>
public sealed class Maintenance : UIBaseWindow
{
    public const string WindowName = "Maintenance";

    public Text Content = null!;
    public Button BtnClose = null!;

    private bool mAccess;

    public void Init(string txt, bool access)
    {
        Content.Value = txt;
        mAccess = access;
        BtnClose.SetActive(access);
    }

    public void Init(IReadOnlyList<ExNotice> noticeList)
    {
        if (noticeList.Count > 0)
            Content.Value = noticeList[0].pb_notice_txt;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnClose.OnClick.AddListener(OnClickClose);
    }

    private void OnClickClose()
    {
        if (mAccess)
            UIManager.Instance.HideUI(WindowName);
    }
}
