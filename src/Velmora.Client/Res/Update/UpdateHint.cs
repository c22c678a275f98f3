namespace Velmora.Client.Res;

/// <summary>The update's question to the player. It is a built-in window, so it can be shown before any bundle or table is there.</summary>
public sealed class UpdateHint : UIBaseWindow
{
    public const string WindowName = "UpdateHint";

    public Text TextDecs = null!;
    public Button BtnOK = null!;
    public Button BtnCancel = null!;
    public Button BtnXCancel = null!;

    private Action? mOnClickOK;
    private Action? mOnClickCancel;

    /// <summary>Shows the window, and hides it again before either answer runs.</summary>
    public static void Ask(string text, Action? onOK, Action? onCancel, string? okLabel = null)
    {
        Action hide = () => UIManager.Instance.HideUI(WindowName, EShowEffect.None);
        UIManager.Instance.ShowUI<UpdateHint>(
            WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window => window.SetInfo(text, hide + onOK, hide + onCancel, okLabel));
    }

    /// <summary>The buttons do not close the window; that is up to the callbacks.</summary>
    public void SetInfo(string text, Action? onOK, Action? onCancel, string? okLabel = null)
    {
        (TextDecs.Value, mOnClickOK, mOnClickCancel) = (text, onOK, onCancel);
        BtnOK.GetComponentInChildren<Text>()!.Value = okLabel ?? Language.GetResStr("update_ok");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnOK.OnClick.AddListener(() => mOnClickOK?.Invoke());
        BtnCancel.OnClick.AddListener(() => mOnClickCancel?.Invoke());
        BtnXCancel.OnClick.AddListener(() => mOnClickCancel?.Invoke());
    }
}
