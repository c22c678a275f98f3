namespace Velmora.Client.Login;

/// <summary>The login service's notice. Only an account that the service lets through may close it.</summary>
public sealed class Maintenance : UIBaseWindow
{
    public const string WindowName = "Maintenance";

    public Text Content = null!;
    public Button BtnClose = null!;

    /// <summary>The ground of the text, as tall as the text needs within <see cref="SheetLeast"/> and <see cref="SheetMost"/>.</summary>
    public UIRect Sheet = null!;

    // The lantern's height and a little; and as much as leaves the title, the frame and the screen's edges room on the canvas.
    private const float SheetLeast = 104;
    private const float SheetMost = 440;

    /// <summary>What the sheet puts above and below its text.</summary>
    private const float SheetMargins = 28;

    private bool mAccess;

    public void Init(string txt, bool access)
    {
        Content.Value = txt;
        mAccess = access;
        BtnClose.SetActive(access);
        FitSheet();
    }

    public void Init(IReadOnlyList<ExNotice> noticeList)
    {
        if (noticeList.Count > 0)
            Content.Value = noticeList[0].pb_notice_txt;
        FitSheet();
    }

    // Measured at the text's own width, which the sheet's height does not change; a longer text scrolls.
    private void FitSheet()
    {
        LayoutSystem.RebuildNow(Sheet);
        float height = Math.Clamp(Content.PreferredHeight + SheetMargins, SheetLeast, SheetMost);
        Sheet.SceneObject.GetOrAddComponent<LayoutElement>().PreferredHeight = height;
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
